using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows.MainScreen;

/// <summary>The pooled flying icon of the top bar: a small image that can be touched to send it on at once.</summary>
internal static class FxFlyTemplate
{
    public static GameObject Build()
    {
        var go = new GameObject(FxCoinProxy.POOL_NAME, MainScreenKit.Holder()) { layer = 5 };
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(96f, 96f);
        var image = MainScreenKit.AddImage(go, TopDataWindow.CoinIcon, MainScreenKit.IconAtlas, MainScreenColors.Gold, raycast: true);
        image.preserveAspect = true;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 1f;
        go.AddComponent<FxCoinProxy>();
        return go;
    }
}
