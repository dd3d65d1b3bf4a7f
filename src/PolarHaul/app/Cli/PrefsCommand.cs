/*
 * Gives command-line access to the saved preferences. Build creates the subcommands, and each
 * action passes only its own work, as a delegate, to the shared Run. Run picks the data folder,
 * moves console logging to the error stream, opens the store, calls the delegate and then disposes
 * the store and restores the log sinks. The delegate's return value becomes the exit code, so a
 * new subcommand should go through Run to get the same handling.
 */
using System.CommandLine;
using System.Globalization;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.App.Cli;

/// <summary>
/// The "prefs" command: look into a save, copy it out and back in, and the soak run the kill test drives.
/// Every subcommand opens the save exactly as the game does, so it is refused while the game runs.
/// </summary>
public static class PrefsCommand
{
    public static Command Build(Option<string?> dataDirOption)
    {
        var prefs = new Command("prefs", "Inspect, export and import the saved progress");

        var dump = new Command("dump", "Print every stored key with its kind and value as JSON, ordered by key");
        dump.SetAction(result => Run(result, dataDirOption, (store, output, _) =>
        {
            PrefsJson.Write(store.Entries(), output);
            return 0;
        }));
        prefs.Subcommands.Add(dump);

        var keyArgument = new Argument<string>("key") { Description = "The preference key (case-sensitive)" };
        var get = new Command("get", "Print the value stored under a key");
        get.Arguments.Add(keyArgument);
        get.SetAction(result => Run(result, dataDirOption, (store, output, error) =>
        {
            var key = result.GetValue(keyArgument)!;
            // The key is compared exactly, and the whole entry is fetched because its kind decides
            // how the value is printed. A miss yields the default entry, recognised below by its
            // null Key; a stored 0 or empty text still counts as found.
            var entry = store.Entries().FirstOrDefault(e => e.Key == key);
            if (entry.Key == null)
            {
                error.WriteLine($"No preference is stored under the key \"{key}\".");
                return 1;
            }
            output.WriteLine(FormatValue(entry));
            return 0;
        }));
        prefs.Subcommands.Add(get);

        var exportFile = new Argument<string>("file") { Description = "Where to write the copy of the save" };
        var export = new Command("export", "Copy the whole save to a file");
        export.Arguments.Add(exportFile);
        export.SetAction(result => Run(result, dataDirOption, (store, output, error) =>
            Report(store.Export(result.GetValue(exportFile)!), output, error)));
        prefs.Subcommands.Add(export);

        var importFile = new Argument<string>("file") { Description = "A file written by prefs export" };
        var import = new Command("import", "Replace the whole save with the contents of a file; a damaged file is refused");
        import.Arguments.Add(importFile);
        import.SetAction(result => Run(result, dataDirOption, (store, output, error) =>
            Report(store.Import(result.GetValue(importFile)!), output, error)));
        prefs.Subcommands.Add(import);

        // With 0 or less the soak writes no steps and only reports its start and end.
        var seconds = new Option<double>("--seconds") { Description = "How long to keep writing", DefaultValueFactory = _ => 10 };
        var soak = new Command("soak", "Developer: keep changing many values with the game's auto flush, for kill testing");
        soak.Options.Add(seconds);
        // PrefsSoak.Run closes the store itself before it prints "done", so the using block in Run
        // then disposes a store that is already closed.
        soak.SetAction(result => Run(result, dataDirOption, (store, output, _) =>
            PrefsSoak.Run(store, result.GetValue(seconds), output)));
        prefs.Subcommands.Add(soak);

        return prefs;
    }

    /// <summary>
    /// Formats with the invariant culture so the text does not vary by machine; "R" gives a float
    /// enough digits to parse back to the same value. PrefsJson also uses this for floats JSON has
    /// no number for.
    /// </summary>
    internal static string FormatValue(in PrefEntry entry) => entry.Kind switch
    {
        PrefKind.Int => entry.IntValue.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => entry.FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => entry.TextValue ?? string.Empty,
    };

    /// <summary>
    /// Maps a transfer result to the exit code, 0 or 1, and sends its message to the matching
    /// stream, so a failed export or import leaves standard output empty.
    /// </summary>
    private static int Report(PreferenceTransferResult result, TextWriter output, TextWriter error)
    {
        (result.Succeeded ? output : error).WriteLine(result.Message);
        return result.Succeeded ? 0 : 1;
    }

    /// <summary>
    /// Runs body against the opened store and returns its code, or
    /// DataFolderInUseException.ExitCode when another process holds the folder. Other exceptions
    /// pass through, after the finally block has put the sinks back.
    /// </summary>
    private static int Run(ParseResult result, Option<string?> dataDirOption, Func<SqlitePreferenceStore, TextWriter, TextWriter, int> body)
    {
        var output = result.InvocationConfiguration.Output;
        var error = result.InvocationConfiguration.Error;
        var dataDir = result.GetValue(dataDirOption) ?? Application.DefaultDataPath();

        // The log would otherwise share stdout with the JSON and values these commands print.
        var consoleSinks = Log.CurrentSinks.OfType<ConsoleLogSink>().ToList();
        var errorSink = new StandardErrorLogSink(error);
        // Only console sinks are taken out; other sinks keep receiving lines. The list was copied
        // beforehand so that the same sinks can be added again at the end.
        foreach (var sink in consoleSinks) Log.RemoveSink(sink);
        Log.AddSink(errorSink);
        try
        {
            SqlitePreferenceStore store;
            // This try covers the opening alone, so body is never run without a store.
            try
            {
                store = PreferenceDatabase.Open(dataDir);
            }
            catch (DataFolderInUseException e)
            {
                error.WriteLine(e.Message);
                return DataFolderInUseException.ExitCode;
            }
            // The store is disposed before the outer finally runs, so anything logged while it
            // closes still goes to the error stream.
            using (store) return body(store, output, error);
        }
        finally
        {
            Log.RemoveSink(errorSink);
            foreach (var sink in consoleSinks) Log.AddSink(sink);
        }
    }
}
