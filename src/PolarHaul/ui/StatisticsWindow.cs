/*
 * Shows the player's lifetime figures as a column of value labels driven by one table. Each table
 * entry pairs a caption with a function that turns the statistics manager into text, and a label
 * belongs to an entry purely by position. InitCtrl finds the labels, OnPreOpen fills them before
 * the window shows, and the second-by-second message refills them between InitMsg and ClearMsg.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.UI;
using PolarHaul.Meta;

namespace PolarHaul.UI;

/// <summary>The player's lifetime figures, opened from the settings; it refreshes with the once-a-second heartbeat.</summary>
public sealed class StatisticsWindow : BaseWindowWrapper<StatisticsWindow>
{
    /// <summary>The rows in order: the localised caption and how its figure is written.</summary>
    public static readonly (string Caption, Func<StatsMgr, string> Value)[] Rows =
    {
        ("Time played", s => PlayedText(s.TimePlayed)),
        ("First played", s => string.Empty),
        ("Total cash earned", s => ToolMgr.ACNum(s.CashEarned)),
        ("Best income per second", s => ToolMgr.ACNum(s.BestIncome)),
        ("Floors built", s => ToolMgr.ACNum(s.FloorsBuilt)),
        ("Prestige rounds", s => ToolMgr.ACNum(s.PrestigeRounds)),
        ("Rebirths", s => ToolMgr.ACNum(s.Rebirths)),
        ("World resets", s => ToolMgr.ACNum(s.WorldResets)),
        ("Offline earnings collected", s => ToolMgr.ACNum(s.OfflineEarnings)),
        ("Diamonds earned", s => ToolMgr.ACNum(s.DiamondsEarned)),
        ("Diamonds spent", s => ToolMgr.ACNum(s.DiamondsSpent)),
        ("Adverts watched", s => ToolMgr.ACNum(s.AdvertsWatched)),
        ("Purchases", s => ToolMgr.ACNum(s.Purchases)),
    };

    /// <summary>
    /// Must stay equal to the index of "First played" in Rows. That entry's own function is
    /// bypassed in Refresh, which passes a date to the label instead of ready text.
    /// </summary>
    private const int FirstPlayedRow = 1;

    public Button? btnClose;
    public readonly Text?[] values = new Text?[Rows.Length];

    private Subscriptions? _subscriptions;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        // Row objects count from 1 while Rows counts from 0, so Rows[0] writes to Row1/Value. A
        // label that isn't found stays null and Refresh skips it.
        for (int i = 0; i < Rows.Length; i++) values[i] = Util.GetChildControl<Text>(gameObject, $"Root/BG/Rows/Row{i + 1}/Value");
    }

    public override void OnPreOpen() => Refresh();

    public override void InitMsg()
    {
        // Built on the first call and reused on later ones, so ClearMsg unregisters the same
        // handlers that were registered here.
        _subscriptions ??= new Subscriptions { { SendType.RefreshSecondTime, _ => Refresh() } };
        _subscriptions.RegisterAll();
        btnClose?.onClick.AddListener(CloseWindow);
    }

    public override void ClearMsg()
    {
        _subscriptions?.UnregisterAll();
        btnClose?.onClick.RemoveListener(CloseWindow);
    }

    public void Refresh()
    {
        var stats = StatsMgr.Instance;
        for (int i = 0; i < Rows.Length; i++)
        {
            if (values[i] is not { } text) continue;
            if (i == FirstPlayedRow) Util.SetText(text, LocalDate(stats.FirstPlayed));
            else text.text = Rows[i].Value(stats);
        }
    }

    /// <summary>The calendar day of a timestamp on the game's wall clock (its time zone too).</summary>
    private static DateTime LocalDate(long timestamp)
    {
        var clock = Engine.Timing.Time.Clock;
        // The zone offset is the gap between the clock's local and UTC time. With local time two
        // hours ahead, 23:30 UTC becomes 01:30 and so counts as the next day.
        return (DateTimeOffset.FromUnixTimeSeconds(timestamp).UtcDateTime + (clock.LocalNow - clock.UtcNow)).Date;
    }

    /// <summary>Hours, minutes and seconds played, as a clock reads them: 12:05:09.</summary>
    public static string PlayedText(long seconds)
    {
        // Hours don't wrap at a day: 43509 seconds gives 12:05:09, and 90000 gives 25:00:00.
        long hours = seconds / 3600;
        return string.Format(LocalSave.Culture, "{0}:{1:00}:{2:00}", hours, seconds / 60 % 60, seconds % 60);
    }
}
