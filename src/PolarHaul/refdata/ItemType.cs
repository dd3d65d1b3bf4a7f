namespace PolarHaul.RefData;

/// <summary>The kinds of shop item.</summary>
public enum ItemType
{
    TimeWarp = 0,
    Boost = 1,
}
