namespace PolarHaul.RefData;

/// <summary>How a shop item or a platform level is paid for.</summary>
public enum UnLockType
{
    None = 0,
    Gold = 1,
    Task = 2,
    AD = 3,
    Diamond = 4,
}
