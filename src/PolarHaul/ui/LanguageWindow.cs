/*
 * Builds one button row per key of languageDic by cloning a hidden template, and recolours the
 * rows before each opening, while LangBtnView handles the click that sets the language and closes
 * the window.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>The list of the fifteen languages, each row named in its own script.</summary>
public sealed class LanguageWindow : BaseWindowWrapper<LanguageWindow>
{
    public Button? btnClose;
    public GameObject? viewTemplate;
    public readonly List<LangBtnView> btnViewList = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        viewTemplate = Util.GetChild(gameObject, "Root/BG/Bg/Layout/Button");
        // Without the template btnViewList stays empty, and OnPreOpen has nothing to refresh.
        if (viewTemplate == null) return;
        viewTemplate.SetActive(false);
        var parent = viewTemplate.transform.parent;
        foreach (var lang in SettingsMgr.Instance.languageDic.Keys)
        {
            var row = GameObject.Instantiate(viewTemplate, parent);
            row.name = "Lang_" + lang;
            row.SetActive(true);
            btnViewList.Add(new LangBtnView(row, lang));
        }
    }

    public override void OnPreOpen()
    {
        // The rows are made once, so the green mark must be worked out again for the language
        // chosen since.
        foreach (var view in btnViewList) view.Refresh();
    }

    public override void InitMsg() => btnClose?.onClick.AddListener(CloseWindow);

    public override void ClearMsg() => btnClose?.onClick.RemoveListener(CloseWindow);
}
