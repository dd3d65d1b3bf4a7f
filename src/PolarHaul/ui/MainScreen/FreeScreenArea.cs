using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI.MainScreen;

/// <summary>
/// The part of the screen the main screen leaves to the scene: below the top bar, above the bottom
/// panel and between the side columns, as fractions of the screen (0,0 top left). The whole screen when
/// the main screen has not been shown yet. It is measured while the main screen is open and kept while
/// it steps aside, so a camera show in between frames the ship for the screen the player returns to.
/// </summary>
public static class FreeScreenArea
{
    private static readonly Rect WholeScreen = new(0f, 0f, 1f, 1f);
    private static Rect _last = WholeScreen;

    static FreeScreenArea() => Engine.Hosting.EngineReset.Register(static () => _last = WholeScreen);

    /// <summary>The free part measured last (the whole screen before the main screen was first open).</summary>
    public static Rect Current => _last;

    /// <summary>Measures again while the main screen is open; true when the free part changed.</summary>
    public static bool Remeasure()
    {
        var main = MainWindow.Instance;
        if (main == null || !main.hasOpen) return false;
        var now = Measure();
        if (now == _last) return false;
        _last = now;
        return true;
    }

    public static Rect Measure()
    {
        float width = Math.Max(1, InputState.ScreenWidth);
        float height = Math.Max(1, InputState.ScreenHeight);
        var main = MainWindow.Instance;
        if (main == null || main.gameObject.IsDestroyed) return new Rect(0f, 0f, 1f, 1f);
        Canvas.UpdateAll();
        float top = 0f, bottom = height, left = 0f, right = width;
        if (TopDataWindow.Instance is { } bar && Extent(bar.transform.Find("Root/Top")) is { } topRect) top = topRect.yMax;
        if (Extent(main.transform.Find("Root/Btn/Bottom")) is { } bottomRect) bottom = bottomRect.yMin;
        if (Extent(main.transform.Find("Root/Btn/Left")) is { } leftRect) left = leftRect.xMax;
        if (Extent(main.transform.Find("Root/Btn/Right")) is { } rightRect) right = rightRect.xMin;
        if (right - left < width * 0.2f || bottom - top < height * 0.2f) return new Rect(0f, 0f, 1f, 1f);
        return new Rect(left / width, top / height, (right - left) / width, (bottom - top) / height);
    }

    /// <summary>What a column's shown buttons cover on screen (its empty room does not count).</summary>
    private static Rect? Extent(Transform? column)
    {
        if (column == null) return null;
        Rect? union = null;
        foreach (var child in column.Children)
        {
            if (!child.gameObject.activeSelf) continue;
            var rt = child.gameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            var r = rt.GetScreenRect();
            if (r.width <= 0f || r.height <= 0f) continue;
            union = union is { } u ? Rect.MinMax(MathF.Min(u.xMin, r.xMin), MathF.Min(u.yMin, r.yMin), MathF.Max(u.xMax, r.xMax), MathF.Max(u.yMax, r.yMax)) : r;
        }
        return union;
    }
}
