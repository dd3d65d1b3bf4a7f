namespace PolarHaul.Model;

/// <summary>Owns every factory of the current world. (Grows with the economy.)</summary>
public sealed class FactoryMgr : Core.Singleton<FactoryMgr>
{
    /// <summary>Income per second of all factories together.</summary>
    public double FactorysPerSecondIncome { get; private set; }

    public void Init() { }

    public void Update() { }
}
