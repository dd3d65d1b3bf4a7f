using System.Globalization;
using System.Text;
using PolarHaul.Core;
using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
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
    public readonly Text? txtNext;
    public CEOInfo? ceoInfo;

    /// <summary>The level label's language key.</summary>
    public const string LevelLabel = "Lv:{0}";

    /// <summary>The burst behind the portrait, under the card.</summary>
    public const string GLOW = "glow";

    /// <summary>Seconds of the hire reveal's pop; the burst behind the portrait fades over <see cref="GLOW_TIME"/>.</summary>
    public const float REVEAL_TIME = 0.45f;
    public const float GLOW_TIME = 1.4f;

    public readonly GameObject? glow;
    private readonly CanvasGroup? _glowAlpha;
    private readonly Transform? _card;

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
        txtNext = Util.GetChildControl<Text>(itemGO, "unactive/txtNext");
        glow = Util.GetChild(itemGO, "BG/" + GLOW);
        _glowAlpha = glow?.GetComponent<CanvasGroup>();
        _card = Util.GetChild(itemGO, "BG")?.transform;
        btnCollect?.onClick.AddListener(OnUpgradeClick);
    }

    /// <summary>
    /// The newly hired CEO's moment: the card pops, the portrait springs up from small over a golden
    /// burst that grows and fades away, and the unlock sound plays.
    /// </summary>
    public void PlayHireReveal()
    {
        if (_card != null)
        {
            _card.DOKill();
            _card.localScale = new Vector3(0.86f);
            _card.DOScale(1f, REVEAL_TIME).SetEase(Ease.OutBack).SetUpdate(true);
        }
        var portrait = imgIcon?.transform;
        if (portrait != null)
        {
            portrait.DOKill();
            portrait.localScale = new Vector3(0.2f);
            portrait.DOScale(1f, REVEAL_TIME).SetEase(Ease.OutBack).SetUpdate(true);
        }
        if (glow != null)
        {
            glow.SetActive(true);
            glow.transform.DOKill();
            glow.transform.localScale = new Vector3(0.6f);
            glow.transform.DOScale(1.15f, GLOW_TIME).SetEase(Ease.OutQuad).SetUpdate(true);
            if (_glowAlpha != null)
            {
                _glowAlpha.alpha = 1f;
                var fading = glow;
                _glowAlpha.DOFade(0f, GLOW_TIME).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(() => fading.SetActive(false));
            }
        }
        SoundMgr.Instance.PlaySound(SoundNames.Unlock);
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
        Util.SetTextFormat(txtLv, LevelLabel, info.Lv);
        Util.SetText(txtName, info.GetName());
        if (txtSkill != null) txtSkill.text = GetSkillText(info, _skills);
        if (txtCost != null) txtCost.text = ToolMgr.ACNum(info.GetCost());
        Util.SetExpandActive(btnCollect, info.Lv >= 1 && !info.IsMax());
        unactive?.SetActive(info.Lv < 1);
        if (info.Lv < 1 && txtNext != null) txtNext.text = GetFirstLevelText(info, _skills);
    }

    /// <summary>
    /// What level 1 gives, for the lock: the level label, then each skill's value with the unit that
    /// follows the value in its localised text ("+2%", "+10 min").
    /// </summary>
    public static string GetFirstLevelText(CEOInfo info, StringBuilder sb)
    {
        sb.Clear();
        sb.Append(string.Format(LocalSave.Culture, RefLanguage.GetValue(LevelLabel), 1));
        for (int i = 0; i < info.skillList.Count; i++)
        {
            var skill = info.skillList[i];
            sb.Append(i == 0 ? '\n' : ' ');
            sb.Append(SkillValue(skill.CEOSkillType, skill.Add));
            string desc = RefLanguage.GetValue(skill.Desc);
            int at = desc.IndexOf("{0}", StringComparison.Ordinal);
            if (at >= 0) sb.Append(desc.AsSpan(at + 3).TrimEnd());
        }
        return sb.ToString();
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
