/*
 * Builds a factory's scene when FactoryViewMgr shows it and keeps it for the next visit. SetData
 * brings in the ice, the ship and the platform, then CreateFloorView gives each unlocked floor a
 * view in floorViewDic, keyed by floor ID. FactoryViewMgr then passes on Update and the refresh
 * calls. ClearData moves the views to floorViewList, from which TakeIdleView hands them out again
 * after the next SetData. State separates the two phases: no floor view is created unless it is
 * InUse.
 */
using PolarHaul.Scene.Platform;
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene;

/// <summary>
/// The scene of one factory: its ship (one floor view per unlocked floor, all on the one ship object),
/// the ice background, the fishing platform once it is open, and the fish school around the ship.
/// </summary>
public sealed class FactoryView
{
    public const string FLOORS_PATH = "Floors";
    public const string SHIP_TEMPLATE = "Floor_Ship";
    public const string SHIP_TEMPLATE_2 = "Floor_Ship 2";
    public const string FLOOR_CATEGORY = "Floor";

    public float offsetPosX = 25f;
    public float time = 0.25f;
    public Tween? moveTW;
    public readonly Dictionary<int, FloorView> floorViewDic = new();
    public readonly List<FloorView> floorViewList = new();
    public BackGroundView? backGroundView;
    public PlatformView? platformView;
    public readonly RandomFishProxy randomFishProxy;
    public GameObject? floorGO;

    /// <summary>
    /// Set at the first warning and not cleared, so repeated unlocks without a ship log it once for
    /// this view.
    /// </summary>
    private bool m_shipMissingLogged;

