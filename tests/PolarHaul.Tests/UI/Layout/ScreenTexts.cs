using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Tests.UI.Layout;

/// <summary>The texts a player can see right now: on an active object, not empty, not faded out.</summary>
internal static class ScreenTexts
{
    public static List<Text> Visible()
    {
        Canvas.UpdateAll();
        var found = new List<Text>();
        var root = UIRootTwoD.Instance;
        if (root == null) return found;
        foreach (var canvas in root.Canvases) Collect(canvas.transform, found);
        return found;
    }

    public static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.transform; t != null; t = t.parent) parts.Insert(0, t.gameObject.name);
        return string.Join('/', parts);
    }

    /// <summary>True when a canvas group on the way up hides the object.</summary>
    public static bool IsFadedOut(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.alpha < 0.05f) return true;
        }
        return false;
    }

    private static void Collect(Transform t, List<Text> found)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var text = t.gameObject.GetComponent<Text>();
        if (text != null && text.enabled && text.text.Trim().Length > 0 && text.color.a > 0.05f && !IsFadedOut(t.gameObject)) found.Add(text);
        foreach (var child in t.Children) Collect(child, found);
    }
}
