namespace PolarHaul.Engine.Navigation;

/// <summary>How far an agent's path goes toward its destination.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest it.</summary>
    Partial,

    /// <summary>No path at all: the agent is off every allowed area.</summary>
    Invalid,
}
