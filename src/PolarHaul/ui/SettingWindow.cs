/*
 * Binds a settings dialog to SettingsMgr, which holds the values; the window keeps no copy of
 * them. InitCtrl finds the controls, OnPreOpen paints them from the current settings, and InitMsg
 * and ClearMsg attach and detach the handlers. A click handler writes the setting first and then
 * calls the refresh method of its group, which reads the value back, so the display follows what
 * was stored. Language is the exception: it is picked in another window and comes back here
 * through the LangChange message.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// Sound, music and vibration switches, the language button, the desktop's comfort options (number
/// notation, reduced motion, interface scale, muting in the background) and the buttons to the statistics
/// and the key help.
/// </summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    public const string ClickSound = "click";

    /// <summary>
    /// Tints that go with the on and off sprites of the three switches; SetSwitch picks sprite and
    /// tint from the same flag.
    /// </summary>
    private static readonly Color OnColor = Color.Hex("4CC25A");
    private static readonly Color OffColor = Color.Hex("9AA6B5");

    public Button? btnClose;
    public Button? btnSound;
    public Button? btnMusic;
    public Button? btnVibrate;
    public Image? imgSound;
    public Image? imgMusic;
    public Image? imgVibrate;
    public Button? btnLanguage;
    public Text? txtBtnLanguage;
    public Button? btnNotation;
    public Text? txtNotation;
    public Button? btnMotion;
    public Text? txtMotion;
    public Button? btnMuteBackground;
    public Text? txtMuteBackground;
    public Button? btnScaleMinus;
    public Button? btnScalePlus;
    public Text? txtScale;
    public Button? btnStatistics;
    public Button? btnKeys;

    /// <summary>The amount the notation button writes to show the notation it stands for.</summary>
    public const double NotationSample = 1234567;

    /// <summary>
    /// Kept in a field so that ClearMsg unregisters the same delegate object that InitMsg
    /// registered.
    /// </summary>
    private BroadcastCallBack? _onLangChange;

    /// <summary>
    /// The paths must match the window's hierarchy exactly. The fields are nullable, and listeners
    /// are attached through null-conditional calls, so a button that was not found is skipped there
    /// instead of throwing.
    /// </summary>
    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        btnLanguage = Util.GetChildControl<Button>(gameObject, "Root/BG/Layout/Language/Button");
        txtBtnLanguage = Util.GetChildControl<Text>(gameObject, "Root/BG/Layout/Language/Button/Text");
        btnSound = Util.GetChildControl<Button>(gameObject, "Root/BG/Layout/BtnBg/btnSound");
        btnMusic = Util.GetChildControl<Button>(gameObject, "Root/BG/Layout/BtnBg/btnMusic");
        btnVibrate = Util.GetChildControl<Button>(gameObject, "Root/BG/Layout/BtnBg/btnVibrate");
        imgSound = Util.GetChildControl<Image>(gameObject, "Root/BG/Layout/BtnBg/btnSound/Image");
        imgMusic = Util.GetChildControl<Image>(gameObject, "Root/BG/Layout/BtnBg/btnMusic/Image");
        imgVibrate = Util.GetChildControl<Image>(gameObject, "Root/BG/Layout/BtnBg/btnVibrate/Image");
        // Ends with a slash, so child names are appended directly: the minus button resolves to
        // "Root/BG/Layout/Options/Scale/Minus".
        const string options = "Root/BG/Layout/Options/";
        btnNotation = Util.GetChildControl<Button>(gameObject, options + "Notation/Button");
        txtNotation = Util.GetChildControl<Text>(gameObject, options + "Notation/Button/Text");
        btnMotion = Util.GetChildControl<Button>(gameObject, options + "Motion/Button");
        txtMotion = Util.GetChildControl<Text>(gameObject, options + "Motion/Button/Text");
        btnMuteBackground = Util.GetChildControl<Button>(gameObject, options + "MuteBackground/Button");
        txtMuteBackground = Util.GetChildControl<Text>(gameObject, options + "MuteBackground/Button/Text");
        btnScaleMinus = Util.GetChildControl<Button>(gameObject, options + "Scale/Minus");
        btnScalePlus = Util.GetChildControl<Button>(gameObject, options + "Scale/Plus");
        txtScale = Util.GetChildControl<Text>(gameObject, options + "Scale/Value");
        btnStatistics = Util.GetChildControl<Button>(gameObject, options + "btnStatistics");
        btnKeys = Util.GetChildControl<Button>(gameObject, options + "btnKeys");
    }

    /// <summary>
    /// Repaints all three groups, because settings may have changed while the window was closed.
    /// </summary>
    public override void OnPreOpen()
    {
        RefreshLanguage();
        RefreshSwitches();
        RefreshOptions();
    }

    public override void InitMsg()
    {
        // Created on the first call only and reused by later ones.
        _onLangChange ??= OnLangChange;
        Send.RegisterMsg(SendType.LangChange, _onLangChange);
        btnClose?.onClick.AddListener(CloseWindow);
        btnSound?.onClick.AddListener(OnSoundClick);
        btnMusic?.onClick.AddListener(OnMusicClick);
        btnVibrate?.onClick.AddListener(OnVibrateClick);
        btnLanguage?.onClick.AddListener(OnLanguageClick);
        btnNotation?.onClick.AddListener(OnNotationClick);
        btnMotion?.onClick.AddListener(OnMotionClick);
        btnMuteBackground?.onClick.AddListener(OnMuteBackgroundClick);
        btnScaleMinus?.onClick.AddListener(OnScaleMinusClick);
        btnScalePlus?.onClick.AddListener(OnScalePlusClick);
        btnStatistics?.onClick.AddListener(OnStatisticsClick);
        btnKeys?.onClick.AddListener(OnKeysClick);
    }

    /// <summary>
    /// Must mirror InitMsg line by line. A toggle handler left attached and then added again could
    /// run twice for one click, flipping the setting and flipping it straight back.
    /// </summary>
    public override void ClearMsg()
    {
        if (_onLangChange != null) Send.UnregisterMsg(SendType.LangChange, _onLangChange);
        btnClose?.onClick.RemoveListener(CloseWindow);
        btnSound?.onClick.RemoveListener(OnSoundClick);
        btnMusic?.onClick.RemoveListener(OnMusicClick);
        btnVibrate?.onClick.RemoveListener(OnVibrateClick);
        btnLanguage?.onClick.RemoveListener(OnLanguageClick);
        btnNotation?.onClick.RemoveListener(OnNotationClick);
        btnMotion?.onClick.RemoveListener(OnMotionClick);
        btnMuteBackground?.onClick.RemoveListener(OnMuteBackgroundClick);
        btnScaleMinus?.onClick.RemoveListener(OnScaleMinusClick);
        btnScalePlus?.onClick.RemoveListener(OnScalePlusClick);
        btnStatistics?.onClick.RemoveListener(OnStatisticsClick);
        btnKeys?.onClick.RemoveListener(OnKeysClick);
    }

    /// <summary>
    /// The message's payload is ignored; the current language is read from SettingsMgr instead.
    /// </summary>
    private void OnLangChange(object[] _objs) => RefreshLanguage();

    private void RefreshLanguage()
    {
        Util.SetText(txtBtnLanguage, SettingsMgr.Instance.GetLanguageDesc(SettingsMgr.CurLang));
    }

    /// <summary>
    /// Repaints all three switches even when one changed, so each click handler can share it.
    /// </summary>
    private void RefreshSwitches()
    {
        var settings = SettingsMgr.Instance;
        SetSwitch(imgSound, settings.OpenSound, "UI_btn_sound_on", "UI_btn_sound_off");
        SetSwitch(imgMusic, settings.OpenMusic, "sound03", "sound03_off");
        // Sprite names are lookup keys, so their spelling here has to agree with the sprites' own
        // names.
        SetSwitch(imgVibrate, settings.OpenVibrate, "virateOn", "virateOff");
    }

    /// <summary>
    /// With music off, for example, the image gets "sound03_off" tinted with OffColor.
    /// </summary>
    private static void SetSwitch(Image? image, bool on, string onSprite, string offSprite) =>
        UISprite.Set(image, on ? onSprite : offSprite, "UI", on ? OnColor : OffColor);

    private void OnSoundClick()
    {
        var settings = SettingsMgr.Instance;
        settings.OpenSound = !settings.OpenSound;
        // Tested after the flip, so the click is requested only when sound has just been turned
        // on; turning it off requests none.
        if (settings.OpenSound) SoundMgr.Instance.PlaySound(ClickSound);
        RefreshSwitches();
    }

    private void OnMusicClick()
    {
        SettingsMgr.Instance.OpenMusic = !SettingsMgr.Instance.OpenMusic;
        RefreshSwitches();
    }

    private void OnVibrateClick()
    {
        SettingsMgr.Instance.OpenVibrate = !SettingsMgr.Instance.OpenVibrate;
        RefreshSwitches();
    }

    /// <summary>
    /// Nothing is refreshed here, since no language has been chosen yet; the button's caption is
    /// updated when LangChange arrives.
    /// </summary>
    private void OnLanguageClick() => WindowMgr.Instance.OpenWindow<LanguageWindow>();

    private void RefreshOptions()
    {
        var settings = SettingsMgr.Instance;
        // Formatted by the game's own number formatter, so the caption is a live sample rather
        // than a name; it has to be rewritten after the notation changes.
        if (txtNotation != null) txtNotation.text = ToolMgr.ACNum(NotationSample);
        Util.SetText(txtMotion, settings.ReducedMotion ? "On" : "Off");
        Util.SetText(txtMuteBackground, settings.MuteInBackground ? "On" : "Off");
        // Uses the fixed culture from LocalSave and appends the sign by hand, so a stored 110
        // reads "110%".
        if (txtScale != null) txtScale.text = settings.InterfaceScale.ToString(LocalSave.Culture) + "%";
    }

    private void OnNotationClick()
    {
        var settings = SettingsMgr.Instance;
        // Anything other than Letters goes back to Letters, so two clicks from Letters return to
        // it.
        settings.Notation = settings.Notation == NumberNotation.Letters ? NumberNotation.Scientific : NumberNotation.Letters;
        RefreshOptions();
    }

    private void OnMotionClick()
    {
        SettingsMgr.Instance.ReducedMotion = !SettingsMgr.Instance.ReducedMotion;
        RefreshOptions();
    }

    private void OnMuteBackgroundClick()
    {
        SettingsMgr.Instance.MuteInBackground = !SettingsMgr.Instance.MuteInBackground;
        RefreshOptions();
    }

    private void OnScaleMinusClick() => StepScale(-SettingsMgr.INTERFACE_SCALE_STEP);

    private void OnScalePlusClick() => StepScale(SettingsMgr.INTERFACE_SCALE_STEP);

    /// <summary>
    /// The sign of the step gives the direction. No range is checked here, and the label is read
    /// back from the property rather than computed from the step, so it shows the value the
    /// property actually holds.
    /// </summary>
    private void StepScale(int step)
    {
        SettingsMgr.Instance.InterfaceScale += step;
        RefreshOptions();
    }

    /// <summary>
    /// Opens on top of the settings without asking this window to close.
    /// </summary>
    private void OnStatisticsClick() => WindowMgr.Instance.OpenWindow<StatisticsWindow>();

    private void OnKeysClick() => WindowMgr.Instance.OpenWindow<KeyHelpWindow>();
}
