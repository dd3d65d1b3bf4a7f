using System.Globalization;
using System.Text;
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.UI.Upgrade;

namespace PolarHaul.UI.Rewards;

/// <summary>One CEO in the CEO list: portrait, level, name, what the skills add, and the upgrade button.</summary>
public sealed class CEOView
{
    public readonly GameObject ItemGO;
    public readonly Image? imgIcon;
    public readonly Text? txtLv;
    public readonly Text? txtName;
    public readonly Text? txtSkill;
    public readonly Button? btnCollect;
    public readonly Text? txtCost;
    public readonly GameObject? unactive;
    public CEOInfo? ceoInfo;

    private readonly StringBuilder _skills = new();

    public CEOView(GameObject itemGO)
    {
        ItemGO = itemGO;
        imgIcon = Util.GetChildControl<Image>(itemGO, "BG/icon");
        txtLv = Util.GetChildControl<Text>(itemGO, "BG/Text");
        txtName = Util.GetChildControl<Text>(itemGO, "BG/Text (1)");
        txtSkill = Util.GetChildControl<Text>(itemGO, "BG/Text (2)");
        btnCollect = Util.GetChildControl<Button>(itemGO, "BG/btnCollect");
        txtCost = Util.GetChildControl<Text>(itemGO, "BG/btnCollect/txtCount");
        unactive = Util.GetChild(itemGO, "unactive");
        btnCollect?.onClick.AddListener(OnUpgradeClick);
    }

    public void SetData(CEOInfo info)
    {
        ceoInfo = info;
        Util.SetSprite(imgIcon, info.GetCEOIcon(), UpgradeFloorWindow.ATLAS);
        ItemGO.SetActive(true);
        Refresh();
    }

    public void ClearData()
    {
        ceoInfo = null;
        ItemGO.SetActive(false);
    }

    public void Refresh()
    {
        var info = ceoInfo;
        if (info == null) return;
        Util.SetTextFormat(txtLv, "Lv:{0}", info.Lv);
        Util.SetText(txtName, info.GetName());
        if (txtSkill != null) txtSkill.text = GetSkillText(info, _skills);
        if (txtCost != null) txtCost.text = ToolMgr.ACNum(info.GetCost());
        Util.SetExpandActive(btnCollect, info.Lv >= 1 && !info.IsMax());
        unactive?.SetActive(info.Lv < 1);
    }

    public void OnUpgradeClick()
    {
        var info = ceoInfo;
        if (info == null) return;
        if (!info.CanUpgrade())
        {
            MsgTipWindow.ShowTip("Not much diamonds", Array.Empty<object>());
            return;
        }
        info.Upgrade(false);
    }

    /// <summary>One line per skill: its localised text filled with the signed addition (percent, or minutes for away time).</summary>
    public static string GetSkillText(CEOInfo info, StringBuilder sb)
    {
        sb.Clear();
        for (int i = 0; i < info.skillList.Count; i++)
        {
            var skill = info.skillList[i];
            if (i > 0) sb.Append('\n');
            sb.Append(string.Format(LocalSave.Culture, RefLanguage.GetValue(skill.Desc), SkillValue(skill.CEOSkillType, info.GetSkillAddition(skill))));
        }
        return sb.ToString();
    }

    public static string SkillValue(CEOSkillType type, float addition)
    {
        float value = type == CEOSkillType.AwayTime ? addition : addition * 100f;
        // Rounded in float first so 0.05 × 100 reads 5, not 5.0000005.
        float rounded = MathF.Round(value, 2);
        // A level-0 CEO with a negative skill yields -0, which must read "+0", not "+-0".
        if (rounded == 0f) rounded = 0f;
        string number = rounded.ToString("0.##", CultureInfo.GetCultureInfo("en-US"));
        return rounded < 0 ? number : "+" + number;
    }
}
