namespace PolarHaul.Engine.Prefs;

/// <summary>What opening the preference database found, so the host can tell the player.</summary>
public enum PreferenceOpenOutcome
{
    /// <summary>The saved database was sound and is in use.</summary>
    Opened,

    /// <summary>There was no saved database; a new one was created.</summary>
    CreatedNew,

    /// <summary>The saved database was damaged and set aside; the backup of the last clean close is in use.</summary>
    RestoredFromBackup,

    /// <summary>The saved database was damaged and set aside, and no usable backup existed.</summary>
    StartedFreshAfterDamage,

    /// <summary>Nothing could be written in the data folder; progress lives in memory for this run only.</summary>
    MemoryOnly,
}
