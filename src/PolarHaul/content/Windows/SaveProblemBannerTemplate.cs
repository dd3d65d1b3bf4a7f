using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows;

/// <summary>
/// The save banner: its own canvas above every window layer, holding a red rounded strip just under the
/// top bar (so cash and diamonds stay readable) with one line of text. It takes no clicks.
/// </summary>
internal static class SaveProblemBannerTemplate
{
    private const int SortingOrder = 500;
    private const float StripTop = 172f;

    private static readonly Vector2 StripSize = new(1000f, 92f);
    private static readonly Color StripColor = new(0.62f, 0.11f, 0.12f, 0.94f);

    public static GameObject Build()
    {
        var root = WindowKit.Begin("SaveProblemBanner");
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);

        var strip = WindowKit.Place(root, SaveProblemBanner.StripPath, StripSize, new Vector2(0f, -StripTop), new Vector2(0.5f, 1f));
        strip.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        // The kit's white rounded panel tinted red; without the atlases a plain red strip.
        WindowKit.AddImage(strip, "panel", WindowKit.KitAtlas, StripColor).color = StripColor;
        var text = WindowKit.Stretch(strip, "txtProblem", 32f, 8f, 32f, 8f).AddComponent<Text>();
        text.wrap = false;
        WindowKit.Style(text, null, 40, Color.white, TextAnchor.MiddleCenter, TextLook.Shadowed);
        strip.SetActive(false);

        root.AddComponent<SaveProblemBanner>();
        return root;
    }
}
