namespace PolarHaul.App.Simulation;

/// <summary>Why a turn of the simulated player bought nothing.</summary>
public enum WaitReason
{
    /// <summary>The cheapest step was not paid yet.</summary>
    Cash,

    /// <summary>Saving for the next factory: the next level would have made it later.</summary>
    NextFactory,

    /// <summary>Everything the shown factory sells was bought; only the next factory is left.</summary>
    NothingLeft,
}
