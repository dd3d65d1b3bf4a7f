using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows;

/// <summary>The black fade: a cover that darkens over the open animation and a solid cover for starting from black. Both block input.</summary>
internal static class BlackTemplate
{
    public static GameObject Build()
    {
        var win = WindowKit.BeginWindow<BlackWindow>(WindowType.System, OpenAnimType.Alpha, OpenAnimType.Alpha, animTime: 0.5f);
        var fade = WindowKit.Stretch(win, "Image").AddComponent<Image>();
        fade.color = Color.black with { a = 0f };
        fade.raycastTarget = true;
        var cover = WindowKit.Stretch(win, "RayMaskBlack");
        var coverImage = cover.AddComponent<Image>();
        coverImage.color = Color.black;
        coverImage.raycastTarget = true;
        cover.SetActive(false);
        return win;
    }
}
