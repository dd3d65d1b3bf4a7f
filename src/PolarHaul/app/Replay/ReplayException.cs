namespace PolarHaul.App.Replay;

/// <summary>A replay line that cannot be parsed or carried out; the run stops with exit code 3.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string message) : base(message) { }
}
