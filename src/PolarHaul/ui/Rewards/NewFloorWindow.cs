using System.Collections;
using PolarHaul.Core;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Services;

namespace PolarHaul.UI.Rewards;

/// <summary>
/// The new-ship banner shown when a floor reaches a new prestige level: the ship of that level, closing
/// by itself after a moment (or on OK). Every close asks for an interstitial.
/// </summary>
public sealed class NewFloorWindow : BaseWindowWrapper<NewFloorWindow>
{
    /// <summary>Model children per ship series; factories 2, 5, 8 use the second series.</summary>
    public const int MODELS_PER_SERIES = 5;

    public Animator? m_anim;
    public GameObject? modelGroup;
    public Button? btnOK;

    private Routine? _autoClose;

    /// <summary>Opens the banner for a prestige level; it closes by itself after <paramref name="autoCloseTime"/> s unless that is −1.</summary>
    public static void Show(int lv, float autoCloseTime)
    {
        var window = Instance;
        if (window == null) return;
        WindowMgr.Instance.OpenWindow<NewFloorWindow>();
        window.SetData(lv, autoCloseTime);
    }

    public static int ModelIndex(int lv, int factoryID) => factoryID % 3 == 2 ? lv + MODELS_PER_SERIES : lv;

    public override void InitCtrl()
    {
        m_anim = Util.GetChildControl<Animator>(gameObject, "Root/Model");
        modelGroup = Util.GetChild(gameObject, "Root/chickenModel");
        btnOK = Util.GetChildControl<Button>(gameObject, "Root/btnOK");
    }

    public void SetData(int lv, float autoCloseTime)
    {
        int index = ModelIndex(lv, FactoryMgr.Instance.CurFactoryID);
        if (modelGroup != null)
        {
            var group = modelGroup.transform;
            for (int i = 0; i < group.childCount; i++) group.GetChild(i).gameObject.SetActive(i == index);
        }
        StopAutoClose();
        bool auto = autoCloseTime != -1f;
        Util.SetExpandActive(btnOK, !auto);
        if (auto) _autoClose = CoDelegator.StartRoutine(AutoClose(autoCloseTime));
    }

    public override void OnOpen() => m_anim?.SetBool("IsIdle", true);

    public override void InitMsg() => btnOK?.onClick.AddListener(CloseWindow);

    public override void ClearMsg() => btnOK?.onClick.RemoveListener(CloseWindow);

    public override void OnClose()
    {
        StopAutoClose();
        m_anim?.SetBool("IsIdle", false);
        base.OnClose();
        MyAdManager.Instance.ShowInterstitialAD(null);
    }

    private IEnumerator AutoClose(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _autoClose = null;
        CloseWindow();
    }

    private void StopAutoClose()
    {
        if (_autoClose == null) return;
        if (CoDelegator.HasInstance) CoDelegator.StopRoutine(_autoClose);
        _autoClose = null;
    }
}
