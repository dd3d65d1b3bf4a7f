using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Prefs;

/// <summary>
/// Flushes the store a few seconds after the first unsaved change, so a process that is killed loses
/// at most that much play, and again every few seconds while a flush keeps failing (a full disk).
/// Counts unscaled time: a paused or sped-up game saves on the same cadence. The frame only hands the
/// changes to the store's writer; the disk is written off the frame.
/// </summary>
public sealed class PreferenceFlusher : IFrameSystem
{
    public const float FlushIntervalSeconds = 3f;

    private readonly IPreferenceStore _store;
    private float _dirtyFor;

    public PreferenceFlusher(IPreferenceStore store) => _store = store;

    public void Tick() => Tick(Time.UnscaledDeltaTime);

    public void FixedTick() { }

    /// <summary>Returns true when this tick flushed.</summary>
    public bool Tick(float unscaledDelta)
    {
        if (!_store.IsDirty)
        {
            _dirtyFor = 0;
            return false;
        }
        _dirtyFor += unscaledDelta;
        if (_dirtyFor < FlushIntervalSeconds) return false;
        _dirtyFor = 0;
        _store.BeginFlush();
        return true;
    }
}
