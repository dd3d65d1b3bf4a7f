using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Services;

namespace PolarHaul.UI.Services;

/// <summary>
/// The sandbox's full-screen ad, an advert for our own game: a rocking icebreaker among drifting ice
/// and a slogan, clearly tagged "Ad". An interstitial's close button appears after its seconds; a
/// rewarded ad counts down first, and only its close button after the countdown earns the reward;
/// its skip button, which gives the reward up, appears only after <see cref="SKIP_AFTER_SECONDS"/>, as
/// ad players have it, so a tap meant for the game that opened the ad does not throw the reward away. Once the ad may be closed, "Remove Ads" closes it the same way and
/// offers the ad removal. Everything counts on unscaled time, so a slowed game does not stretch an ad.
/// </summary>
public sealed class AdWindow : BaseWindowWrapper<AdWindow>
{
    public const string COUNTDOWN_TEXT = "Close ad in {0}";

    /// <summary>Seconds a rewarded ad shows before its skip button appears.</summary>
    public const float SKIP_AFTER_SECONDS = 3f;

    /// <summary>Above the groups a state switch closes, so an ad is never taken away half-way.</summary>
    public const int GROUP = 20;

    public Button? btnClose;
    public Button? btnSkip;
    public Button? btnPlay;
    public Button? btnRemoveAds;
    public Text? txtCountdown;
    public GameObject? rewardTag;

    private RectTransform? _bg;
    private RectTransform? _ship;
    private RectTransform? _glow;
    private RectTransform? _slogan;
    private RectTransform? _floeA;
    private RectTransform? _floeB;
    private Vector2 _shipPos;
    private Vector2 _floeAPos;
    private Vector2 _floeBPos;
    private readonly List<Tween> _loops = new();

    private AdPresentation? _presentation;
    private IAdViewerListener? _listener;
    private float _elapsed;
    private int _shownSeconds = -1;
    private bool _closable;

    /// <summary>The ad on screen, or none.</summary>
    public AdPresentation? Presentation => _listener != null ? _presentation : null;

    /// <summary>Seconds the current ad has been on screen.</summary>
    public float Elapsed => _elapsed;

    /// <summary>The countdown is over: the close button shows (and for a rewarded ad earns the reward).</summary>
    public bool IsClosable => _closable;

    public override bool CanCloseByKey => hasOpen && _closable;

