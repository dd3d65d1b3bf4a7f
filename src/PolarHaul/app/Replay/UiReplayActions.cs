/*
 * Carries out "click" and "dump" against the live UI tree. Click resolves the path with Find, lets
 * ClickPoint confirm that a press at the object's centre would reach it, then feeds the press and
 * the release through InputState like a real pointer. Dump walks every canvas with Collect and
 * writes the file at once, asking for no frames. Both update the canvases before measuring, and
 * both report failure as a ReplayException with the script name and line, which ends the replay.
 */
using System.Text.Json;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Events;
using PolarHaul.UI;

namespace PolarHaul.App.Replay;

/// <summary>
/// The replay actions that need the interface. "click PATH" presses and releases on the centre of a
/// UI object, found under a window layer ("Win_SettingWindow/Root/BG/btnClose"), from the UI root
/// ("ModalPanel/Win_…"), or from a scene root; it fails, naming the line, when the object is missing,
/// hidden, not clickable, or covered at its centre. "dump FILE" writes the visible UI objects as JSON.
/// </summary>
public sealed class UiReplayActions : IReplayExtension
{
    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    /// <summary>
    /// Reused for each raycast and emptied after reading, so it holds no scene objects between
    /// clicks.
    /// </summary>
    private readonly List<RaycastResult> _hits = new();

    public IEnumerable<bool> Run(ReplayAction action, ReplayContext context) => action.Verb switch
    {
        "click" => Click(action, context),
        "dump" => Dump(action, context),
        _ => throw new ReplayException($"{context.ScriptName}:{action.Line}: unknown action '{action.Verb}'"),
    };

    /// <summary>The UI object at the path, or none.</summary>
    public static GameObject? Find(string path)
    {
        var root = UIRootTwoD.Instance;
        if (root != null)
        {
            // The first match wins: canvases in their order, then the UI root, then the current
            // scene. A path that exists under two canvases therefore gives the object under the
            // earlier one.
            foreach (var canvas in root.Canvases)
            {
                var found = canvas.transform.Find(path);
                if (found != null) return found.gameObject;
            }
            // Lets a path start with the root's own name: with a root called "Root", "Root/A/B" is
            // looked up as "A/B".
            var prefix = root.gameObject.name + "/";
            var fromRoot = root.transform.Find(path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : path);
            if (fromRoot != null) return fromRoot.gameObject;
        }
        return Engine.SceneGraph.Scene.Current?.Find(path);
    }

    private IEnumerable<bool> Click(ReplayAction action, ReplayContext context)
    {
        // Found and checked once, when the host asks for the first frame; the release reuses the
        // point even if the object moves during the press.
        var point = ClickPoint(action, context);
        InputState.SetPointer(point, true);
        yield return true;
        InputState.SetPointer(point, false);
        yield return true;
    }

    /// <summary>
    /// Tests run from the cheapest to the raycast, so the message names the first reason the click
    /// would fail.
    /// </summary>
    private System.Numerics.Vector2 ClickPoint(ReplayAction action, ReplayContext context)
    {
        var path = action.Args[0];
        string where = $"{context.ScriptName}:{action.Line}: click '{path}'";
        var go = Find(path) ?? throw new ReplayException($"{where}: no such UI object");
        if (!go.activeInHierarchy) throw new ReplayException($"{where}: the object is hidden");
        var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(go)
            ?? throw new ReplayException($"{where}: the object is not clickable");
        // A click handler without a Selectable has no interactable state and passes.
        var selectable = handler.GetComponent<Selectable>();
        if (selectable != null && !selectable.IsInteractable()) throw new ReplayException($"{where}: the object is not interactable");
        var rt = go.GetComponent<RectTransform>() ?? throw new ReplayException($"{where}: the object has no rectangle");

        // Brings the canvases up to date before the rectangle is read and the raycast made, since
        // earlier actions may have changed them.
        Canvas.UpdateAll();
        var centre = rt.GetScreenRect().center;
        EventSystem.RaycastAll(centre, _hits);
        var top = _hits.Count > 0 ? _hits[0].gameObject : null;
        _hits.Clear();
        var hitHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(top);
        // Compares handlers, not objects: a label drawn over its button still counts as the button
        // when both lead to the same handler.
        if (hitHandler != handler)
        {
            var cover = top == null ? "nothing takes the pointer there" : $"'{PathOf(top)}' is on top there";
            throw new ReplayException($"{where}: its centre ({centre.X:0}, {centre.Y:0}) is covered: {cover}");
        }
        return centre;
    }

    /// <summary>
    /// Not an iterator, so the file is written during the call itself. Without a UI root it holds
    /// an empty list.
    /// </summary>
    private static IEnumerable<bool> Dump(ReplayAction action, ReplayContext context)
    {
        var file = action.Args[0];
        var entries = new List<DumpEntry>();
        Canvas.UpdateAll();
        var root = UIRootTwoD.Instance;
        if (root != null)
        {
            foreach (var canvas in root.Canvases) Collect(canvas.transform, canvas.gameObject.name, entries);
        }
        try
        {
            // Resolving the full path first gives a bare file name a folder too, the current
            // directory.
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(file, JsonSerializer.Serialize(entries, JsonOptions));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"{context.ScriptName}:{action.Line}: dump '{file}' could not be written: {ex.Message}");
        }
        return Array.Empty<bool>();
    }

    /// <summary>
    /// Adds parents before children. A hidden object ends its branch, while one without a
    /// RectTransform is left out but its children are still visited. Text and interactable are null
    /// when the object lacks that component.
    /// </summary>
    private static void Collect(Transform t, string path, List<DumpEntry> entries)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            var r = rt.GetScreenRect();
            var selectable = go.GetComponent<Selectable>();
            entries.Add(new DumpEntry(
                path,
                go.activeSelf,
                go.GetComponent<Text>()?.text,
                selectable?.IsInteractable(),
                new[] { Round(r.x), Round(r.y), Round(r.width), Round(r.height) }));
        }
        foreach (var child in t.Children) Collect(child, path + "/" + child.gameObject.name, entries);
    }

    private static float Round(float v) => MathF.Round(v, 1);

    private static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        // Walks up from the object and inserts each name at the front, so the topmost ancestor
        // comes first.
        for (var t = go.transform; t != null; t = t.parent) parts.Insert(0, t.gameObject.name);
        return string.Join('/', parts);
    }

    /// <summary>One visible UI object; rect is x, y, width, height in screen pixels from the top left.</summary>
    private sealed record DumpEntry(string path, bool active, string? text, bool? interactable, float[] rect);
}
