using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Tweening;

/// <summary>
/// A running animation of one value (or, for a <see cref="Sequence"/>, of several tweens on one timeline).
/// A tween waits out its delay, then captures its start value, then plays its loops. When it ends it fires
/// OnComplete once and is gone; Kill stops it where it is. Settings are chained with the extensions of
/// <see cref="TweenSettingsExtensions"/>; the static members create tweens and control them by target.
/// </summary>
public abstract partial class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;
    private Action? _onStart;
    private Action? _onStepComplete;
    private object? _target;
    private Component? _targetComponent;
    private float _delayElapsed;
    // Double so that endless loops keep their precision through a long session.
    private double _elapsed;
    private int _currentLoop;
    private bool _started;
    private bool _killed;
    private bool _completed;
    private bool _recycled;

    protected Tween(float duration, Ease ease)
    {
        Duration = MathF.Max(0f, duration);
        EaseType = ease;
    }

    /// <summary>
    /// Counts the lives of this object: it goes up each time a recycled tween is handed out again, which is
    /// how a <see cref="TweenHandle"/> knows that the tween it was given has ended and been reused.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>True once <see cref="Recycle"/> was called: the object goes back to its pool when the tween ends.</summary>
    public bool IsRecycled => _recycled;

    /// <summary>Length of one loop in seconds of the tween's own time.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Loop count; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease EaseType { get; internal set; }

    /// <summary>Multiplies the frame time this tween receives.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>True when the tween runs on unscaled time, so it plays while the game is paused or slowed.</summary>
    public bool IsUnscaled { get; internal set; }

    public bool IsRelative { get; internal set; }

    /// <summary>
    /// True when nothing but the eye reads what the tween moves: while nothing is drawn
    /// (<see cref="Application.LooksWanted"/> off) it writes only its end value, with the same timing and callbacks.
    /// </summary>
    public bool IsLooksOnly { get; internal set; }

    public bool IsPaused { get; internal set; }

    public object? Target => _target;

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => !_killed && !_completed;

    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsComplete => _completed;

    public bool IsKilled => _killed;

    /// <summary>True once the delay is over and the start value has been taken.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public float Elapsed => (float)_elapsed;

    public int CompletedLoops => _currentLoop;

    internal Sequence? Parent { get; set; }

    /// <summary>The object whose destruction kills this tween.</summary>
    internal GameObject? OwnerObject { get; private set; }

    /// <summary>Delay plus every loop; infinite loops count once (that is how a sequence places them).</summary>
    internal float FullDuration => Delay + Duration * (Loops < 0 ? 1 : Loops);

    internal bool OwnerDestroyed => OwnerObject is { IsDestroyed: true } || _targetComponent is { IsDestroyed: true };

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && !_completed)
        {
            Complete();
            return;
        }
        KillInternal(fireCallback: true);
    }

    /// <summary>Jumps to the end value (the last loop's end), fires OnComplete once and ends the tween.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!_started) StartNow();
        if (_killed) return;
        double end = Loops < 0 ? (_currentLoop + 1.0) * Duration : (double)Duration * Loops;
        GotoElapsed(Math.Max(end, _elapsed), forceComplete: true);
    }

    /// <summary>
    /// Lets the engine reuse this object once the tween has ended (completed or killed) and returns the only
    /// safe way to reach it from then on: keep the handle, never the tween. For effects started many times a
    /// minute, so that starting one allocates nothing. A tween inside a sequence lives as long as its
    /// sequence and is not recycled.
    /// </summary>
    public TweenHandle Recycle()
    {
        if (Parent != null) Log.Warning("A tween inside a sequence ends with its sequence; it is not recycled.");
        else if (IsActive) _recycled = true;
        return new TweenHandle(this, Generation);
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>
    /// Called by the tween system once a recycled tween has left its list: drops what the tween held and,
    /// if the kind keeps a pool, puts the object there.
    /// </summary>
    internal void Release()
    {
        if (!_recycled || Parent != null) return;
        _recycled = false;
        Generation++;
        _onComplete = _onUpdate = _onKill = _onStart = _onStepComplete = null;
        SetTargetInternal(null);
        ReturnToPool();
    }

    /// <summary>A tween placed in a sequence lives and ends with it, so it is never handed back to a pool.</summary>
    internal void KeepOutOfPool() => _recycled = false;

    /// <summary>Makes a pooled object a new tween, as the constructor would have.</summary>
    private protected void Reset(float duration, Ease ease)
    {
        Duration = MathF.Max(0f, duration);
        EaseType = ease;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        TimeScale = 1f;
        IsUnscaled = false;
        IsRelative = false;
        IsLooksOnly = false;
        IsPaused = false;
        Parent = null;
        _delayElapsed = 0f;
        _elapsed = 0;
        _currentLoop = 0;
        _started = false;
        _killed = false;
        _completed = false;
        _recycled = false;
    }

    /// <summary>Keeps a released object for the next tween of its kind; kinds without a pool let it go.</summary>
    private protected virtual void ReturnToPool() { }

    internal void SetTargetInternal(object? target)
    {
        _target = target;
        _targetComponent = target as Component;
        OwnerObject = target switch
        {
            Transform t => t.gameObject,
            Component c => c.gameObject,
            GameObject g => g,
            _ => null,
        };
    }

    internal void SetCallback(TweenCallbackKind kind, Action? action)
    {
        switch (kind)
        {
            case TweenCallbackKind.Complete: _onComplete = action; break;
            case TweenCallbackKind.Update: _onUpdate = action; break;
            case TweenCallbackKind.Kill: _onKill = action; break;
            case TweenCallbackKind.Start: _onStart = action; break;
            case TweenCallbackKind.StepComplete: _onStepComplete = action; break;
        }
    }

    /// <summary>Moves a top-level tween on by one frame; returns false once it is finished.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!IsActive) return false;
        if (IsPaused) return true;
        float dt = deltaTime * TimeScale;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay) return true;
            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }
        if (!_started)
        {
            StartNow();
            if (!IsActive) return false;
        }
        _elapsed += dt;
        GotoElapsed(_elapsed, forceComplete: false);
        return IsActive;
    }

    /// <summary>Places the tween at a time after its delay; used by sequences, which own the clock of their children.</summary>
    internal void GotoFromParent(float elapsed)
    {
        if (!IsActive) return;
        if (!_started)
        {
            StartNow();
            if (!IsActive) return;
        }
        _elapsed = elapsed;
        GotoElapsed(elapsed, forceComplete: false);
    }

    /// <summary>Puts a nested tween back to its first loop, ready to play again when its sequence restarts.</summary>
    internal void RewindForParent()
    {
        if (_killed) return;
        _completed = false;
        _currentLoop = 0;
        _elapsed = 0f;
        if (_started) ApplyLoop(0, 0f);
        OnRewound();
    }

    internal void KillInternal(bool fireCallback)
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
        if (fireCallback) Invoke(_onKill, "OnKill");
    }

    /// <summary>Takes the start value; called once, when the delay is over.</summary>
    protected abstract void CaptureStart();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> of loop <paramref name="loopIndex"/>.</summary>
    protected abstract void Apply(float eased, int loopIndex);

    protected virtual void OnLoopRestarted(int newLoop) { }

    protected virtual void OnRewound() { }

    protected virtual void OnKilled() { }

    /// <summary>The progress passed to <see cref="Apply"/>: the ease of the loop's raw progress.</summary>
    protected virtual float EaseProgress(float p) => Easing.Evaluate(EaseType, p);

    private void StartNow()
    {
        _started = true;
        try
        {
            CaptureStart();
        }
        catch (Exception ex)
        {
            // A target that cannot be read is as good as gone: drop the tween, keep the game.
            Log.Error($"Tween on '{_target}' could not start: {ex.Message}");
            KillInternal(fireCallback: true);
            return;
        }
        Invoke(_onStart, "OnStart");
    }

    private void GotoElapsed(double elapsed, bool forceComplete)
    {
        bool finite = Loops >= 0;
        int loops = finite ? Math.Max(1, Loops) : 0;
        bool atEnd = forceComplete || (finite && (Duration <= 0f || elapsed >= Duration * loops));
        if (!finite && Duration <= 0f)
        {
            Log.Warning($"Tween on '{_target}' loops for ever with no duration; it is completed instead.");
            atEnd = true;
        }
        int loop;
        float p;
        if (atEnd)
        {
            loop = finite ? loops - 1 : _currentLoop;
            p = 1f;
        }
        else
        {
            loop = (int)(elapsed / Duration);
            p = (float)((elapsed - (double)loop * Duration) / Duration);
        }
        EnterLoop(loop);
        if (_killed) return;
        if (atEnd || !IsLooksOnly || Application.LooksWanted) ApplyLoop(loop, p);
        Invoke(_onUpdate, "OnUpdate");
        if (atEnd && !_killed) Finish();
    }

    private void EnterLoop(int loop)
    {
        if (loop < _currentLoop)
        {
            _currentLoop = loop;
            return;
        }
        while (_currentLoop < loop && !_killed)
        {
            // Finish the loop being left so nothing of it is skipped (nested callbacks, the incremental base).
            ApplyLoop(_currentLoop, 1f);
            _currentLoop++;
            OnLoopRestarted(_currentLoop);
            Invoke(_onStepComplete, "OnStepComplete");
        }
    }

    private void ApplyLoop(int loop, float p)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        Apply(EaseProgress(p), loop);
    }

    private void Finish()
    {
        _completed = true;
        Invoke(_onStepComplete, "OnStepComplete");
        Invoke(_onComplete, "OnComplete");
        // A nested tween lives on with its sequence (it plays again on the next loop); a top-level one is done.
        if (Parent == null) KillInternal(fireCallback: true);
    }

    private void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween {what} callback on '{_target}' failed: {ex}");
        }
    }
}
