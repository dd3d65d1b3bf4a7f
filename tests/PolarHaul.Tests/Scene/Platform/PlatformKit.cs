using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Scene.Platform;

/// <summary>Boots a game whose first icebreaker is far enough on for the platform, and short ways into it.</summary>
internal static class PlatformKit
{
    /// <summary>A save with the first floor of factory 1 at the level and prestige given, the platform at its level, and cash.</summary>
    public static MemoryPreferenceStore Save(int floorLevel = 5, int prestige = 0, int platformLevel = 0, double cash = 0)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("FLOOR_LEVEL_1_1", floorLevel);
        store.SetInt("FLOOR_PRESTIGE_LEVEL_1_1", prestige);
        store.SetInt("FLOOR_MAXLEVEL_1_1", prestige);
        store.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.PLATFORM_INDEX, 1), platformLevel);
        store.SetString(CurrencyMgr.GOLD, cash.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return store;
    }

    public static GameHarness Boot(MemoryPreferenceStore store)
    {
        var game = GameHarness.Boot(store);
        game.Frames(10);
        return game;
    }

    public static PlatformView View => PlatformMgr.Instance.curPlatformView ?? throw new InvalidOperationException("no platform view");

    public static PlatformInfo Info => View.platformInfo;

    public static PlatformUpgradeInfo Track(int index) => Info.platformUpgradeInfos[index];
}
