using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Meta;
using PolarHaul.Services;

namespace PolarHaul.UI.Spin;

/// <summary>
/// The lucky wheel: every rewarded advert watched here turns it three seconds, two to four full turns,
/// and stops with the drawn prize under the pointer; the prize is paid and flies to the top bar. While it
/// turns, neither button nor Escape does anything.
/// </summary>
public sealed class SpinWindow : BaseWindowWrapper<SpinWindow>
{
    public const float SPIN_TIME = 3f;
    public const float FULL_TURNS = 1080f;

    /// <summary>Each prize's slice of the wheel: prize i sits at −45·i.</summary>
    public const float SLICE_DEGREES = 45f;
    public const string SPINS_LEFT = "Spins left today: {0}";

    /// <summary>Where the spin button's caption starts while the advert mark sits on its left.</summary>
    public const float LABEL_BESIDE_AD = 150f;
    public const float LABEL_ALONE = 16f;

    /// <summary>The running turn of the wheel, none while it stands (the window's own open animation has the base name).</summary>
    public Tween? spinTweener;
    public Button? btnSpin;
    public Button? btnClose;
    public Transform? spinParent;
    public Text? txtSpinCount;
    public GameObject? imgAd;
    public Text? txtSpinLabel;
    public readonly List<SpinView> viewList = new();

    private SpinInfo? _drawn;
    private SpinView? _drawnView;

    // The slice under the pointer, so the wheel ticks once per slice it passes.
    private int _tickSlice;
    private Subscriptions? m_subscriptions;
    private Action? _startSpin;
    private Action? _onSpinComplete;

    public bool IsSpinning => spinTweener != null;

    public override bool CanCloseByKey => !IsSpinning && base.CanCloseByKey;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, SpinPaths.Close);
        btnSpin = Util.GetChildControl<Button>(gameObject, SpinPaths.Spin);
        txtSpinCount = Util.GetChildControl<Text>(gameObject, SpinPaths.SpinsLeft);
        imgAd = Util.GetChild(gameObject, SpinPaths.Spin + "/" + SpinPaths.SpinAd);
        txtSpinLabel = Util.GetChildControl<Text>(gameObject, SpinPaths.Spin + "/" + SpinPaths.SpinLabel);
        spinParent = Util.GetChild(gameObject, SpinPaths.Wheel)?.transform;
        viewList.Clear();
        if (spinParent != null)
        {
            for (int i = 0; i < spinParent.childCount; i++) viewList.Add(new SpinView(spinParent.GetChild(i).gameObject));
        }
        // Made on the window itself, not the template it was copied from, so the handlers point here.
        m_subscriptions = new Subscriptions
        {
            { SendType.RewadPlusCountChange, _ => RefreshCount() },
            { SendType.RemoveAd, _ => RefreshCount() },
            { SendType.RemoveADLimitDayStateChange, _ => RefreshCount() },
            { SendType.PerSecondIncomeRefresh, _ => RefreshPrizes() },
        };
        _startSpin = StartSpin;
        _onSpinComplete = OnSpinComplete;
    }

    public override void OnPreOpen()
    {
        RefreshPrizes();
        RefreshCount();
    }

    public override void InitMsg()
    {
        m_subscriptions?.RegisterAll();
        btnSpin?.onClick.AddListener(OnSpinClick);
        btnClose?.onClick.AddListener(OnCloseClick);
    }

    public override void ClearMsg()
    {
        m_subscriptions?.UnregisterAll();
        btnSpin?.onClick.RemoveListener(OnSpinClick);
        btnClose?.onClick.RemoveListener(OnCloseClick);
    }

    /// <summary>View i shows prize i at −360/n × i degrees; views beyond the prizes hide.</summary>
    public void RefreshPrizes()
    {
        var infos = SpinMgr.Instance.infoList;
        int n = infos.Count;
        for (int i = 0; i < viewList.Count; i++)
        {
            if (i < n)
            {
                viewList[i].SetSlice(n);
                viewList[i].SetData(infos[i], -360f / n * i);
                viewList[i].KeepUpright(WheelAngle);
            }
            else
            {
                viewList[i].Hide();
            }
        }
    }

    private float WheelAngle => spinParent != null ? spinParent.localEulerAngles.Z : 0f;

    protected override void Update()
    {
        if (spinTweener == null) return;
        float wheel = WheelAngle;
        for (int i = 0; i < viewList.Count; i++) viewList[i].KeepUpright(wheel);
        int slice = (int)MathF.Floor(wheel / SLICE_DEGREES);
        if (slice != _tickSlice)
        {
            _tickSlice = slice;
            SoundMgr.Instance.PlaySound(SoundNames.SpinTick);
        }
    }

    public void RefreshCount()
    {
        var noAds = NoAdsMgr.Instance;
        int left = Math.Max(0, noAds.GetMaxLimitCount(AdType.Spin) - noAds.GetRewardPlusCount(AdType.Spin));
        Util.SetTextFormat(txtSpinCount, SPINS_LEFT, left);
        // Used up for today, the button shows the time until tomorrow instead; without adverts, no advert mark.
        bool capped = noAds.IsMaxRewardPlusCount(AdType.Spin);
        bool removed = noAds.IsRemoveAllAD();
        imgAd?.SetActive(!capped && !removed);
        if (txtSpinLabel == null) return;
        txtSpinLabel.gameObject.SetActive(!capped);
        var rt = txtSpinLabel.rectTransform;
        rt.offsetMin = rt.offsetMin with { X = removed ? LABEL_ALONE : LABEL_BESIDE_AD };
    }

    public void OnSpinClick()
    {
        if (IsSpinning) return;
        MyAdManager.Instance.ShowRewardAD(AdType.Spin, _startSpin);
    }

    public void OnCloseClick()
    {
        if (IsSpinning) return;
        CloseWindow();
    }

    /// <summary>Draws a prize and turns the wheel to it: the target less the current angle, plus three full turns.</summary>
    public void StartSpin()
    {
        if (IsSpinning || spinParent == null) return;
        int index = SpinMgr.Instance.GetSpinIndex();
        Log.Info("Get Spin: " + index);
        _drawn = SpinMgr.Instance.GetSpinInfo(index);
        _drawnView = viewList.FirstOrDefault(v => v.gameObject.activeSelf && v.spinInfo != null && v.spinInfo.refSpin.Index == index);
        float target = _drawnView != null ? -_drawnView.angle : 0f;
        float current = spinParent.localEulerAngles.Z;
        float end = current + (target - current + FULL_TURNS);
        _tickSlice = (int)MathF.Floor(current / SLICE_DEGREES);
        spinTweener = spinParent.DOLocalRotate(new Vector3(0f, 0f, end), SPIN_TIME, RotateMode.FastBeyond360)
            .SetEase(Ease.OutCubic)
            .OnComplete(_onSpinComplete);
    }

    private void OnSpinComplete()
    {
        spinTweener = null;
        SoundMgr.Instance.PlaySound(SoundNames.SpinStop);
        var info = _drawn;
        _drawn = null;
        if (info == null) return;
        int count = info.FlyCount;
        info.GetReward();
        _drawnView?.Celebrate();
        var from = _drawnView?.IconPosition ?? transform.position;
        Msg.ShowFlyCoin.Send(info.FlyType, from, count);
        _drawnView = null;
        // The amounts follow the income the prize may just have raised.
        RefreshPrizes();
    }

    public override void OnClose()
    {
        // A wheel hidden mid-turn (a world switch closes every window) still pays what it drew.
        if (spinTweener != null)
        {
            spinTweener.Kill(true);
        }
        base.OnClose();
    }
}
