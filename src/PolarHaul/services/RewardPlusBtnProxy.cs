/*
 * Keeps a rewarded-ad button in step with the ad count, the language and the clock. While enabled
 * it holds three message handlers: a count or language change recomputes the whole look through
 * Refresh, while the second tick only rewrites the countdown text. Disabling or destroying the
 * component drops the handlers, and enabling it again refreshes at once to catch up on what it
 * missed.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;

namespace PolarHaul.Services;

/// <summary>
/// Decorates a rewarded-ad button for one placement (see <see cref="RewardPlusBtnLook"/>). The window that
/// owns the button sets the parts it has; any of them may be missing.
/// </summary>
public sealed class RewardPlusBtnProxy : Component
{
    public AdType adType;
    public GameObject? imgAd;
    public Text? txtLabel;
    public Text? txtTime;
    public Text? txtCount;

    /// <summary>
    /// The label's designed position, captured before Refresh first moves it, so the label can come
    /// back from the icon's place.
    /// </summary>
    private Vector3 _labelPlace;
    private bool _placeKnown;
    private bool _registered;

    public RewardPlusBtnLook Look { get; private set; }

    protected override void OnEnable()
    {
        if (!_registered)
        {
            Send.RegisterMsg(SendType.RewadPlusCountChange, OnCountChange);
            Send.RegisterMsg(SendType.RefreshSecondTime, OnSecond);
            // The count's words ("Free Ads") are looked up here, not through a proxy on the label.
            Send.RegisterMsg(SendType.LangChange, OnCountChange);
            _registered = true;
        }
        Refresh();
    }

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy() => Unregister();

    public void Refresh()
    {
        if (!_placeKnown && txtLabel != null)
        {
            _labelPlace = txtLabel.transform.localPosition;
            _placeKnown = true;
        }
        Look = RewardPlusBtnLook.For(adType, RefLanguage.GetValue);
        imgAd?.SetActive(Look.IconVisible);
        if (txtLabel != null)
        {
            txtLabel.gameObject.SetActive(Look.LabelVisible);
            txtLabel.transform.localPosition = Look.LabelAtIconPlace && imgAd != null ? imgAd.transform.localPosition : _labelPlace;
        }
        if (txtTime != null)
        {
            txtTime.gameObject.SetActive(Look.TimeVisible);
            // Filled here as well as on the tick, so a countdown that has just appeared is not
            // blank or stale until the next second.
            if (Look.TimeVisible) txtTime.text = TimeToNextDay();
        }
        if (txtCount != null)
        {
            txtCount.gameObject.SetActive(Look.CountText != null);
            txtCount.text = Look.CountText ?? string.Empty;
        }
    }

    private void OnCountChange(object[] _objs) => Refresh();

    private void OnSecond(object[] _objs)
    {
        if (txtTime != null && Look.TimeVisible && Msg.RefreshSecondTime.TryRead(_objs, out var text)) txtTime.text = text;
    }

    private static string TimeToNextDay()
    {
        // With LastDateTime at 00:00:00 and a local time of 21:30:00 that day, this shows
        // 02:30:00; a moment already past shows 00:00:00.
        var left = TimeMgr.Instance.LastDateTime.AddDays(1) - Engine.Timing.Time.Clock.LocalNow;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return left.ToString(@"hh\:mm\:ss", LocalSave.Culture);
    }

    private void Unregister()
    {
        // Disable and destroy can both arrive here, so the flag turns the second call into a
        // no-op.
        if (!_registered) return;
        Send.UnregisterMsg(SendType.RewadPlusCountChange, OnCountChange);
        Send.UnregisterMsg(SendType.RefreshSecondTime, OnSecond);
        Send.UnregisterMsg(SendType.LangChange, OnCountChange);
        _registered = false;
    }
}
