using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>Sound, music and vibration switches and the language button.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    public const string ClickSound = "click";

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

    private BroadcastCallBack? _onLangChange;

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
    }

    public override void OnPreOpen()
    {
        RefreshLanguage();
        RefreshSwitches();
    }

    public override void InitMsg()
    {
        _onLangChange ??= OnLangChange;
        Send.RegisterMsg(SendType.LangChange, _onLangChange);
        btnClose?.onClick.AddListener(CloseWindow);
        btnSound?.onClick.AddListener(OnSoundClick);
        btnMusic?.onClick.AddListener(OnMusicClick);
        btnVibrate?.onClick.AddListener(OnVibrateClick);
        btnLanguage?.onClick.AddListener(OnLanguageClick);
    }

    public override void ClearMsg()
    {
        if (_onLangChange != null) Send.UnregisterMsg(SendType.LangChange, _onLangChange);
        btnClose?.onClick.RemoveListener(CloseWindow);
        btnSound?.onClick.RemoveListener(OnSoundClick);
        btnMusic?.onClick.RemoveListener(OnMusicClick);
        btnVibrate?.onClick.RemoveListener(OnVibrateClick);
        btnLanguage?.onClick.RemoveListener(OnLanguageClick);
    }

    private void OnLangChange(object[] _objs) => RefreshLanguage();

    private void RefreshLanguage()
    {
        Util.SetText(txtBtnLanguage, SettingsMgr.Instance.GetLanguageDesc(SettingsMgr.CurLang));
    }

    private void RefreshSwitches()
    {
        var settings = SettingsMgr.Instance;
        SetSwitch(imgSound, settings.OpenSound, "UI_btn_sound_on", "UI_btn_sound_off");
        SetSwitch(imgMusic, settings.OpenMusic, "sound03", "sound03_off");
        SetSwitch(imgVibrate, settings.OpenVibrate, "virateOn", "virateOff");
    }

    private static void SetSwitch(Image? image, bool on, string onSprite, string offSprite) =>
        UISprite.Set(image, on ? onSprite : offSprite, "UI", on ? OnColor : OffColor);

    private void OnSoundClick()
    {
        var settings = SettingsMgr.Instance;
        settings.OpenSound = !settings.OpenSound;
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

    private void OnLanguageClick() => WindowMgr.Instance.OpenWindow<LanguageWindow>();
}
