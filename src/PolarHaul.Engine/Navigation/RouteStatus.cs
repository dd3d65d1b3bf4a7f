namespace PolarHaul.Engine.Navigation;

/// <summary>Where a route search stands.</summary>
public enum RouteStatus
{
    /// <summary>Nothing asked yet, or the search was cancelled.</summary>
    Idle,

    /// <summary>Started and still expanding nodes; call <see cref="RouteSearch.Advance"/> again.</summary>
    Searching,

    /// <summary>A route to the goal node was found.</summary>
    Found,

    /// <summary>The goal cannot be reached; with partial routes allowed, the route leads to the closest node reached.</summary>
    Partial,

    /// <summary>No route: no usable node near the start or the goal, or the goal is cut off.</summary>
    NoRoute,
}