    public FactoryView(GameObject _itemGO)
    {
        ItemGO = _itemGO;
        Trans = _itemGO.transform;
        var floors = Trans.Find(FLOORS_PATH);
        if (floors == null) Log.Error("FactoryView: " + _itemGO.name + " has no child " + FLOORS_PATH);
        // Without a Floors child the ship hangs directly under the factory object.
        FloorParent = floors ?? Trans;
        backGroundView = BackGroundMgr.Instance.InitMapView();
        randomFishProxy = new RandomFishProxy(this);
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public FactoryInfo? FactoryInfo { get; private set; }

    public ItemState State { get; private set; }

    public Transform FloorParent { get; }

    public void SetData(FactoryInfo factoryInfo, bool showAnim, bool isRight, Action? action)
    {
        FactoryInfo = factoryInfo;
        backGroundView ??= BackGroundMgr.Instance.InitMapView();
        // The ship outlives ClearData, so a return to this factory reuses it unless it was
        // destroyed.
        if (floorGO == null || floorGO.IsDestroyed)
        {
            // Every third factory starting from the second takes the other ship: IDs 2, 5 and 8
            // give a remainder of 1.
            string template = (factoryInfo.FactoryID - 1) % 3 == 1 ? SHIP_TEMPLATE_2 : SHIP_TEMPLATE;
            floorGO = SceneAssets.Get(FLOOR_CATEGORY, template, FloorParent);
            // Stays hidden until CreateFloorView attaches a new floor view to it.
            floorGO?.SetActive(false);
        }
        PlatformMgr.Instance.PreLoadPlatform(this);
        // Must come before CreateFloorView, which returns at once in any other state.
        State = ItemState.InUse;
        CreateFloorView();
        Trans.position = Vector3.Zero;
        ItemGO.SetActive(true);
        if (backGroundView != null) BackGroundMgr.Instance.SetData(backGroundView);
        if (floorViewDic.Count > 0)
        {
            var first = GetFloorViewWithID(FactoryMgr.Instance.CurFactoryID * 10 - 9)?.FloorInfo;
            // The platform appears once the factory's first floor has had a prestige level or has
            // reached level 5. The floor views must exist by now, because the check reads the
            // floor through its view.
            if (first != null && (first.MaxPreLevel > 0 || first.Level >= 5)) CreatePlatformView();
        }
        randomFishProxy.SetData();
        // Sent last, so listeners find the floors, the ice and any platform in place.
        Send.SendMsg(SendType.FactoryViewCreate);
    }

    /// <summary>Every unlocked floor without a view gets one, reusing an idle view of the same kind.</summary>
    public void CreateFloorView()
    {
        // A view that was cleared for a world change waits for its next SetData; unlocks meanwhile are not its own.
        if (State != ItemState.InUse || FactoryInfo == null) return;
        foreach (var floor in FactoryInfo.FloorDic.Values)
        {
            if (floor.State != FloorState.Unlock) continue;
            int id = floor.RefFloor.FloorID;
            // Makes the method repeatable: each unlock message runs it over all floors, and those
            // with a view are passed over.
            if (floorViewDic.ContainsKey(id)) continue;
            var view = TakeIdleView(floor.FactoryType);
            if (view == null)
            {
                if (floorGO == null || floorGO.IsDestroyed)
                {
                    if (!m_shipMissingLogged) Log.Warning("FactoryView: no ship object for factory " + FactoryInfo.FactoryID);
                    m_shipMissingLogged = true;
                    // Gives up on the remaining floors too. Only SetData fetches a ship, so they
                    // wait for the next one.
                    return;
                }
                floorGO.SetActive(true);
                view = new FloorView(floorGO, floor.FactoryType);
            }
            // Entered before SetData, so a lookup by ID made while the view is being filled
            // already finds it.
            floorViewDic[id] = view;
            view.SetData(floor);
        }
    }

    public void CreatePlatformView()
    {
        platformView = PlatformMgr.Instance.CreateView(this);
        platformView?.SetData();
    }

    public void Update()
    {
        foreach (var view in floorViewDic.Values)
        {
            // Skips floor views that are not in use; the fish are updated regardless.
            if (view.State == ItemState.InUse) view.Update();
        }
        randomFishProxy.Update();
    }

    public void RefreshSpeed()
    {
        foreach (var view in floorViewDic.Values) view.RefreshAnimSpeed();
        platformView?.RefreshSpeed();
    }

    public void RefreshFloor()
    {
        if (FactoryInfo == null) return;
        foreach (var floor in FactoryInfo.FloorDic.Values)
        {
            // An unlocked floor may have no view yet, for example when the ship is missing, so the
            // lookup may fail quietly.
            if (floor.State == FloorState.Unlock && floorViewDic.TryGetValue(floor.RefFloor.FloorID, out var view)) view.Refresh();
        }
    }

    public FloorView? GetFloorViewWithID(int floorID) => floorViewDic.TryGetValue(floorID, out var view) ? view : null;

    public FloorView? GetFloorViewWithInfo(FloorInfo? floorInfo) => floorInfo == null ? null : GetFloorViewWithID(floorInfo.RefFloor.FloorID);

    public void Rebirth()
    {
        // Covers the views in the dictionary; idle ones in the list are left alone.
        foreach (var view in floorViewDic.Values) view.ResetFloor();
    }

    /// <summary>Puts the factory away for a world change: everything goes back to its pool, the views stay for reuse.</summary>
    public void ClearData()
    {
        State = ItemState.None;
        // Killed first, so a running tween cannot go on moving a factory that is being put away.
        moveTW?.Kill();
        moveTW = null;
        BackGroundMgr.Instance.ClearData();
        PlatformMgr.Instance.Clear();
        randomFishProxy.ClearData();
        platformView = null;
        // The views change containers before they are cleared, so one loop over the list covers
        // those just retired and those idle from before.
        foreach (var view in floorViewDic.Values) floorViewList.Add(view);
        floorViewDic.Clear();
        for (int i = 0; i < floorViewList.Count; i++) floorViewList[i].ClearData();
        ItemGO.SetActive(false);
    }

    /// <summary>World reset: floors redraw, the fish and the platform start over and the ice is rebuilt on the next show.</summary>
    public void Reset()
    {
        foreach (var view in floorViewDic.Values) view.Refresh();
        randomFishProxy.Reset();
        platformView?.Reset();
        backGroundView?.Destroy();
        // Null makes the next SetData ask BackGroundMgr for a new view instead of reusing the
        // destroyed one.
        backGroundView = null;
    }

    private FloorView? TakeIdleView(FactoryType type)
    {
        for (int i = 0; i < floorViewList.Count; i++)
        {
            var view = floorViewList[i];
            // A view is free when it holds no floor, and it fits only a floor of the type it was
            // built for.
            if (view.FloorInfo != null || view.AnimalType != type) continue;
            // Taken off the list, so a view is never both idle and in the dictionary. Returning
            // right away keeps the index loop valid after the removal.
            floorViewList.RemoveAt(i);
            return view;
        }
        return null;
    }
}
