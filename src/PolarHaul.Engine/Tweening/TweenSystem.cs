using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Tweening;

/// <summary>
/// Plays every top-level tween once per frame, after the routines. Tweens made during a frame's tick start
/// moving on the next frame. A tween whose target object has been destroyed is killed quietly.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private static TweenSystem? _current;
    private readonly List<Tween> _tweens = new(256);
    private bool _ticking;

    static TweenSystem()
    {
        EngineReset.Register(static () =>
        {
            _current = null;
            Tween.DefaultEase = Ease.OutQuad;
        });
    }

    public TweenSystem(Scene? scene)
    {
        Scene = scene;
        if (scene == null) Log.Warning("Tweens were made with no scene; they will not play until one exists.");
        scene?.AddSystem(this);
    }

    /// <summary>The system of the current scene, made and registered on first use.</summary>
    public static TweenSystem Current
    {
        get
        {
            var scene = Scene.Current;
            if (_current == null || !ReferenceEquals(_current.Scene, scene)) _current = new TweenSystem(scene);
            return _current;
        }
    }

    public Scene? Scene { get; }

    /// <summary>Top-level tweens still playing or waiting out a delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsActive && _tweens[i].Parent == null) n++;
            }
            return n;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    public void Tick()
    {
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        int count = _tweens.Count;
        _ticking = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsActive || tween.Parent != null) continue;
                if (tween.OwnerDestroyed)
                {
                    tween.KillInternal(fireCallback: true);
                    continue;
                }
                tween.Advance(tween.IsUnscaled ? unscaled : scaled);
            }
        }
        finally
        {
            _ticking = false;
        }
        Compact();
    }

    public void FixedTick()
    {
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>, nested ones included; returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent != null) continue;
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence && sequence.KillChildrenWithTarget(target, complete))
            {
                killed++;
            }
        }
        return killed;
    }

    public int Complete(object target)
    {
        int done = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent == null && ReferenceEquals(tween.Target, target))
            {
                tween.Complete();
                done++;
            }
        }
        return done;
    }

    public void KillAll(bool complete)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            if (_tweens[i].Parent == null) _tweens[i].Kill(complete);
        }
        if (!_ticking) Compact();
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsPlaying && tween.Parent == null && ReferenceEquals(tween.Target, target)) return true;
        }
        return false;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.Parent != null) continue;
            if (!tween.IsActive)
            {
                // Only now, out of the list, may a recycled tween's object be handed out again.
                tween.Release();
                continue;
            }
            // Most frames remove nothing: the list is only written from the first tween that left it.
            if (write != read) _tweens[write] = tween;
            write++;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
