using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene;

/// <summary>In front of the ice background of the factory on screen.</summary>
public sealed class BackGroundMgr : Singleton<BackGroundMgr>
{
    public const string CATEGORY = "Factory";

    public BackGroundView? backGroundView;
    public readonly List<BackGroundView> backGroundViewsList = new();

    public void Init() { }

    public void Clear() { }

    /// <summary>Finishes the piece loads asked for last frame, so a ring's pieces arrive a frame after they are wanted.</summary>
    public void Update() => backGroundView?.CompleteLoads();

    public BackGroundView? InitMapView()
    {
        var factory = FactoryMgr.Instance.GetCurrentFactory();
        if (factory == null) return null;
        var floor = BackGroundView.PickFloor(factory);
        var world = RefWorld.GetRef(factory.FactoryID + 99);
        if (world == null || string.IsNullOrEmpty(world.BackGroundName))
        {
            Log.Error("BackGroundMgr: no background for factory " + factory.FactoryID);
            return null;
        }
        var go = SceneAssets.Get(CATEGORY, world.BackGroundName, null);
        if (go == null) return null;
        go.name = "BackGround" + factory.FactoryID;
        var view = new BackGroundView(go, floor, factory.FactoryID);
        backGroundView = view;
        view.SetData();
        if (factory.GetLastFloor(true) != null)
        {
            view.RefreshIce(false);
            view.RefreshMountain();
        }
        return view;
    }

    public void SetData(BackGroundView view)
    {
        backGroundView = view;
        view.SetData();
    }

    public void ClearData() => backGroundView?.ClearData();

    public void Refresh(bool t)
    {
        backGroundView?.RefreshIce(t);
        backGroundView?.RefreshMountain();
    }

    public void RefreshMountain() => backGroundView?.RefreshMountain();

    public void ChangeCollider(int lv) => backGroundView?.ChangeCollider(lv);

    /// <summary>The water the platform's boats sail on, at the ice of the factory on screen.</summary>
    public Engine.Navigation.NavSurface? BoatWater => backGroundView?.BoatWater;

    public void StartBreakAni() => backGroundView?.StartBreakAni();

    public void PlayAni(float angle) => backGroundView?.PlayAni(angle);
}
