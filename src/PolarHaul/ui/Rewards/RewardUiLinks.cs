using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Model;

namespace PolarHaul.UI.Rewards;

/// <summary>
/// What the reward and upgrade windows ask of windows and scene views that live elsewhere: the game's
/// toast, the haptic pulse, the black cover, and the two scene steps of a rebirth. Each is a plain
/// delegate so those parts plug themselves in at start-up; until then the calls are logged or skipped
/// and the windows work on. Tests record through them.
/// </summary>
public static class RewardUiLinks
{
    /// <summary>The game's toast (language key, arguments).</summary>
    public static Action<string, object[]>? ShowTip { get; set; }

    /// <summary>One haptic pulse, when the player has vibration on.</summary>
    public static Action? PlayVibrate { get; set; }

    /// <summary>Makes the black cover fully black at once (before a world reset).</summary>
    public static Action? SetBlack { get; set; }

    /// <summary>Coins fly from the icebreaker of the given floor's view.</summary>
    public static Action<FloorInfo>? IcebreakerCoinEffect { get; set; }

    /// <summary>The current factory's scene resets its ships after a rebirth.</summary>
    public static Action? RebirthFactoryView { get; set; }

    static RewardUiLinks() => EngineReset.Register(static () =>
    {
        ShowTip = null;
        PlayVibrate = null;
        SetBlack = null;
        IcebreakerCoinEffect = null;
        RebirthFactoryView = null;
    });

    public static void Tip(string key, params object[] objs)
    {
        if (ShowTip != null)
        {
            ShowTip(key, objs);
            return;
        }
        Log.Info("Toast: " + key);
    }

    public static void Vibrate() => PlayVibrate?.Invoke();

    public static void Black() => SetBlack?.Invoke();

    public static void CoinEffect(FloorInfo floor) => IcebreakerCoinEffect?.Invoke(floor);

    public static void RebirthView() => RebirthFactoryView?.Invoke();
}
