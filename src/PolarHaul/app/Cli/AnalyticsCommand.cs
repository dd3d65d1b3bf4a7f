/*
 * Prints the tail of the analytics record kept in the data folder. Build declares the options and,
 * when the command is invoked, resolves the folder and passes plain values and the two writers to
 * Run. Run reads the file line by line, holds only the newest lines in a queue, then prints them
 * oldest first, either as stored or through Describe. Results go to the output writer and
 * complaints to the error writer.
 */
using System.CommandLine;
using System.Text.Json;
using PolarHaul.Engine.Hosting;
using PolarHaul.Services.Sandbox;

namespace PolarHaul.App.Cli;

/// <summary>The "analytics" command: shows the last events of the local analytics record.</summary>
public static class AnalyticsCommand
{
    public const int DefaultTail = 20;

    public static Command Build(Option<string?> dataDirOption)
    {
        var tail = new Option<int>("--tail") { Description = "How many of the latest events to print", DefaultValueFactory = _ => DefaultTail };
        var json = new Option<bool>("--json") { Description = "Print the events as the stored JSON lines" };
        var command = new Command("analytics", "Print the latest analytics events recorded in the data folder");
        command.Options.Add(tail);
        command.Options.Add(json);
        command.SetAction(result =>
        {
            var dataDir = result.GetValue(dataDirOption) ?? Application.DefaultDataPath();
            return Run(dataDir, result.GetValue(tail), result.GetValue(json),
                result.InvocationConfiguration.Output, result.InvocationConfiguration.Error);
        });
        return command;
    }

    /// <summary>
    /// Returns 1 for a negative tail, a missing file or an IOException while reading, and 0
    /// otherwise. Nothing is printed to output until the whole file has been read, so a failed read
    /// leaves no partial list.
    /// </summary>
    public static int Run(string dataDir, int tail, bool json, TextWriter output, TextWriter error)
    {
        if (tail < 0)
        {
            error.WriteLine("--tail must be 0 or more.");
            return 1;
        }
        var path = AnalyticsFile.PathIn(dataDir);
        if (!File.Exists(path))
        {
            error.WriteLine($"No analytics have been recorded in {dataDir} yet.");
            return 1;
        }
        // The cap of 1024 applies to the initial capacity only: a huge --tail does not reserve
        // memory up front, and the queue still grows when the file has that many lines.
        var last = new Queue<string>(Math.Min(tail, 1024));
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                // With a tail of 0 no line may reach the queue, since the count test below would
                // then dequeue from an empty queue and throw.
                if (tail == 0 || line.Length == 0) continue;
                // Drops the oldest line once the queue is full: with a tail of 2 and lines A, B,
                // C, reading C removes A and leaves B, C.
                if (last.Count == tail) last.Dequeue();
                last.Enqueue(line);
            }
        }
        catch (IOException ex)
        {
            error.WriteLine("The analytics record could not be read: " + ex.Message);
            return 1;
        }
        foreach (var line in last) output.WriteLine(json ? line : Describe(line));
        return 0;
    }

    /// <summary>One event as "time  service  kind  name  values".</summary>
    public static string Describe(string line)
    {
        // A line that does not parse, such as one cut off halfway, is shown raw behind a marker,
        // so it does not stop the listing.
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            string Field(string name) => root.TryGetProperty(name, out var v) ? v.ToString() : string.Empty;
            var values = root.TryGetProperty("values", out var vals) ? "  " + vals.GetRawText() : string.Empty;
            // Service and kind are padded to 11 and 8 characters to line up the columns; longer
            // text is not cut and pushes the rest to the right.
            return $"{Field("time")}  {Field("service"),-11} {Field("kind"),-8} {Field("name")}{values}";
        }
        catch (JsonException)
        {
            return "(unreadable) " + line;
        }
    }
}
