using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Content.Windows.MainScreen;

/// <summary>
/// The pooled flying icon of the top bar: a small image the pointer passes through, so a coin flying over
/// a window never takes a tap meant for its buttons.
/// </summary>
internal static class FxFlyTemplate
{
    public static GameObject Build()
    {
        var go = new GameObject(FxCoinProxy.POOL_NAME, WindowKit.Holder()) { layer = 5 };
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(96f, 96f);
        var image = WindowKit.AddImage(go, TopDataWindow.CoinIcon, WindowKit.IconAtlas, MainScreenColors.Gold);
        image.preserveAspect = true;
        go.AddComponent<FxCoinProxy>();
        return go;
    }
}
