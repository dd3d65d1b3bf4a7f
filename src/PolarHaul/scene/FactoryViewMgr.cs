using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;

namespace PolarHaul.Scene;

/// <summary>
/// Owns the factories on screen: one view per factory shown so far, one of them current, rebuilt when
/// the player enters another world. Bus messages of the model reach the current view through here, and
/// products find the fish slots of the ships through it.
/// </summary>
public sealed class FactoryViewMgr : Singleton<FactoryViewMgr>, IFloorSlotsProvider
{
    public const float FLOOR_HEIGHT = 2.4f;
    public const string CATEGORY = "Factory";
    public const string DEFAULT_TEMPLATE = "Factory_1_1";

    public readonly Dictionary<int, FactoryView> factoryViewDic = new();
    public FactoryView? currentFactoryView;
    public FactoryInfo? lastFactoryInfo;

    private readonly Subscriptions m_subscriptions;
    private readonly Action m_worldChange;
    private bool m_missingViewLogged;

    public FactoryViewMgr()
    {
        m_subscriptions = new Subscriptions
        {
            { SendType.WorldChange, _ => SceneWindows.Current.OpenBlack(m_worldChange!) },
            { SendType.FloorUnlock, _ => currentFactoryView?.CreateFloorView() },
            { SendType.FloorUpgrade, _ => currentFactoryView?.RefreshFloor() },
            { SendType.FloorPrestigeUpgrade, _ => currentFactoryView?.RefreshFloor() },
            { SendType.SpeedBoostOpen, _ => currentFactoryView?.RefreshSpeed() },
            { SendType.FloorEarnCoin, OnEarnCoin },
            { SendType.ShowNewFloor, OnShowNewFloor },
            { SendType.ProductMoveComplete, OnMoveComplete },
            { SendType.FreeAreaChange, _ => Reframe() },
        };
        m_worldChange = WorldChange;
    }

    public void Init()
    {
        InitFactory();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void Update() => currentFactoryView?.Update();

    public void FixedUpdate() { }

    public void Reset()
    {
        foreach (var view in factoryViewDic.Values) view.Reset();
    }

    public void InitFactory()
    {
        int id = FactoryMgr.Instance.CurFactoryID;
        var factory = FactoryMgr.Instance.GetFacotryInfoFromID(id);
        CameraViewMgr.Instance.ChangeSize(60f, true, true, false, false);
        if (factory == null) return;
        var view = CreateView(factory, id, false, false, null);
        if (view != null) currentFactoryView = view;
    }

    public FactoryView? CreateView(FactoryInfo factoryInfo, int factoryID, bool isShowAnim, bool isRight, Action? action)
    {
        if (ReferenceEquals(factoryInfo, lastFactoryInfo)) return null;
        lastFactoryInfo = factoryInfo;
        if (!factoryViewDic.TryGetValue(factoryInfo.FactoryID, out var view))
        {
            var world = RefWorld.GetRef(factoryID + 99);
            string template = world == null || string.IsNullOrEmpty(world.WorldName) ? DEFAULT_TEMPLATE : world.WorldName;
            var go = SceneAssets.Get(CATEGORY, template, null);
            if (go == null)
            {
                // Without its scene the factory still produces: the products fall back to ships nobody sees.
                currentFactoryView = null;
                FloorSlots.Provider = new HeadlessFloorSlots();
                return null;
            }
            view = new FactoryView(go);
            factoryViewDic[factoryInfo.FactoryID] = view;
        }
        FloorSlots.Provider = this;
        view.SetData(factoryInfo, isShowAnim, isRight, action);
        return view;
    }

    /// <summary>Runs while the screen is black: every view is put away, then the new world's factory is built.</summary>
    public void WorldChange()
    {
        foreach (var view in factoryViewDic.Values) view.ClearData();
        InitFactory();
    }

    public FactoryInfo? GetFactoryInfo() => lastFactoryInfo;

    public FactoryView? GetFactoryView() => currentFactoryView;

    public IFloorSlots? GetFloorSlots(int floorID) => currentFactoryView?.GetFloorViewWithID(floorID);

    private void InitMsg()
    {
        m_subscriptions.RegisterAll();
    }

    private void ClearMsg()
    {
        m_subscriptions.UnregisterAll();
    }

    /// <summary>The ship is framed for the free part of the screen, then a built platform for its stage.</summary>
    private void Reframe()
    {
        currentFactoryView?.GetFloorViewWithID(FactoryMgr.Instance.CurFactoryID * 10 - 9)?.Reframe();
        currentFactoryView?.platformView?.FrameBuiltStage();
    }

    private void OnEarnCoin(object[] objs)
    {
        if (currentFactoryView == null || !Msg.FloorEarnCoin.TryRead(objs, out int floorID, out double gain)) return;
        currentFactoryView.GetFloorViewWithID(floorID)?.ShowEarn(gain);
    }

    private void OnShowNewFloor(object[] objs)
    {
        if (currentFactoryView == null || !Msg.ShowNewFloor.TryRead(objs, out var floor)) return;
        SceneWindows.Current.OpenNewFloor(floor.PrestigeLv, 1.0f);
    }

    private void OnMoveComplete(object[] objs)
    {
        if (currentFactoryView != null || FloorSlots.Provider != this)
        {
            m_missingViewLogged = false;
            return;
        }
        // Without a scene every product reports here; once per spell without one is enough to tell.
        if (m_missingViewLogged) return;
        m_missingViewLogged = true;
        Log.Error("current Factory View is null!");
    }
}
