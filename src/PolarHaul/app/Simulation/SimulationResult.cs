/*
 * Turns a finished run into two reports from the same immutable data: aligned plain text and
 * indented JSON. Both writers go through the run's settings, then the milestones in list order,
 * then the summary, and neither changes anything, so they can be called in either order or
 * repeatedly. The JSON goes further than the text: gifts, time warps, platform figures and long
 * waits appear only there. Wall-clock columns and fields depend on whether a session plan was
 * given.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PolarHaul.App.Simulation;

/// <summary>The milestones of a simulated run and its end state, as text for people or JSON for tools.</summary>
public sealed record SimulationResult(
    double Hours, int Seed, float Step, SessionPlan? Sessions, AdHabit Ads, bool RestartAfterClear, List<Milestone> Milestones, SimulationSummary Summary)
{
    /// <summary>
    /// Fixes the decimal point and digit format, so the same run reads the same on a machine whose
    /// locale writes a comma.
    /// </summary>
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>
    /// Builds the report from top to bottom in one buffer. Column widths are repeated by hand in
    /// the header strings and the row formats, so a change to one needs the same change in the
    /// other.
    /// </summary>
    public string ToText()
    {
        var text = new StringBuilder();
        // Without sessions the hours read "2 h of play"; with a plan of 1800 and 7200 seconds they
        // read "2 h of wall clock in sessions of 30m/2h". A step of 1/60 prints as 0.01667.
        text.AppendLine(string.Format(Culture, "PolarHaul balance run: {0} h of {1}, seed {2}, frame step {3:0.#####} s, adverts {4}{5}",
            Hours, Sessions == null ? "play" : "wall clock in sessions of " + Sessions, Seed, Step, AdsName(Ads),
            RestartAfterClear ? ", restart after each clear" : string.Empty));
        text.AppendLine();
        text.AppendLine("      time  milestone     factory  floor  level" + (Sessions == null ? string.Empty : "  wall clock"));
        foreach (var m in Milestones)
        {
            // Widths only pad: a kind longer than 12 characters is printed whole and pushes the
            // rest of its row to the right.
            text.AppendLine(string.Format(Culture, "{0,10}  {1,-12}  {2,7}  {3,5}  {4,5}", Clock(m.T), m.Kind, m.Factory, m.Floor, m.Level)
                + (Sessions == null ? string.Empty : string.Format(Culture, "  {0,10}", Clock(m.Wall))));
        }
        var s = Summary;
        text.AppendLine();
        text.AppendLine(string.Format(Culture, "purchases {0}, longest wait {1} (ended at {2}), longest in the first hour {3}",
            s.Purchases, Clock(s.LongestWait), Clock(s.LongestWaitEndedAt), Clock(s.LongestWaitFirstHour)));
        // G4 keeps four significant digits, so large balances stay short: 1234567 prints as
        // 1.235E+06.
        text.AppendLine(string.Format(Culture, "at the end: factory {0} (world {1}), cash {2:G4}, diamonds {3:0}, income {4:G4}/s, world resets {5}",
            s.Factory, s.World, s.Cash, s.Diamonds, s.IncomePerSecond, s.WorldResets));
        text.AppendLine(string.Format(Culture, "missions {0}, achievements {1}, CEO hires {2}, CEO levels {3}, research levels {4}",
            s.MissionsClaimed, s.AchievementsClaimed, s.CEOHires, s.CEOUpgrades, s.ResearchBought));
        text.AppendLine(string.Format(Culture, "longest wait before the first game clear {0}", Clock(s.LongestWaitBeforeFirstClear)));
        // Spins are passed last but printed between flying rewards and free research, which is why
        // {6} stands before {4}. Arguments added here must keep the existing indexes.
        text.AppendLine(string.Format(Culture, "starts {0}, wall clock {1}, adverts watched {2} (flying rewards {3}, spins {6}, free research {4}), offline returns {5}",
            s.Starts, Clock(s.WallSeconds), s.AdsWatched, s.FlyRewardsTaken, s.FreeResearchTaken, s.OfflineReturns, s.Spins));
        text.AppendLine();
        text.AppendLine("hour of play  purchases  median wait  p90 wait  longest wait (s)");
        foreach (var g in s.Gaps)
        {
            // These waits are plain seconds with at most one decimal, unlike the h:mm:ss clock
            // used for the waits above.
            text.AppendLine(string.Format(Culture, "{0,12}  {1,9}  {2,11:0.#}  {3,8:0.#}  {4,12:0.#}", g.Hour, g.Purchases, g.Median, g.P90, g.Longest));
        }
        if (s.Errors > 0) text.AppendLine(string.Format(Culture, "errors logged: {0}; first: {1}", s.Errors, s.FirstError));
        return text.ToString();
    }

    /// <summary>
    /// Property names and nesting are written out by hand, so renaming a member of the records
    /// leaves the output unchanged, and a new member appears only once a line is added for it.
    /// </summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is read. Disposal flushes its
        // buffer; without that, the end of the document could be missing from the result.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("hours", Hours);
            json.WriteNumber("seed", Seed);
            // The step is a float, and widening it to double exposes extra digits; rounding writes
            // 1/60 as 0.016667.
            json.WriteNumber("step", Math.Round(Step, 6));
            // Left out, not written as null, when there is no plan. The "wall" value of each
            // milestone follows the same condition, so a reader has to treat both as optional.
            if (Sessions != null) json.WriteString("sessions", Sessions.ToString());
            json.WriteString("ads", AdsName(Ads));
            json.WriteBoolean("restartAfterClear", RestartAfterClear);
            json.WriteStartArray("milestones");
            foreach (var m in Milestones)
            {
                json.WriteStartObject();
                json.WriteNumber("t", m.T);
                json.WriteString("kind", m.Kind);
                json.WriteNumber("factory", m.Factory);
                json.WriteNumber("floor", m.Floor);
                json.WriteNumber("level", m.Level);
                if (Sessions != null) json.WriteNumber("wall", m.Wall);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            var s = Summary;
            json.WriteStartObject("summary");
            json.WriteNumber("gameSeconds", Math.Round(s.GameSeconds, 2));
            json.WriteNumber("purchases", s.Purchases);
            json.WriteNumber("longestWait", Math.Round(s.LongestWait, 2));
            json.WriteNumber("longestWaitEndedAt", Math.Round(s.LongestWaitEndedAt, 2));
            json.WriteNumber("longestWaitFirstHour", Math.Round(s.LongestWaitFirstHour, 2));
            json.WriteNumber("factory", s.Factory);
            json.WriteNumber("world", s.World);
            // Written unrounded, so tools get the full value. The writer throws on NaN or
            // infinity, so a non-finite balance or income stops the whole export.
            json.WriteNumber("cash", s.Cash);
            json.WriteNumber("diamonds", s.Diamonds);
            json.WriteNumber("incomePerSecond", s.IncomePerSecond);
            json.WriteNumber("worldResets", s.WorldResets);
            json.WriteNumber("missionsClaimed", s.MissionsClaimed);
            json.WriteNumber("achievementsClaimed", s.AchievementsClaimed);
            json.WriteNumber("ceoHires", s.CEOHires);
            json.WriteNumber("ceoUpgrades", s.CEOUpgrades);
            json.WriteNumber("researchBought", s.ResearchBought);
            json.WriteNumber("errors", s.Errors);
            // Depends on the message itself, whereas the text report decides by the error count.
            if (s.FirstError != null) json.WriteString("firstError", s.FirstError);
            json.WriteNumber("wallSeconds", Math.Round(s.WallSeconds, 2));
            json.WriteNumber("starts", s.Starts);
            json.WriteNumber("longestWaitBeforeFirstClear", Math.Round(s.LongestWaitBeforeFirstClear, 2));
            json.WriteNumber("adsWatched", s.AdsWatched);
            json.WriteNumber("flyRewardsTaken", s.FlyRewardsTaken);
            json.WriteNumber("freeResearchTaken", s.FreeResearchTaken);
            json.WriteNumber("spins", s.Spins);
            json.WriteNumber("giftsOpened", s.GiftsOpened);
            json.WriteNumber("giftAdverts", s.GiftAdverts);
            json.WriteNumber("timeWarps", s.TimeWarps);
            json.WriteNumber("platformBuilds", s.PlatformBuilds);
            json.WriteNumber("platformOfficeLevels", s.PlatformOfficeLevels);
            json.WriteNumber("platformMachineLevels", s.PlatformMachineLevels);
            json.WriteNumber("platformResearch", s.PlatformResearch);
            json.WriteNumber("offlineReturns", s.OfflineReturns);
            json.WriteStartArray("decisionGaps");
            foreach (var g in s.Gaps)
            {
                json.WriteStartObject();
                json.WriteNumber("hour", g.Hour);
                json.WriteNumber("purchases", g.Purchases);
                json.WriteNumber("median", Math.Round(g.Median, 2));
                json.WriteNumber("p90", Math.Round(g.P90, 2));
                json.WriteNumber("longest", Math.Round(g.Longest, 2));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("platformStages");
            foreach (var p in s.PlatformStages)
            {
                json.WriteStartObject();
                json.WriteNumber("factory", p.Factory);
                json.WriteNumber("level", p.Level);
                json.WriteNumber("seconds", Math.Round(p.Seconds));
                // A fraction, not a percentage: 200 earned with 150 from the ships gives 0.25. It
                // is negative when the ships' calculated income exceeds what was earned.
                json.WriteNumber("share", Math.Round(p.Share, 3));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            // Per kind of platform research: the median price in seconds of the ships' income, and the median
            // payback of the ship's next level at the same moments.
            json.WriteStartArray("platformResearchPrices");
            // Groups are ordered by the enum's numeric value, not by name or by purchase, so
            // reordering the enum reorders this array. A kind with no purchases has no entry.
            foreach (var kind in s.PlatformResearchPrices.GroupBy(r => r.Kind).OrderBy(g => g.Key))
            {
                json.WriteStartObject();
                json.WriteString("kind", kind.Key.ToString());
                json.WriteNumber("levels", kind.Count());
                // The values are sorted ascending before the percentile is taken. Price and
                // payback are sorted separately, so the two medians may come from different
                // purchases.
                json.WriteNumber("medianPriceSeconds", Math.Round(DecisionGaps.Percentile(kind.Select(r => r.PriceSeconds).Order().ToArray(), 0.5), 1));
                json.WriteNumber("medianShipLevelPayback", Math.Round(DecisionGaps.Percentile(kind.Select(r => r.ShipLevelPayback).Order().ToArray(), 0.5), 1));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("longWaits");
            foreach (var w in s.LongWaits)
            {
                json.WriteStartObject();
                json.WriteNumber("endedAt", w.EndedAt);
                json.WriteNumber("seconds", w.Seconds);
                json.WriteNumber("factory", w.Factory);
                // Cash falls into the default arm, and so would any reason added later; a new one
                // needs its own arm to be told apart.
                json.WriteString("waitingFor", w.Reason switch
                {
                    WaitReason.NextFactory => "next-factory",
                    WaitReason.NothingLeft => "nothing-left",
                    _ => "cash",
                });
                json.WriteEndObject();
            }
            json.WriteEndArray();
            // The summary closes only here, so the arrays from decisionGaps to longWaits are
            // inside it; the next call closes the root object.
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Both reports take the habit from the enum member's name, so renaming a member changes their
    /// output.
    /// </summary>
    public static string AdsName(AdHabit ads) => ads.ToString().ToLowerInvariant();

    /// <summary>
    /// Formats as h:mm:ss, with hours that run past a day: 90000 seconds gives 25:00:00.
    /// </summary>
    private static string Clock(double seconds)
    {
        // Rounding comes first because the parts below are cut to whole numbers: 59.6 seconds
        // becomes 0:01:00, not 0:00:59.
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        return string.Format(Culture, "{0}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }
}
