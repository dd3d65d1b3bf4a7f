namespace PolarHaul.App.Replay;

/// <summary>One line of a replay script, already checked.</summary>
public sealed record ReplayAction(int Line, string Verb, string[] Args)
{
    public override string ToString() => $"line {Line}: {Verb} {string.Join(' ', Args)}";
}
