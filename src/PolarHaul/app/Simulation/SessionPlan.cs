using System.Globalization;

namespace PolarHaul.App.Simulation;

/// <summary>How a session player plays: this long with the game open, then this long with it closed.</summary>
public sealed record SessionPlan(double PlaySeconds, double AwaySeconds)
{
    /// <summary>Reads "PLAY/AWAY", each a number with the unit s, m or h ("30m/2h").</summary>
    public static bool TryParse(string? text, out SessionPlan? plan)
    {
        plan = null;
        var parts = (text ?? string.Empty).Split('/');
        if (parts.Length != 2 || !TryDuration(parts[0], out double play) || !TryDuration(parts[1], out double away)) return false;
        if (play <= 0 || away < 0) return false;
        plan = new SessionPlan(play, away);
        return true;
    }

    private static bool TryDuration(string text, out double seconds)
    {
        seconds = 0;
        text = text.Trim();
        if (text.Length < 2) return false;
        double unit = char.ToLowerInvariant(text[^1]) switch { 's' => 1, 'm' => 60, 'h' => 3600, _ => 0 };
        if (unit == 0 || !double.TryParse(text[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) return false;
        seconds = value * unit;
        return double.IsFinite(seconds);
    }

    public override string ToString() => Format(PlaySeconds) + "/" + Format(AwaySeconds);

    private static string Format(double seconds) =>
        seconds % 3600 == 0 ? (seconds / 3600).ToString(CultureInfo.InvariantCulture) + "h"
        : seconds % 60 == 0 ? (seconds / 60).ToString(CultureInfo.InvariantCulture) + "m"
        : seconds.ToString(CultureInfo.InvariantCulture) + "s";
}
