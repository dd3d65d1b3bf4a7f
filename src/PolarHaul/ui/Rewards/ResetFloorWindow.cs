using System.Collections;
using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.UI.MainScreen;
using TzGames;
using PolarHaul.Core.Messages;

namespace PolarHaul.UI.Rewards;

/// <summary>
/// The rebirth of a factory: its last ship starts over at level 1 for a cash payout, and the factory
/// earns more for good. Confirming plays the rebirth on the scene with the main screen put away.
/// </summary>
public sealed class ResetFloorWindow : BaseWindowWrapper<ResetFloorWindow>
{
    public const int PAYOUT_SECONDS = 30;
    public const float ICE_CAMERA_TIME = 4.0f;
    public const float EFFECT_DELAY = 1f;
    public const float REOPEN_DELAY = 3f;

    public Text? txtIncome;
    public Text? txtPayout;
    public Button? btnClose;
    public Button? btnAD;
    public FactoryInfo? factoryInfo;

    public override void InitCtrl()
    {
        txtIncome = Util.GetChildControl<Text>(gameObject, "Root/BG/BG/txtIncome");
        txtPayout = Util.GetChildControl<Text>(gameObject, "Root/BG/BG/txtIncome (1)");
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        btnAD = Util.GetChildControl<Button>(gameObject, "Root/BG/Buttons/btnAD");
    }

    /// <summary>Takes the factory on screen.</summary>
    public void SetData()
    {
        factoryInfo = FactoryMgr.Instance.GetCurrentFactory();
        Refresh();
    }

    /// <summary>The factory on screen may have changed since the last opening.</summary>
    public override void OnPreOpen() => SetData();

    public static double NextProfitFactor(FactoryInfo factory) => (factory.GetRebirthLv() + 1) * 0.5 + 1;

    public static double Payout(FactoryInfo factory) => PAYOUT_SECONDS * factory.FloorsPerSecondIncome;

    public void Refresh()
    {
        var factory = factoryInfo;
        if (factory == null) return;
        Util.SetTextFormat(txtIncome, "Futrue Profits x {0}", NextProfitFactor(factory).ToString(CultureInfo.GetCultureInfo("en-US")));
        if (txtPayout != null) txtPayout.text = ToolMgr.ACNum(Payout(factory));
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(CloseWindow);
        btnAD?.onClick.AddListener(OnConfirmClick);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(CloseWindow);
        btnAD?.onClick.RemoveListener(OnConfirmClick);
    }

    public void OnConfirmClick()
    {
        var factory = factoryInfo;
        if (factory == null) return;
        CloseWindow();
        CurrencyMgr.Instance.AddCoin(Payout(factory));
        var last = factory.GetLastFloor(true);
        MyEventManager.TrackCustomEvent("ResetShip", factory.FactoryID, last?.PrestigeLv ?? 0);
        // The window is hidden from here on, so the sequence runs on the shared routine runner.
        CoDelegator.StartRoutine(RebirthSequence(factory, last));
    }

    private static IEnumerator RebirthSequence(FactoryInfo factory, FloorInfo? last)
    {
        WindowMgr.Instance.CloseWindow<MainWindow>();
        Msg.OpenIceCamera.Send(ICE_CAMERA_TIME);
        yield return new WaitForSeconds(EFFECT_DELAY);
        if (last != null) FactoryViewMgr.Instance.GetFactoryView()?.GetFloorViewWithInfo(last)?.GetCoinFX_IceBreaker();
        factory.Rebirth();
        SoundMgr.Instance.PlaySound(SoundNames.Rebirth);
        FactoryViewMgr.Instance.GetFactoryView()?.Rebirth();
        Send.SendMsg(SendType.AchievementProfitChange_Later);
        yield return new WaitForSeconds(REOPEN_DELAY);
        WindowMgr.Instance.OpenWindow<MainWindow>();
    }
}
