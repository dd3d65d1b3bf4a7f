namespace PolarHaul.Engine.Prefs;

/// <summary>The three kinds of value the preference store keeps; the numbers are stored on disk.</summary>
public enum PrefKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}
