using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Logging;
using PolarHaul.Model;

namespace PolarHaul.Benchmarks;

/// <summary>
/// A save late in a cycle: every floor of the first factory at the top level (25) and prestige 4,
/// money to spare. Written by the game itself: one headless start on the folder, the floors set
/// through the model, then a normal quit that flushes the store.
/// </summary>
public static class LateSave
{
    public const int FloorLevel = FactoryInfo.MAX_FLOOR_LEVEL;
    public const int Prestige = 4;

    /// <summary>Writes the save into the data folder (created when missing).</summary>
    public static void Write(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        EngineReset.ResetAll();
        var store = StoreOpener.Open(dataDir);
        try
        {
            var options = new GameOptions { DataDir = dataDir, Headless = true, Seed = 7 };
            using var session = GameSession.Start(options, store, logToFile: false);
            RunUntilMain(session);
            ApplyLateState();
            session.Quit();
        }
        finally
        {
            StoreOpener.Close(store);
            EngineReset.ResetAll();
        }
    }

    /// <summary>Sets every floor of the current factory to the late state, through the model.</summary>
    public static void ApplyLateState()
    {
        var factory = FactoryMgr.Instance.GetCurrentFactory()
            ?? throw new InvalidOperationException("The game started without a current factory");
        foreach (var floor in factory.FloorDic.Values)
        {
            floor.Level = FloorLevel;
            floor.MaxPreLevel = Prestige;
            floor.PrestigeLv = Prestige;
            floor.RefreshProfit();
        }
        factory.RefreshProfit();
        FactoryMgr.Instance.RefreshTotalPerSecondIncome();
        CurrencyMgr.Instance.AddCoin(1e12);
    }

    /// <summary>Runs fixed frames until the main screen is up (at most a minute of game time).</summary>
    public static void RunUntilMain(GameSession session)
    {
        for (int i = 0; i < 120 * 60 && Core.GameStateMgr.Instance.curState != Core.GameState.Main; i++) Frame(session);
        if (Core.GameStateMgr.Instance.curState != Core.GameState.Main) Log.Error("The main screen did not come up within a minute of game time");
    }

    public static void Frame(GameSession session)
    {
        session.Frame(GameOptions.FixedStep);
        InputState.BeginFrame();
    }
}
