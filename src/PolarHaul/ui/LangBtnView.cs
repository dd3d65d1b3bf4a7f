using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>One row of the language list: shows a language's own name; a click switches the game to it and closes the list.</summary>
public sealed class LangBtnView
{
    private static readonly Engine.Mathematics.Color GreenColor = Engine.Mathematics.Color.Hex("4CC25A");
    private static readonly Engine.Mathematics.Color BlueColor = Engine.Mathematics.Color.Hex("3E9BEA");

    public GameObject go;
    public int lang;
    public Button? button;
    public Text? txtDesc;
    public Image? imgBG;

    public LangBtnView(GameObject go, int lang)
    {
        this.go = go;
        this.lang = lang;
        button = go.GetComponent<Button>();
        imgBG = go.GetComponent<Image>();
        txtDesc = Util.GetChildControl<Text>(go, "Text");
        // Each name is written in its own language; the table has no row for it, so it shows as itself.
        Util.SetText(txtDesc, SettingsMgr.Instance.GetLanguageDesc(lang));
        button?.onClick.AddListener(OnClick);
    }

    public bool IsCurrent => lang == SettingsMgr.CurLang || (lang == RefData.LanguageTable.ChineseSimplified && SettingsMgr.CurLang == RefData.LanguageTable.Chinese);

    /// <summary>The chosen language stands out in green, the others are blue.</summary>
    public void Refresh() => UISprite.Set(imgBG, IsCurrent ? "btn_green" : "btn_blue", "SampleUI", IsCurrent ? GreenColor : BlueColor);

    private void OnClick()
    {
        SettingsMgr.CurLang = lang;
        WindowMgr.Instance.CloseWindow<LanguageWindow>();
    }
}
