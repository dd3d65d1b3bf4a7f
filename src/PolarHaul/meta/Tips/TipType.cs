namespace PolarHaul.Meta.Tips;

/// <summary>The two kinds of tip the tip column shows.</summary>
public enum TipType
{
    Guide = 0,
    Gift = 1,
}
