using PolarHaul.Core;
using PolarHaul.Engine.Templates;

namespace PolarHaul.UI;

/// <summary>
/// The one way the other screens reach the spin wheel and the shop: their window when its template is
/// in the game, else the "coming soon" toast.
/// </summary>
public static class SpinShopLink
{
    public const string ComingSoon = "Coming soon";
    public const string SpinWindowName = "SpinWindow";
    public const string ShopWindowName = "ShopWindow";

    public static void OpenSpin() => Open(SpinWindowName);

    public static void OpenShop() => Open(ShopWindowName);

    private static void Open(string windowName)
    {
        if (TemplateRegistry.Contains(LocalAssetMgr.basic_ui + "Win_" + windowName)) WindowMgr.Instance.OpenWindow(windowName);
        else MsgTipWindow.ShowTip(ComingSoon, Array.Empty<object>());
    }
}
