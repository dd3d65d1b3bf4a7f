using System.Numerics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Events;

namespace PolarHaul.UI;

/// <summary>Builds the interface root: four screen canvases scaled from the portrait reference, the camera and the event system.</summary>
internal static class UIRootFactory
{
    /// <summary>Sort orders far apart, so something else can slot between the layers later.</summary>
    private static readonly (string Name, int Order)[] Layers =
    {
        (UIRootTwoD.NormalPanel, 100),
        (UIRootTwoD.ModalPanel, 200),
        (UIRootTwoD.TipsPanel, 300),
        (UIRootTwoD.SystemPanel, 400),
    };

    public static UIRootTwoD Build()
    {
        // Built inactive and woken once whole, so the root finds its children when it wakes.
        var go = new GameObject("UIRootTwoD");
        go.SetActive(false);
        foreach (var (name, order) in Layers)
        {
            var layer = new GameObject(name, go.transform);
            layer.layer = 5;
            var canvas = layer.AddComponent<Canvas>();
            canvas.renderMode = RenderMode.ScreenSpaceOverlay;
            canvas.sortingOrder = order;
            layer.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);
            layer.AddComponent<TzGraphicRaycaster>();
        }
        var camera = new GameObject("UICamera", go.transform).AddComponent<Camera>();
        // Screen canvases need no camera to draw; kept off so it can never be taken for the main camera.
        camera.enabled = false;
        new GameObject("EventSystem", go.transform).AddComponent<EventSystem>();
        go.AddComponent<WindowKeys>();
        SaveProblemBanner.Install(go.transform);
        var root = go.AddComponent<UIRootTwoD>();
        go.SetActive(true);
        return root;
    }
}
