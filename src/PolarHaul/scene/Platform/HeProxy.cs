using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// The platform's helicopter on its pad. Workers throw the finished boxes into it; each box pays its
/// value into the factory's coin with a money pop. When the player collects, a helicopter holding two
/// boxes or more flies its load away and is back on the pad ten seconds later.
/// </summary>
public sealed class HeProxy
{
    public const string HE_KEY = "platformHe";
    public const string HE_VALUE_KEY = "platformHeValue";
    public const string HELICOPTER = "PR_Helicopter_01";
    public const string ROOT = "Root";
    public const string HELICOPTER_PATH = ROOT + "/" + HELICOPTER;
    public const string SHADOW_PATH = HELICOPTER_PATH + "/Shadow";
    public const string UI_GAIN_PATH = ROOT + "/UI_Gain";
    public const string COLLECT_PATH = UI_GAIN_PATH + "/Root/btnCollect";
    public const string GAIN_TEXT_PATH = UI_GAIN_PATH + "/Root/BG/Text";
    public const string FILL_PATH = UI_GAIN_PATH + "/Root/BG/imgFill";
    public const string MONEY_PATH = "MoneyUI/SizeParent";
    public const string MONEY_TEXT_PATH = "Canvas/level";
    public const string MONEY_TRIGGER = "GetMoney";
    public const string TYPE_PARAMETER = "Type";
    public const string CHANGE_TRIGGER = "ChangeState";

    /// <summary>Animator "Type": parked on the pad, or away with its load.</summary>
    public const int TYPE_WAIT = 0;
    public const int TYPE_FLY = 1;

    /// <summary>Seconds the helicopter is away once it takes off.</summary>
    public const float AWAY_SECONDS = 10f;

    public const float MONEY_SECONDS = 2f;

    public GameObject? ItemGO;
    public Transform? Trans;
    public bool isWait = true;
    public Animator? animator;
    public Transform? animMoney;
    public int aniTime;
    public Transform? shadow;
    public PlatformView_Lv? platformView_Lv;
    public Button? btnCollect;
    public Text? txtGain;
    public Image? imgFill;
    public Transform? UI_Gain;
    public float valueMax = -1f;

    private SavedAmount? m_gain;
    private SavedFloat? m_value;
    private readonly Subscriptions m_subscriptions;

    public HeProxy() => m_subscriptions = new Subscriptions { { SendType.FactoryCoinCollect, _ => Transport() } };

    /// <summary>The helicopter's earnings as stored; nothing in the game adds to them.</summary>
    public double gain => m_gain?.Value ?? 0;

    /// <summary>Boxes the helicopter has received in all, saved with each one.</summary>
    public float value => m_value?.Value ?? 0f;

    /// <summary>The helicopter's position as the boxes aim at it.</summary>
    public Vector3 Position => animator?.transform.position ?? Trans?.position ?? Vector3.Zero;

    public void SetData(GameObject go, PlatformView_Lv _platformView_Lv)
    {
        ItemGO = go;
        Trans = go.transform;
        platformView_Lv = _platformView_Lv;
        animator = Util.GetChildControl<Animator>(go, HELICOPTER_PATH);
        shadow = Util.GetChild(go, SHADOW_PATH)?.transform;
        animMoney = Util.GetChild(go, MONEY_PATH)?.transform;
        UI_Gain = Util.GetChild(go, UI_GAIN_PATH)?.transform;
        btnCollect = Util.GetChildControl<Button>(go, COLLECT_PATH);
        txtGain = Util.GetChildControl<Text>(go, GAIN_TEXT_PATH);
        imgFill = Util.GetChildControl<Image>(go, FILL_PATH);
        Util.SetExpandActive(shadow?.gameObject, true);
        int factoryID = _platformView_Lv.platformInfo?.FactoryInfo.FactoryID ?? 0;
        m_gain = new SavedAmount(HE_KEY + factoryID, roundWhole: false);
        m_gain.Load();
        m_value = new SavedFloat(HE_VALUE_KEY + factoryID);
        m_value.Load();
        isWait = true;
        m_subscriptions.Listen();
    }

    public void ClearData() => m_subscriptions.StopListening();

    /// <summary>A box has landed in the helicopter: it pays, pops the amount and counts for the platform achievements.</summary>
    public void AddGain(double _gain)
    {
        if (m_value != null) m_value.Value += 1;
        aniTime += 1;
        FactoryMgr.Instance.GetCurrentFactory()?.AddCoin(_gain);
        PopMoney(_gain);
        animator?.SetInteger(TYPE_PARAMETER, TYPE_WAIT);
        animator?.SetTrigger(CHANGE_TRIGGER);
        Msg.AddAchievement.Send(AchievementType.Platform, 0, 1);
    }

    /// <summary>On a collect: a helicopter with two boxes or more aboard flies them off.</summary>
    public void Transport()
    {
        if (aniTime <= 1) return;
        isWait = false;
        aniTime = 0;
        animator?.SetInteger(TYPE_PARAMETER, TYPE_FLY);
        animator?.SetTrigger(CHANGE_TRIGGER);
        Util.SetExpandActive(shadow?.gameObject, false);
        SceneSound.Play(SoundNames.Helicopter);
        ToolMgr.DelayCallBack(() =>
        {
            isWait = true;
            Util.SetExpandActive(shadow?.gameObject, true);
        }, AWAY_SECONDS);
    }

    private void PopMoney(double amount)
    {
        // Only looks: nothing reads the pop and it draws no randomness, so a run nobody sees makes none.
        if (animMoney == null || !Application.LooksWanted) return;
        var pop = GameObject.Instantiate(animMoney.gameObject, animMoney.parent);
        var t = pop.transform;
        t.localPosition = animMoney.localPosition;
        float level = platformView_Lv?.platformInfo?.GetPlatformLevel() ?? 0;
        Util.SetScale(t, level * 0.4f + 1.5f);
        var text = Util.GetChildControl<Text>(pop, MONEY_TEXT_PATH);
        if (text != null)
        {
            string shown = ToolMgr.ACNum(amount, false, 3);
            text.text = BoostMgr.Instance.GetTotalMul() > 1f ? shown + " x2" : shown;
        }
        pop.SetActive(true);
        var child = t.childCount > 0 ? t.GetChild(0) : null;
        child?.gameObject.GetComponent<Animator>()?.SetTrigger(MONEY_TRIGGER);
        GameObject.Destroy(pop, MONEY_SECONDS);
    }
}
