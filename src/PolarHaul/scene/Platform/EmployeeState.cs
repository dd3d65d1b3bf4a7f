namespace PolarHaul.Scene.Platform;

/// <summary>Where a platform worker is in its round: fetching a box, carrying it, handing it over.</summary>
public enum EmployeeState
{
    None = 0,
    Idle = 1,
    Work = 2,
    Work2 = 3,
    Walk = 4,
    Shipping = 5,
    GotoWork = 6,
}
