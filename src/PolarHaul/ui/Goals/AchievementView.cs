using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Meta;
using PolarHaul.RefData;

namespace PolarHaul.UI.Goals;

/// <summary>
/// One achievement cell: the goal, its reward factor, the progress and the claim button. Cells are
/// reused as the list scrolls, so the fixed texts are only rewritten for another row.
/// </summary>
public sealed class AchievementView
{
    public const string ICON_PREFIX = "achievement_";

    public readonly AchievementWindow window;
    public readonly GameObject ItemGO;
    public Image? imgIcon;
    public Text? txtDesc;
    public Text? txtReward;
    public Image? imgFill;
    public Text? txtFill;
    public GameObject? imgDone;
    public Button? btnClaim;
    public GameObject? imgGrey;

    public AchievementData? data;
    public FactoryType factoryType = FactoryType.Ship;

    /// <summary>The row index last written into the cell; 0 before any.</summary>
    public int curIndex;

    public AchievementView(AchievementWindow owner, GameObject cell)
    {
        window = owner;
        ItemGO = cell;
        imgIcon = Util.GetChildControl<Image>(cell, AchievementPaths.Icon);
        txtDesc = Util.GetChildControl<Text>(cell, AchievementPaths.DescLabel);
        txtReward = Util.GetChildControl<Text>(cell, AchievementPaths.Reward);
        imgFill = Util.GetChildControl<Image>(cell, AchievementPaths.BarFillPath);
        txtFill = Util.GetChildControl<Text>(cell, AchievementPaths.BarTextPath);
        imgDone = Util.GetChild(cell, AchievementPaths.Done);
        btnClaim = Util.GetChildControl<Button>(cell, AchievementPaths.Claim);
        imgGrey = Util.GetChild(cell, AchievementPaths.Grey);
        btnClaim?.onClick.AddListener(OnClaimClick);
    }

    /// <summary>A factor as the reward line shows it: 1.5, 2.</summary>
    public static string ProfitText(float profit) => profit.ToString("0.##", LocalSave.Culture);

    public void SetData(AchievementData _data)
    {
        data = _data;
        var r = _data.refAchievement;
        if (r.Index != curIndex)
        {
            curIndex = r.Index;
            factoryType = FactoryTypeOf(r.WorldID);
            Util.SetTextFormat(txtReward, AchievementPaths.REWARD_TEXT, RefLanguage.GetValue(factoryType.ToString()), ProfitText(r.Profit));
            Util.SetTextFormat(txtDesc, r.Desc, _data.GetCondition().ToString("N0", LocalSave.Culture), r.WorldID - 99);
            Util.SetSprite(imgIcon, ICON_PREFIX + r.AchievementType, Util.IconAtlas);
        }
        Refresh();
        ItemGO.SetActive(true);
    }

    public void Refresh()
    {
        var d = data;
        if (d == null) return;
        int condition = d.GetCondition();
        if (txtFill != null) txtFill.text = d.CurValue.ToString(LocalSave.Culture) + "/" + condition.ToString(LocalSave.Culture);
        if (imgFill != null) imgFill.fillAmount = Math.Clamp(d.GetProgress(), 0f, 1f);
        Util.SetExpandActive(imgDone, d.State == AchievementState.Complete);
        Util.SetExpandActive(btnClaim, d.State == AchievementState.Doing);
        Util.SetExpandActive(imgGrey, !d.CanComplete());
    }

    public void OnClaimClick()
    {
        var d = data;
        if (d == null || !d.CanComplete()) return;
        d.Complete();
        SoundMgr.Instance.PlaySound(SoundNames.Claim);
        window.ShowComplete(factoryType, d.refAchievement.Profit);
    }

    /// <summary>The kind of the first factory of a world; a ship where the tables say nothing.</summary>
    public static FactoryType FactoryTypeOf(int worldID)
    {
        var world = RefWorld.GetRef(worldID);
        var map = world != null ? RefMap.GetRef(world.StartFactory) : null;
        return map?.FactoryType ?? FactoryType.Ship;
    }
}
