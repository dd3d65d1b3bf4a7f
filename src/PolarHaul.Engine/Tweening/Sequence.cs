using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. Append places after everything so far, Join at the start of the
/// last placed tween, Insert at a chosen time. A nested tween takes its start value when the timeline
/// reaches it, so appended moves chain from where the previous one ended. The sequence owns the clock of
/// its tweens: their own update mode and time scale are ignored, and killing the sequence kills them.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private float _lastStart;

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    public int EntryCount => _entries.Count;

    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Plays <paramref name="tween"/> together with the last tween placed.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float atSeconds, Tween tween) => Place(MathF.Max(0f, atSeconds), tween);

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit()) Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback) => PlaceCallback(MathF.Max(0f, atSeconds), callback);

    protected override void CaptureStart()
    {
    }

    protected override void Apply(float eased, int loopIndex)
    {
        float t = Math.Clamp(eased * Duration, 0f, Duration);
        // First put back, latest first, tweens that have moved but lie ahead of the playhead; then play
        // forward what the playhead has reached. A later tween on the same property then wins, as it should.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var tween = _entries[i].Tween;
            if (tween == null || tween.IsKilled || !tween.HasStarted) continue;
            if (t < _entries[i].At + tween.Delay && (tween.Elapsed > 0f || tween.IsComplete)) tween.RewindForParent();
        }
        for (int i = 0; i < _entries.Count && IsActive; i++)
        {
            var entry = _entries[i];
            var tween = entry.Tween;
            if (tween == null)
            {
                if (!entry.Fired && t >= entry.At)
                {
                    entry.Fired = true;
                    InvokeCallback(entry.Callback);
                }
                continue;
            }
            if (tween.IsKilled || tween.IsComplete) continue;
            if (tween.OwnerDestroyed)
            {
                tween.KillInternal(fireCallback: true);
                continue;
            }
            float local = t - entry.At - tween.Delay;
            if (local < 0f) continue;
            if (tween.Loops >= 0) local = MathF.Min(local, tween.Duration * Math.Max(1, tween.Loops));
            tween.GotoFromParent(local);
        }
    }

    protected override void OnLoopRestarted(int newLoop)
    {
        ResetTimeline();
    }

    protected override void OnRewound()
    {
        ResetTimeline();
    }

    protected override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.KillInternal(fireCallback: true);
    }

    internal bool KillChildrenWithTarget(object target, bool complete)
    {
        bool any = false;
        for (int i = 0; i < _entries.Count; i++)
        {
            var tween = _entries[i].Tween;
            if (tween == null || tween.IsKilled) continue;
            if (ReferenceEquals(tween.Target, target))
            {
                // A nested tween cannot finish on its own clock; completing it means jumping to its end.
                if (complete && !tween.IsComplete) tween.Complete();
                tween.KillInternal(fireCallback: true);
                any = true;
            }
            else if (tween is Sequence nested && nested.KillChildrenWithTarget(target, complete))
            {
                any = true;
            }
        }
        return any;
    }

    private void ResetTimeline()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            entry.Fired = false;
            if (entry.Tween is { HasStarted: true } tween) tween.RewindForParent();
        }
    }

    private Sequence Place(float at, Tween tween)
    {
        if (!CanEdit()) return this;
        if (tween == null || tween.Parent != null || tween.HasStarted || !tween.IsActive || tween is Sequence s && ReferenceEquals(s, this))
        {
            Log.Warning("A tween that is already playing or nested cannot be added to a sequence; it was left out.");
            return this;
        }
        if (tween.Loops < 0) Log.Warning("An endless tween in a sequence counts as one loop when the sequence is laid out.");
        tween.Parent = this;
        tween.KeepOutOfPool();
        _entries.Add(new SequenceEntry(at, tween, null));
        _lastStart = at;
        Duration = MathF.Max(Duration, at + tween.FullDuration);
        return this;
    }

    private Sequence PlaceCallback(float at, Action callback)
    {
        if (!CanEdit()) return this;
        _entries.Add(new SequenceEntry(at, null, callback));
        _lastStart = at;
        Duration = MathF.Max(Duration, at);
        return this;
    }

    private bool CanEdit()
    {
        if (!HasStarted && IsActive) return true;
        Log.Warning("A sequence cannot be changed once it has started.");
        return false;
    }

    private void InvokeCallback(Action? callback)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"Sequence callback failed: {ex}");
        }
    }
}
