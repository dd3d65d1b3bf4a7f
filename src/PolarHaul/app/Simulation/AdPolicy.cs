namespace PolarHaul.App.Simulation;

/// <summary>Decides whether the player takes a rewarded offer now, and counts the adverts watched.</summary>
public sealed class AdPolicy(AdHabit habit)
{
    /// <summary>A player who watches "some" adverts takes one at most every ten minutes of play.</summary>
    public const double SOME_GAP_SECONDS = 600;

    private double _lastAdAt = double.NegativeInfinity;

    public AdHabit Habit { get; } = habit;

    public int Watched { get; private set; }

    /// <summary>True when the player watches an advert now; the watch is counted.</summary>
    public bool Take(double now)
    {
        bool take = Habit switch
        {
            AdHabit.All => true,
            AdHabit.Some => now - _lastAdAt >= SOME_GAP_SECONDS,
            _ => false,
        };
        if (!take) return false;
        _lastAdAt = now;
        Watched++;
        return true;
    }
}
