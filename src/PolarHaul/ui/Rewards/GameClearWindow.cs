using PolarHaul.Core;
using PolarHaul.Engine.UI;
using PolarHaul.Model;

namespace PolarHaul.UI.Rewards;

/// <summary>The last factory is complete: the player starts again from the first world.</summary>
public sealed class GameClearWindow : BaseWindowWrapper<GameClearWindow>
{
    public Button? btnYes;

    /// <summary>Cash goes to 0 before the window shows, so the screen behind already reads 0.</summary>
    public static void Open()
    {
        CurrencyMgr.Instance.Gold = 0;
        WindowMgr.Instance.OpenWindow<GameClearWindow>();
    }

    public override void InitCtrl() => btnYes = Util.GetChildControl<Button>(gameObject, "Root/BG/btnYes");

    public override void InitMsg() => btnYes?.onClick.AddListener(OnYesClick);

    public override void ClearMsg() => btnYes?.onClick.RemoveListener(OnYesClick);

    public void OnYesClick()
    {
        CloseWindow();
        BlackWindow.Instance?.SetBlack();
        FactoryMgr.Instance.EnterResetWorld();
    }
}
