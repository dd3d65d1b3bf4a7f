using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Events;

namespace PolarHaul.UI;

/// <summary>
/// The root of the interface: the four window layers "NormalPanel", "ModalPanel", "TipsPanel" and
/// "SystemPanel" (drawn in that order), the UI camera and the event system. There is one.
/// </summary>
public sealed class UIRootTwoD : Component
{
    public const string NormalPanel = "NormalPanel";
    public const string ModalPanel = "ModalPanel";
    public const string TipsPanel = "TipsPanel";
    public const string SystemPanel = "SystemPanel";

    private static UIRootTwoD? _instance;

    static UIRootTwoD() => EngineReset.Register(static () => _instance = null);

    public Canvas? normalCanvas;
    public Canvas? modalCanvas;
    public Canvas? tipCanvas;
    public Canvas? systemCanvas;
    public Camera? UICamera;
    public EventSystem? eventSystem;
    public TzGraphicRaycaster? graphicRaycaster;

    public static UIRootTwoD? Instance => _instance != null && !_instance.IsDestroyed ? _instance : null;

    /// <summary>The root, built the first time a window needs a layer.</summary>
    public static UIRootTwoD Ensure() => Instance ?? UIRootFactory.Build();

    /// <summary>The four layers, bottom first.</summary>
    public IEnumerable<Canvas> Canvases
    {
        get
        {
            if (normalCanvas != null) yield return normalCanvas;
            if (modalCanvas != null) yield return modalCanvas;
            if (tipCanvas != null) yield return tipCanvas;
            if (systemCanvas != null) yield return systemCanvas;
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Log.Warning(" UIRoot2D Already Awaked !!! ");
            gameObject.Scene?.DestroyImmediate(gameObject);
            return;
        }
        _instance = this;
        normalCanvas = FindChild<Canvas>(NormalPanel);
        modalCanvas = FindChild<Canvas>(ModalPanel);
        tipCanvas = FindChild<Canvas>(TipsPanel);
        systemCanvas = FindChild<Canvas>(SystemPanel);
        UICamera = FindChild<Camera>("UICamera");
        eventSystem = FindChild<EventSystem>("EventSystem");
        graphicRaycaster = FindChild<TzGraphicRaycaster>(SystemPanel);
        // The game has one scene for its whole run, so there is nothing to survive.
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Puts a window under the canvas of its layer, keeping its local placement.</summary>
    public void SortWindow(Transform winTransform, WindowType winType)
    {
        var canvas = CanvasOf(winType);
        if (canvas == null)
        {
            Log.Error("UIRootTwoD has no canvas for " + winType);
            return;
        }
        winTransform.SetParent(canvas.transform, false);
    }

    public Canvas? CanvasOf(WindowType winType) => winType switch
    {
        WindowType.Normal => normalCanvas,
        WindowType.Modal => modalCanvas,
        WindowType.Tips => tipCanvas,
        WindowType.System => systemCanvas,
        _ => null,
    };

    private T? FindChild<T>(string name) where T : class => transform.Find(name)?.gameObject.GetComponent<T>();
}
