using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// A red strip at the top of the screen while the save cannot reach the disk (a full disk, a read-only
/// data folder): the game goes on in memory and keeps retrying, and the player should know before quitting
/// that progress is at risk. It goes away with the first flush that succeeds. It sits on its own canvas
/// above every window layer and takes no clicks.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    public const string DiskFullText = "Progress can't be saved: the disk is full";
    public const string ReadOnlyText = "Progress can't be saved: the data folder is read-only";

    private const int SortingOrder = 500;

    // Just under the top bar, so the cash and diamonds stay readable; reference units (1080x1920).
    private static readonly Vector2 StripSize = new(1000f, 92f);
    private const float StripTop = 172f;

    private static readonly Color StripColor = new(0.62f, 0.11f, 0.12f, 0.94f);

    private GameObject? _strip;
    private Text? _text;
    private PreferenceSaveProblem _shown;

    /// <summary>What the strip says now, or null while it is hidden.</summary>
    public string? ShownText => _strip != null && _strip.activeSelf ? _text?.text : null;

    public static SaveProblemBanner Build(Transform parent)
    {
        var go = new GameObject("SaveProblemBanner", parent) { layer = 5 };
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        go.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);

        var strip = new GameObject("Strip", go.transform) { layer = 5 };
        var rect = strip.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0.5f, 1f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = StripSize;
        rect.anchoredPosition = new Vector2(0f, -StripTop);
        var image = strip.AddComponent<Image>();
        image.raycastTarget = false;
        // The kit's white rounded panel tinted red; without the atlases a plain red strip.
        UISprite.Set(image, "panel", Util.SampleAtlas, StripColor);
        image.color = StripColor;

        var label = new GameObject("txtProblem", strip.transform) { layer = 5 };
        label.AddComponent<RectTransform>().Stretch(32f, 8f, 32f, 8f);
        var text = label.AddComponent<Text>();
        text.raycastTarget = false;
        text.fontSize = 40;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 40;
        text.resizeTextMinSize = 22;
        text.shadow = true;
        text.shadowOffset = new Vector2(0f, -2f);

        strip.SetActive(false);
        var banner = go.AddComponent<SaveProblemBanner>();
        banner._strip = strip;
        banner._text = text;
        return banner;
    }

    protected override void Update()
    {
        var problem = Prefs.Store.SaveProblem;
        if (problem == _shown || _strip == null) return;
        _shown = problem;
        _strip.SetActive(problem != PreferenceSaveProblem.None);
        if (problem == PreferenceSaveProblem.None)
        {
            Log.Info("Preferences: saving works again; the banner is hidden");
            return;
        }
        if (problem == PreferenceSaveProblem.DiskFull) Util.SetText(_text, DiskFullText);
        else Util.SetText(_text, ReadOnlyText);
        Log.Warning("Preferences: showing the banner \"" + (_text?.text ?? string.Empty) + "\"");
    }
}
