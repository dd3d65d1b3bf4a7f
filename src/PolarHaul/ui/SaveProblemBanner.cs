using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// Shows the save banner while the save cannot reach the disk (a full disk, a read-only data folder): the
/// game goes on in memory and keeps retrying, and the player should know before quitting that progress is
/// at risk. The banner goes away with the first flush that succeeds.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    public const string TemplateName = "SaveProblemBanner";
    public const string StripPath = "Strip";
    public const string DiskFullText = "Progress can't be saved: the disk is full";
    public const string ReadOnlyText = "Progress can't be saved: the data folder is read-only";

    private GameObject? _strip;
    private Text? _text;
    private PreferenceSaveProblem _shown;

    /// <summary>What the banner says now, or null while it is hidden.</summary>
    public string? ShownText => _strip != null && _strip.activeSelf ? _text?.text : null;

    /// <summary>Puts the banner under the interface root; it stays for the whole run.</summary>
    public static void Install(Transform parent)
    {
        var template = LocalAssetMgr.Instance.Load_UITemplate(TemplateName);
        if (template != null) GameObject.Instantiate(template, parent);
    }

    protected override void Awake()
    {
        _strip = transform.Find(StripPath)?.gameObject;
        _text = Util.GetChildControl<Text>(gameObject, StripPath + "/txtProblem");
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
