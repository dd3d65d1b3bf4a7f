namespace PolarHaul.RefData;

/// <summary>A column of the guide-tip table that the tip logic does not consult.</summary>
public enum TipGuildShowType
{
    Sigle = 0,
    Random = 1,
}
