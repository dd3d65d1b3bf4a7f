/*
 * Checks the command that prints recorded analytics, by writing a record file into a temporary
 * data folder and reading back what comes out. Two tests call Run directly and look at its exit
 * code and writers; the third goes through the command-line parser, so that an option declared on
 * the root is covered as well. Record lines are made with AnalyticsFile.Format, so the expected
 * text depends on that format as well as on the command's own layout.
 */
using PolarHaul.App.Cli;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;

namespace PolarHaul.Tests.Services;

public sealed class AnalyticsCommandTests
{
    [Fact]
    public void Tail_prints_the_last_events_readably_or_as_stored()
    {
        using var dir = new TempDataDir();
        var t = new DateTime(2026, 3, 10, 10, 0, 0, DateTimeKind.Utc);
        // Seven lines in all: e1 to e5, a custom event and one that is not JSON. A tail of 3
        // therefore starts at e5, stamped t + 5 s, and the broken line counts towards the three.
        var lines = Enumerable.Range(1, 5)
            .Select(i => AnalyticsFile.Format(t.AddSeconds(i), "game", "design", "e" + i, new object[] { i }))
            .Append(AnalyticsFile.Format(t.AddSeconds(6), "app", "custom", "ad_impression", new Dictionary<string, object> { ["value"] = 0.5, ["currency"] = "USD" }))
            .Append("{broken");
        File.WriteAllText(AnalyticsFile.PathIn(dir.Path), string.Join("\n", lines) + "\n");

        var output = new StringWriter();
        Assert.Equal(0, AnalyticsCommand.Run(dir.Path, 3, json: false, output, new StringWriter()));
        var printed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, printed.Length);
        Assert.Equal("2026-03-10T10:00:05.000Z  game        design   e5  [5]", printed[0]);
        Assert.Equal("2026-03-10T10:00:06.000Z  app         custom   ad_impression  {\"value\":0.5,\"currency\":\"USD\"}", printed[1]);
        Assert.Equal("(unreadable) {broken", printed[2]);

        // With json set the stored line comes out untouched, so the broken one has no
        // "(unreadable)" in front.
        var raw = new StringWriter();
        Assert.Equal(0, AnalyticsCommand.Run(dir.Path, 1, json: true, raw, new StringWriter()));
        Assert.Equal("{broken", raw.ToString().Trim());
    }

    [Fact]
    public void A_folder_without_a_record_is_reported()
    {
        using var dir = new TempDataDir();
        var error = new StringWriter();
        Assert.Equal(1, AnalyticsCommand.Run(dir.Path, 5, json: false, new StringWriter(), error));
        Assert.Contains("No analytics have been recorded", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_line_reads_the_data_folder_option()
    {
        using var dir = new TempDataDir();
        File.WriteAllText(AnalyticsFile.PathIn(dir.Path), AnalyticsFile.Format(DateTime.UnixEpoch, "game", "design", "only", null) + "\n");
        // Recursive makes the root's option valid after the subcommand name, which is where the
        // arguments below put it.
        var dataDir = new System.CommandLine.Option<string?>("--data-dir") { Recursive = true };
        var root = new System.CommandLine.RootCommand();
        root.Options.Add(dataDir);
        root.Subcommands.Add(AnalyticsCommand.Build(dataDir));
        var output = new StringWriter();
        var config = new System.CommandLine.InvocationConfiguration { Output = output, Error = new StringWriter() };
        int code = root.Parse(new[] { "analytics", "--tail", "1", "--data-dir", dir.Path }).Invoke(config);
        Assert.Equal(0, code);
        Assert.Equal("1970-01-01T00:00:00.000Z  game        design   only", output.ToString().Trim());
    }
}
