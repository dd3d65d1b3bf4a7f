/*
 * Reads replay text into a list of actions that ReplayRunner plays in order. Parse strips comments
 * and blank lines, splits each remaining line into a verb and its arguments, and passes it to
 * Check before keeping it. Arguments stay strings: the runner calls Number again when it plays the
 * action, so checking and playing read a number by the same rules. The constructor is private, so
 * a script comes only from Parse or from filtering a parsed one.
 */
using System.Globalization;

namespace PolarHaul.App.Replay;

/// <summary>
/// A replay: one action per line, "#" starts a comment. Every line is checked before anything runs,
/// so a typo stops the replay at once with the line named.
/// </summary>
public sealed class ReplayScript
{
    /// <summary>
    /// The argument counts each verb accepts; a verb missing here is refused as unknown. Matching
    /// is case-sensitive, so "Tap" is not "tap". A new verb needs an entry here and a case in the
    /// runner or in the UI actions.
    /// </summary>
    private static readonly Dictionary<string, int[]> ArgumentCounts = new(StringComparer.Ordinal)
    {
        ["wait"] = new[] { 1 },
        ["wait-seconds"] = new[] { 1 },
        ["tap"] = new[] { 2 },
        ["drag"] = new[] { 5 },
        ["wheel"] = new[] { 1 },
        ["key"] = new[] { 1 },
        ["focus"] = new[] { 1 },
        ["suspend"] = new[] { 0 },
        ["resume"] = new[] { 0 },
        ["clock"] = new[] { 1 },
        ["screenshot"] = new[] { 1 },
        ["quit"] = new[] { 0 },
        ["click"] = new[] { 1 },
        ["dump"] = new[] { 1 },
    };

    private ReplayScript(string name, IReadOnlyList<ReplayAction> actions)
    {
        Name = name;
        Actions = actions;
    }

    public string Name { get; }

    public IReadOnlyList<ReplayAction> Actions { get; }

    /// <summary>The same script with only the actions kept (a run compared with and without some lines).</summary>
    public ReplayScript Where(Func<ReplayAction, bool> keep) => new(Name, Actions.Where(keep).ToList());

    /// <summary>
    /// The path doubles as the script's name, so error messages point to the file.
    /// </summary>
    public static ReplayScript Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Parses a script; throws <see cref="ReplayException"/> naming the first bad line.</summary>
    public static ReplayScript Parse(string text, string name = "replay")
    {
        var actions = new List<ReplayAction>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            // The cut comes before the split, so "#" starts a comment even inside a path argument.
            if (hash >= 0) line = line[..hash];
            // Also removes the carriage return that splitting on the line feed leaves in files
            // with Windows line ends.
            line = line.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var verb = parts[0];
            string[] args;
            if (verb is "click" or "screenshot" or "dump")
            {
                // Paths may hold spaces ("Floor_Ship 2"): the rest of the line is the one argument.
                var rest = line[verb.Length..].Trim();
                args = rest.Length == 0 ? Array.Empty<string>() : new[] { rest };
            }
            else
            {
                args = parts[1..];
            }
            // Numbers count from 1 and include blank and comment lines, so they match what an
            // editor shows.
            var action = new ReplayAction(i + 1, verb, args);
            Check(action, name);
            actions.Add(action);
        }
        return new ReplayScript(name, actions);
    }

    /// <summary>
    /// Expects an index that Check's count test has covered. One leading plus is dropped first, so
    /// "+30" reads as 30.
    /// </summary>
    public static float Number(ReplayAction action, int index, string scriptName)
    {
        var text = action.Args[index];
        if (text.StartsWith('+')) text = text[1..];
        // The invariant culture makes "1.5" mean the same on every machine. The finite test
        // refuses "NaN" and values too large for a float, such as "1e99".
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw new ReplayException($"{scriptName}:{action.Line}: '{action.Args[index]}' is not a number");
    }

    private static void Check(ReplayAction action, string name)
    {
        if (!ArgumentCounts.TryGetValue(action.Verb, out var counts))
        {
            throw new ReplayException($"{name}:{action.Line}: unknown action '{action.Verb}'");
        }
        // Must come before the switch below, which indexes the arguments without testing their
        // number.
        if (!counts.Contains(action.Args.Length))
        {
            throw new ReplayException($"{name}:{action.Line}: '{action.Verb}' takes {counts[0]} argument(s), got {action.Args.Length}");
        }
        switch (action.Verb)
        {
            case "wait":
            case "wait-seconds":
            case "tap":
            case "drag":
            case "wheel":
                for (int i = 0; i < action.Args.Length; i++) Number(action, i, name);
                break;
            case "clock":
                if (!action.Args[0].StartsWith('+')) throw new ReplayException($"{name}:{action.Line}: clock moves forward only, write 'clock +S'");
                Number(action, 0, name);
                break;
            case "focus":
                if (action.Args[0] is not ("lost" or "gained")) throw new ReplayException($"{name}:{action.Line}: focus is 'lost' or 'gained'");
                break;
            case "key":
                if (!Enum.TryParse<Engine.Input.KeyCode>(action.Args[0], true, out _)) throw new ReplayException($"{name}:{action.Line}: unknown key '{action.Args[0]}'");
                break;
        }
    }
}
