using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PolarHaul.App.Simulation;

/// <summary>The milestones of a simulated run and its end state, as text for people or JSON for tools.</summary>
public sealed record SimulationResult(double Hours, int Seed, float Step, List<Milestone> Milestones, SimulationSummary Summary)
{
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    public string ToText()
    {
        var text = new StringBuilder();
        text.AppendLine(string.Format(Culture, "PolarHaul balance run: {0} h of play, seed {1}, frame step {2:0.#####} s", Hours, Seed, Step));
        text.AppendLine();
        text.AppendLine("      time  milestone     factory  floor  level");
        foreach (var m in Milestones)
        {
            text.AppendLine(string.Format(Culture, "{0,10}  {1,-12}  {2,7}  {3,5}  {4,5}", Clock(m.T), m.Kind, m.Factory, m.Floor, m.Level));
        }
        var s = Summary;
        text.AppendLine();
        text.AppendLine(string.Format(Culture, "purchases {0}, longest wait {1} (ended at {2}), longest in the first hour {3}",
            s.Purchases, Clock(s.LongestWait), Clock(s.LongestWaitEndedAt), Clock(s.LongestWaitFirstHour)));
        text.AppendLine(string.Format(Culture, "at the end: factory {0} (world {1}), cash {2:G4}, diamonds {3:0}, income {4:G4}/s, world resets {5}",
            s.Factory, s.World, s.Cash, s.Diamonds, s.IncomePerSecond, s.WorldResets));
        text.AppendLine(string.Format(Culture, "missions {0}, achievements {1}, CEO hires {2}, CEO levels {3}, research levels {4}",
            s.MissionsClaimed, s.AchievementsClaimed, s.CEOHires, s.CEOUpgrades, s.ResearchBought));
        if (s.Errors > 0) text.AppendLine(string.Format(Culture, "errors logged: {0}; first: {1}", s.Errors, s.FirstError));
        return text.ToString();
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("hours", Hours);
            json.WriteNumber("seed", Seed);
            json.WriteNumber("step", Math.Round(Step, 6));
            json.WriteStartArray("milestones");
            foreach (var m in Milestones)
            {
                json.WriteStartObject();
                json.WriteNumber("t", m.T);
                json.WriteString("kind", m.Kind);
                json.WriteNumber("factory", m.Factory);
                json.WriteNumber("floor", m.Floor);
                json.WriteNumber("level", m.Level);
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
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static string Clock(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        return string.Format(Culture, "{0}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }
}
