namespace PolarHaul.Engine.Tweening;

/// <summary>One tween or callback placed on a sequence's timeline.</summary>
internal sealed class SequenceEntry
{
    public SequenceEntry(float at, Tween? tween, Action? callback)
    {
        At = at;
        Tween = tween;
        Callback = callback;
    }

    public float At { get; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>For a callback: fired in the current loop already.</summary>
    public bool Fired { get; set; }
}
