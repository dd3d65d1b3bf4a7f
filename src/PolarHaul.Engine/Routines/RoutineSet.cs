/*
 * Runs a component's routines as stacks of iterators. Start creates a Routine and advances it at
 * once; afterwards Step, reached from Scene.Tick, lets Ready test each routine and hands the due
 * ones to Advance, which resumes the top iterator until a yield makes it wait. That wait is kept
 * on the Routine itself, in ResumeFrame, ResumeAt, Realtime and WaitingFor. Running out, failing
 * and being stopped all end in Finish.
 */
using System.Collections;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Routines;

/// <summary>The routines owned by one component, stepped once per frame by the scene.</summary>
internal sealed class RoutineSet
{
    private readonly Component _owner;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _stepBuffer = new();

    public RoutineSet(Component owner) => _owner = owner;

    public int Count => _running.Count;

    public Routine Start(IEnumerator body)
    {
        var routine = new Routine(body);
        // Listed before its first step, so a StopAll made inside that step finds it. The returned
        // handle is already done if the body ends without waiting.
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine == null) return;
        Finish(routine);
    }

    public void Stop(IEnumerator? body)
    {
        if (body == null) return;
        // Walks backwards because Finish removes the entry from the list being walked.
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_running[i].Body, body)) Finish(_running[i]);
        }
    }

    public void Stop(string name)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Name == name) Finish(_running[i]);
        }
    }

    public void StopAll()
    {
        for (int i = _running.Count - 1; i >= 0; i--) Finish(_running[i]);
    }

    public void Step()
    {
        if (_running.Count == 0) return;
        _stepBuffer.Clear();
        // Bodies may start or stop routines, so the walk uses a copy; one stopped earlier in the
        // pass is skipped by its IsDone flag.
        _stepBuffer.AddRange(_running);
        foreach (var routine in _stepBuffer)
        {
            if (routine.IsDone) continue;
            if (!Ready(routine)) continue;
            Advance(routine);
            if (!_owner.isActiveAndEnabled) break;
        }
        _stepBuffer.Clear();
    }

    private static bool Ready(Routine r)
    {
        // Checked before the clock: a wait of 0 seconds yielded on frame 10 is already due by
        // time, yet resumes on frame 11 at the earliest.
        if (Time.FrameCount < r.ResumeFrame) return false;
        if (r.WaitingFor != null)
        {
            if (!r.WaitingFor.IsDone) return false;
            r.WaitingFor = null;
        }
        double now = r.Realtime ? Time.UnscaledTime : Time.GameTime;
        return now >= r.ResumeAt;
    }

    private void Advance(Routine routine)
    {
        // Goes round again in the same frame after an iterator ends, a nested one is pushed or a
        // finished handle is yielded; the other yields return and leave the routine waiting.
        while (!routine.IsDone)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine {routine.Name} on '{_owner.gameObject?.name}' failed: {ex}");
                Finish(routine);
                return;
            }
            if (routine.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }
                continue; // the parent goes on in the same frame
            }
            routine.ResumeFrame = Time.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    routine.ResumeAt = 0;
                    routine.Realtime = false;
                    return;
                case WaitForSeconds wait:
                    routine.Realtime = false;
                    routine.ResumeAt = Time.GameTime + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    routine.Realtime = true;
                    routine.ResumeAt = Time.UnscaledTime + wait.Seconds;
                    return;
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue; // nested routines start at once
                case Routine other:
                    if (other.IsDone) continue;
                    routine.WaitingFor = other;
                    routine.ResumeAt = 0;
                    return;
                default:
                    routine.ResumeAt = 0; // any other value waits one frame
                    return;
            }
        }
    }

    private void Finish(Routine routine)
    {
        // The flag does more than the removal: it ends the loop in Advance and releases routines
        // whose WaitingFor is this one.
        routine.IsDone = true;
        _running.Remove(routine);
    }
}
