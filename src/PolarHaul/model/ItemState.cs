namespace PolarHaul.Model;

/// <summary>State of a pooled product or view.</summary>
public enum ItemState
{
    None = 0,
    InUse = 1,
}
