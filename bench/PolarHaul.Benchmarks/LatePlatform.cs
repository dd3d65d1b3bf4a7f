using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Benchmarks;

/// <summary>The late save's platform of factory 1: built to the top stage with the most boats, all five workers at full speed and a full fish store.</summary>
public static class LatePlatform
{
    public const int Factory = 1;
    public const int Stage = 4;
    public const int Boats = 4;
    public const int Speed = 10;
    public const int Workers = 4;
    public const int WorkerSpeed = 20;

    /// <summary>Writes the platform's levels and store; the next start builds the platform from them.</summary>
    public static void Apply()
    {
        LocalSave.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.PLATFORM_INDEX, Factory), Stage);
        LocalSave.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.BOAT_NUM_INDEX, Factory), Boats);
        LocalSave.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.SPEED_INDEX, Factory), Speed);
        LocalSave.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.EMPLOYEE_NUM_INDEX, Factory), Workers);
        LocalSave.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.EMPLOYEE_SPEED_INDEX, Factory), WorkerSpeed);
        LocalSave.SetString(string.Format(CultureInfo.InvariantCulture, PlatformView_Lv.FISH_NUM, Factory), "100000");
        LocalSave.SetBool(PlatformView_Lv.FIRST_OPEN, false);
    }
}
