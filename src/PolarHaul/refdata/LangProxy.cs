using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.RefData;

/// <summary>
/// Sits on a text control that shows a looked-up text and draws it again when the language changes.
/// A proxy placed in a scene template looks up <see cref="key"/> (or the control's own text); one added
/// by code through <c>Util.SetText</c> is dynamic and shows whatever key code gave it last.
/// </summary>
public sealed class LangProxy : Component
{
    public string key = string.Empty;

    public string langKey = string.Empty;

    public object[]? langValue;

    public bool isDynamic;

    public Text? txt;

    private BroadcastCallBack? _onLangChange;

    protected override void Awake()
    {
        txt = GetComponent<Text>();
        if (txt == null) return;
        if (!isDynamic)
        {
            langKey = string.IsNullOrEmpty(key) ? txt.text : key;
            Show();
        }
        _onLangChange = OnLangChange;
        Send.RegisterMsg(SendType.LangChange, _onLangChange);
    }

    protected override void OnDestroy()
    {
        if (_onLangChange == null) return;
        Send.UnregisterMsg(SendType.LangChange, _onLangChange);
        _onLangChange = null;
    }

    /// <summary>Remembers a key (and its arguments, or none) and shows it now.</summary>
    public void SetKey(string _key, object[]? _args)
    {
        langKey = _key ?? string.Empty;
        langValue = _args;
        isDynamic = true;
        Show();
    }

    public void OnLangChange(object[] _objs) => Show();

    private void Show()
    {
        // Code may set a text on an object that has not woken yet (inactive, or built outside a scene).
        txt ??= GetComponent<Text>();
        if (txt == null) return;
        txt.text = Render(langKey, langValue);
    }

    /// <summary>The looked-up text, filled with the arguments when there are any.</summary>
    public static string Render(string _key, object[]? _args)
    {
        var pattern = RefLanguage.GetValue(_key);
        if (_args == null) return pattern;
        try
        {
            return string.Format(LocalSave.Culture, pattern, _args);
        }
        catch (FormatException ex)
        {
            // A translation whose placeholders do not fit the arguments shows unfilled rather than blank.
            Log.Error($"LangProxy: \"{pattern}\" does not take {_args.Length} argument(s): {ex.Message}");
            return pattern;
        }
    }
}