    /// <summary>
    /// Puts an ad on screen and reports to <paramref name="listener"/>. Only one ad shows at a time; a
    /// second one, or one without a window, fails to show.
    /// </summary>
    public static void Present(AdPresentation presentation, IAdViewerListener listener)
    {
        var window = Instance;
        if (window == null)
        {
            Log.Error("The ad window is missing; the ad is not shown");
            listener.OnFailedToShow("The ad window is missing");
            return;
        }
        if (window._listener != null || window.hasOpen)
        {
            listener.OnFailedToShow("Another ad is on screen");
            return;
        }
        window._presentation = presentation;
        window._listener = listener;
        window._elapsed = 0f;
        window._shownSeconds = -1;
        window._closable = false;
        WindowMgr.Instance.OpenWindow<AdWindow>();
        if (!window.hasOpen)
        {
            window._listener = null;
            listener.OnFailedToShow("The ad window did not open");
            return;
        }
        listener.OnShown();
    }

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        btnSkip = Util.GetChildControl<Button>(gameObject, "Root/BG/btnSkip");
        btnPlay = Util.GetChildControl<Button>(gameObject, "Root/BG/btnPlay");
        btnRemoveAds = Util.GetChildControl<Button>(gameObject, "Root/BG/btnRemoveAds");
        txtCountdown = Util.GetChildControl<Text>(gameObject, "Root/BG/txtCountdown");
        rewardTag = Util.GetChild(gameObject, "Root/BG/RewardTag");
        _bg = Util.GetChildControl<RectTransform>(gameObject, "Root/BG");
        _ship = Util.GetChildControl<RectTransform>(gameObject, "Root/BG/Scene/Ship");
        _glow = Util.GetChildControl<RectTransform>(gameObject, "Root/BG/Scene/Glow");
        _slogan = Util.GetChildControl<RectTransform>(gameObject, "Root/BG/txtSlogan");
        _floeA = Util.GetChildControl<RectTransform>(gameObject, "Root/BG/Scene/FloeA");
        _floeB = Util.GetChildControl<RectTransform>(gameObject, "Root/BG/Scene/FloeB");
        _shipPos = _ship?.anchoredPosition ?? Vector2.Zero;
        _floeAPos = _floeA?.anchoredPosition ?? Vector2.Zero;
        _floeBPos = _floeB?.anchoredPosition ?? Vector2.Zero;
    }

    public override void OnPreOpen()
    {
        bool rewarded = _presentation?.IsRewarded == true;
        rewardTag?.SetActive(rewarded);
        btnSkip?.gameObject.SetActive(false);
        btnClose?.gameObject.SetActive(false);
        btnRemoveAds?.gameObject.SetActive(false);
        txtCountdown?.gameObject.SetActive(true);
        Refresh();
        StartPicture();
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(OnCloseClick);
        btnSkip?.onClick.AddListener(OnSkipClick);
        btnPlay?.onClick.AddListener(OnPlayClick);
        btnRemoveAds?.onClick.AddListener(OnRemoveAdsClick);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(OnCloseClick);
        btnSkip?.onClick.RemoveListener(OnSkipClick);
        btnPlay?.onClick.RemoveListener(OnPlayClick);
        btnRemoveAds?.onClick.RemoveListener(OnRemoveAdsClick);
    }

    public override void OnPreClose()
    {
        // Closed by anything but its own buttons: the ad still ends, without a reward.
        var listener = _listener;
        _listener = null;
        listener?.OnClosed();
    }

    public override void OnClose()
    {
        StopPicture();
        base.OnClose();
    }

    public override void DestroyUI() => StopPicture();

    protected override void Update()
    {
        if (!hasOpen || _listener == null || _closable) return;
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
    }

    private float WaitSeconds => _presentation == null ? 0f
        : _presentation.IsRewarded ? _presentation.RewardAfterSeconds : _presentation.CloseAfterSeconds;

    private void Refresh()
    {
        float left = WaitSeconds - _elapsed;
        if (left <= 0f)
        {
            _closable = true;
            txtCountdown?.gameObject.SetActive(false);
            btnSkip?.gameObject.SetActive(false);
            btnClose?.gameObject.SetActive(true);
            btnRemoveAds?.gameObject.SetActive(OffersRemoval());
            return;
        }
        bool skippable = _presentation?.IsRewarded == true && _elapsed >= SKIP_AFTER_SECONDS;
        if (btnSkip != null && btnSkip.gameObject.activeSelf != skippable) btnSkip.gameObject.SetActive(skippable);
        int seconds = (int)MathF.Ceiling(left);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        Util.SetTextFormat(txtCountdown, COUNTDOWN_TEXT, seconds);
    }

    private static bool OffersRemoval() =>
        !NoAdsMgr.Instance.IsRemoveAllAD() && NoAdsOfferWindow.Instance != null;

    private void OnCloseClick() => End(_closable && _presentation?.IsRewarded == true);

    private void OnSkipClick() => End(false);

    private void OnPlayClick()
    {
        _listener?.OnClicked();
        _ship?.transform.DOKill(complete: true);
        if (_ship != null) Track(_ship.transform.DOShakeScale(0.4f, 0.12f, 8, 0f).SetUpdate(true));
    }

    private void OnRemoveAdsClick()
    {
        End(_closable && _presentation?.IsRewarded == true);
        WindowMgr.Instance.OpenWindow<NoAdsOfferWindow>();
    }

    private void End(bool rewarded)
    {
        var listener = _listener;
        if (listener == null) return;
        _listener = null;
        CloseWindow();
        if (rewarded) listener.OnRewardEarned();
        listener.OnClosed();
    }

    private void StartPicture()
    {
        StopPicture();
        if (_ship != null)
        {
            _ship.anchoredPosition = _shipPos;
            _ship.transform.localEulerAngles = new Vector3(0f, 0f, -4f);
            Track(_ship.transform.DOLocalRotate(new Vector3(0f, 0f, 4f), 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
            Track(_ship.DOAnchorPosY(_shipPos.Y + 22f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        }
        if (_glow != null)
        {
            _glow.transform.localEulerAngles = Vector3.Zero;
            Track(_glow.transform.DOLocalRotate(new Vector3(0f, 0f, -360f), 14f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1));
        }
        // The floes cross the whole screen, however wide it is, from one edge to the other.
        float edge = MathF.Max(540f, (_bg?.rect.width ?? 1080f) * 0.5f) + 160f;
        Drift(_floeA, _floeAPos, edge, 125f);
        Drift(_floeB, _floeBPos, edge, 90f);
        if (_slogan != null)
        {
            _slogan.transform.localScale = Vector3.One;
            Track(_slogan.transform.DOScale(1.06f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        }
    }

    private void Drift(RectTransform? floe, Vector2 rest, float edge, float speed)
    {
        if (floe == null) return;
        // First from where the picture puts it out to the right edge, then round and round from the left.
        floe.anchoredPosition = rest;
        Track(floe.DOAnchorPosX(edge, (edge - rest.X) / speed).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!hasOpen) return;
            floe.anchoredPosition = new Vector2(-edge, rest.Y);
            Track(floe.DOAnchorPosX(edge, 2f * edge / speed).SetEase(Ease.Linear).SetLoops(-1));
        }));
    }

    private void Track(Tween tween) => _loops.Add(tween.SetUpdate(true));

    private void StopPicture()
    {
        foreach (var tween in _loops) tween.Kill();
        _loops.Clear();
    }
}
