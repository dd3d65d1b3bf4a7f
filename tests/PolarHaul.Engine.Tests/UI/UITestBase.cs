/*
 * Gives each UI test a clean engine, a recording log, a scene and a frame loop, since the engine
 * keeps static state that would leak between tests. xUnit makes a new instance per test, so the
 * constructor runs before each one and Dispose after it. The Make helpers build objects, Pointer,
 * Click and Frame advance the loop with simulated input, and TopHit asks for a hit without running
 * a frame.
 */
using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Events;

namespace PolarHaul.Engine.Tests.UI;

/// <summary>A fresh scene with a portrait screen, and helpers to build UI trees and drive the pointer.</summary>
[Collection("UI")]
public abstract class UITestBase : IDisposable
{
    /// <summary>
    /// A power of two is exact in a float, so frame times add up without rounding.
    /// </summary>
    protected const float Dt = 1f / 64f;

    protected UITestBase()
    {
        // The reset comes first, so the sink, scene and loop set up below belong to the fresh
        // state.
        EngineReset.ResetAll();
        Log.ReplaceSinks(LogSink);
        Scene = Scene.CreateNew();
        Loop = new EngineLoop(Scene);
        SetScreen(1080, 1920);
    }

    protected RecordingLogSink LogSink { get; } = new();

    protected Scene Scene { get; }

    protected EngineLoop Loop { get; }

    /// <summary>
    /// Only stores the size. A canvas that already exists takes it up at the next Canvas.UpdateAll.
    /// </summary>
    protected static void SetScreen(int width, int height)
    {
        InputState.ScreenWidth = width;
        InputState.ScreenHeight = height;
    }

    protected static Canvas MakeCanvas(string name, int sortingOrder = 0, bool raycaster = true, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        if (raycaster) go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An element with point anchors at <paramref name="anchor"/>, the pivot there too, at a position and size.</summary>
    protected static RectTransform MakeRect(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent.transform);
        var rt = go.AddComponent<RectTransform>();
        // With both anchors on one point, sizeDelta is the plain size of the element, whatever the
        // parent's size.
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    protected static Image MakeImage(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = MakeRect(name, parent, anchor, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color ?? Color.white;
        return image;
    }

    protected static Image MakeFullImage(string name, Component parent)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<Image>();
    }

    protected static EventSystem MakeEventSystem() => new GameObject("EventSystem").AddComponent<EventSystem>();

    protected void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            InputState.BeginFrame();
            // Repeats the last pointer state, so a held pointer stays held and does not move.
            InputState.SetPointer(InputState.PointerPosition, InputState.PointerHeld);
            Loop.Frame(Dt);
        }
    }

    /// <summary>One frame with the pointer at a screen pixel, held or not.</summary>
    protected void Pointer(Vector2 position, bool held)
    {
        InputState.BeginFrame();
        InputState.SetPointer(position, held);
        Loop.Frame(Dt);
    }

    /// <summary>
    /// Takes two frames, a press and a release at the same spot, and needs an event system made by
    /// MakeEventSystem.
    /// </summary>
    protected void Click(Vector2 position)
    {
        Pointer(position, true);
        Pointer(position, false);
    }

    /// <summary>
    /// Null means that nothing was hit.
    /// </summary>
    protected static GameObject? TopHit(Vector2 screen)
    {
        var results = new List<RaycastResult>();
        EventSystem.RaycastAll(screen, results);
        return results.Count > 0 ? results[0].gameObject : null;
    }

    public void Dispose()
    {
        EngineReset.ResetAll();
        GC.SuppressFinalize(this);
    }
}
