namespace PolarHaul.App.Simulation;

/// <summary>How readily the simulated player takes rewarded adverts.</summary>
public enum AdHabit
{
    /// <summary>Never watches one.</summary>
    None,

    /// <summary>Watches one now and then: at most one every <see cref="AdPolicy.SOME_GAP_SECONDS"/> of play.</summary>
    Some,

    /// <summary>Takes every offer.</summary>
    All,
}
