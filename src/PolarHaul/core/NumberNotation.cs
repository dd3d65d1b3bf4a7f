namespace PolarHaul.Core;

/// <summary>How large amounts are written: the game's letter suffixes, or powers of ten.</summary>
public enum NumberNotation
{
    Letters = 0,
    Scientific = 1,
}
