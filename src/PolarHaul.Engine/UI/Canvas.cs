using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>
/// The root of a drawn user-interface tree. A screen-space canvas covers the screen: its world units are
/// screen pixels (y up, origin bottom left) and its own units are those divided by the scale factor. A
/// world-space canvas sits in the 3D scene and is seen through its camera. Canvases draw and take hits in
/// sort order (higher on top), then in hierarchy order. A canvas inside another one is part of it unless
/// it overrides sorting.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Enabled = new();
    private static readonly List<Canvas> Roots = new();

    private RectTransform? _rectTransform;
    private float _scaleFactor = 1f;

    internal List<CanvasRenderItem> Items = new();

    static Canvas() => EngineReset.Register(() =>
    {
        Enabled.Clear();
        Roots.Clear();
    });

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder;

    /// <summary>A nested canvas with this set draws as its own root, in its own sort order.</summary>
    public bool overrideSorting;

    /// <summary>The camera a world-space canvas is seen through; the main camera when unset.</summary>
    public Camera? worldCamera;

    /// <summary>Screen pixels per canvas unit; the canvas scaler on the same object sets it each layout.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    public RectTransform rectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>True when this canvas draws on its own (not merged into an outer canvas).</summary>
    public bool isRootCanvas => overrideSorting || ParentCanvas() == null;

    /// <summary>The root canvas this one draws with.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (!c.overrideSorting && c.ParentCanvas() is { } p) c = p;
            return c;
        }
    }

    internal int ScreenWidth => InputState.ScreenWidth;

    internal int ScreenHeight => InputState.ScreenHeight;

    internal Camera? EventCamera => worldCamera ?? Camera.main;

    /// <summary>Root canvases in draw order, as of the last <see cref="UpdateAll"/>.</summary>
    internal static IReadOnlyList<Canvas> DrawOrder => Roots;

    /// <summary>Screen pixel (origin top left, y down) of a world point of this canvas.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var root = rootCanvas;
        if (root.renderMode == RenderMode.ScreenSpaceOverlay) return new Vector2(world.X, root.ScreenHeight - world.Y);
        var cam = root.EventCamera;
        if (cam == null) return new Vector2(world.X, root.ScreenHeight - world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Lays out every canvas and refreshes their draw and hit order. The draw list and raycasts call it.</summary>
    public static void UpdateAll()
    {
        CollectRoots();
        for (int i = 0; i < Roots.Count; i++) CanvasBuilder.Build(Roots[i]);
    }

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable()
    {
        if (!Enabled.Contains(this)) Enabled.Add(this);
    }

    protected internal override void OnDisable()
    {
        Enabled.Remove(this);
        Items.Clear();
    }

    protected internal override void OnCloned(Component original)
    {
        _rectTransform = null;
        Items = new List<CanvasRenderItem>();
    }

    /// <summary>Places the root rectangle of a screen-space canvas over the whole screen.</summary>
    internal void FitToScreen()
    {
        var rt = rectTransform;
        if (renderMode != RenderMode.ScreenSpaceOverlay || !isRootCanvas)
        {
            rt.DrivenByCanvas = false;
            return;
        }
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null && scaler.enabled) scaleFactor = scaler.ScaleFor(ScreenWidth, ScreenHeight);
        float s = _scaleFactor;
        rt.DrivenByCanvas = true;
        rt.DrivenSize = new Vector2(ScreenWidth / s, ScreenHeight / s);

        var t = transform;
        var parentScale = t.parent?.lossyScale ?? Vector3.One;
        var scale = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (t.localScale != scale) t.localScale = scale;
        if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
        var centre = new Vector3(ScreenWidth * 0.5f, ScreenHeight * 0.5f, 0f);
        if (Vector3.DistanceSquared(t.position, centre) > 1e-6f) t.position = centre;
    }

    private Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null && c.enabled) return c;
        }
        return null;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    private static void CollectRoots()
    {
        Roots.Clear();
        for (int i = 0; i < Enabled.Count; i++)
        {
            var c = Enabled[i];
            if (c.isActiveAndEnabled && c.isRootCanvas) Roots.Add(c);
        }
        // Insertion sort: a handful of canvases, stable, and no allocation.
        for (int i = 1; i < Roots.Count; i++)
        {
            var item = Roots[i];
            int j = i - 1;
            while (j >= 0 && Compare(Roots[j], item) > 0)
            {
                Roots[j + 1] = Roots[j];
                j--;
            }
            Roots[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int bySort = a.sortingOrder.CompareTo(b.sortingOrder);
        return bySort != 0 ? bySort : HierarchyOrder.Compare(a.transform, b.transform);
    }
}
