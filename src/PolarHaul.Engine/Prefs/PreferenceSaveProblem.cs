namespace PolarHaul.Engine.Prefs;

/// <summary>Why the latest changes are not on disk, so the game can tell the player; None while saving works.</summary>
public enum PreferenceSaveProblem
{
    None,

    /// <summary>The disk (or the player's quota) has no room left.</summary>
    DiskFull,

    /// <summary>The data folder or the save cannot be written: read-only, no permission, or unreachable.</summary>
    ReadOnly,
}
