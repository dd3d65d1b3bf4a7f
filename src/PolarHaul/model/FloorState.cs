namespace PolarHaul.Model;

/// <summary>Where a floor stands between bought and running.</summary>
public enum FloorState
{
    Lock = 0,
    Unlock = 1,
    /// <summary>The unlock timer is running.</summary>
    WaitCutDown = 2,
    /// <summary>The timer has run out; the floor waits for its final unlock.</summary>
    CompleteCutDown = 3,
}
