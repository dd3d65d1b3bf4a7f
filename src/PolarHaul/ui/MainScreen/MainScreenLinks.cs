using PolarHaul.Engine.Hosting;
using PolarHaul.Model;

namespace PolarHaul.UI.MainScreen;

/// <summary>
/// The few calls the main screen makes into pieces that live elsewhere: the game's toast, the haptic
/// pulse of the settings and the coin effect of a ship. Each goes through one place so the screen
/// works (and can be watched by tests) whether or not those pieces are present in this run.
/// </summary>
public static class MainScreenLinks
{
    /// <summary>Raised with the text key of every toast the main screen asks for.</summary>
    public static event Action<string>? ToastShown;

    /// <summary>The haptic pulse of the build/upgrade button; none on a desktop without the settings' pulse.</summary>
    public static Action? Vibrate { get; set; }

    /// <summary>Plays the coin effect of a ship view (the collect button's flourish).</summary>
    public static Action<IFloorSlots>? PlayCoinEffect { get; set; }

    static MainScreenLinks() => EngineReset.Register(static () =>
    {
        ToastShown = null;
        Vibrate = null;
        PlayCoinEffect = null;
    });

    /// <summary>Shows the game's toast with a text key, the way the message tip window shows one.</summary>
    public static void ShowToast(string key)
    {
        ToastShown?.Invoke(key);
        MsgTipWindow.ShowTip(key, Array.Empty<object>());
    }

    public static void PlayVibrate() => Vibrate?.Invoke();
}
