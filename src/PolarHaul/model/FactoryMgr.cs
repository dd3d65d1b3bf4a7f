namespace PolarHaul.Model;

/// <summary>Owns every factory of the current world. (Grows with the economy.)</summary>
public sealed class FactoryMgr : Core.Singleton<FactoryMgr>
{
    /// <summary>Income per second of all factories together.</summary>
    public double FactorysPerSecondIncome { get; private set; }

    /// <summary>The world the player is in.</summary>
    public int CurWorldID { get; set; } = 100; // stub until it is built

    public void Init() { }

    public void Update() { }
}
