/*
 * Checks when routines start, wait, resume and stop, and whether the clock stays fine enough after
 * very long play. Routines write the frame number into the log of one shared host, so the expected
 * strings show both order and timing. StartRoutine runs the first step immediately, and Frames
 * then advances the engine clock, by a quarter of a second per frame where no step is given. The
 * long-run tests first push the clock past 2^20 seconds in huge frames and then go on with frames
 * of 1/120 second.
 */
using System.Collections;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Tests.Routines;

public class RoutineTests : EngineFixture
{
    private sealed class Host : Component
    {
        public readonly List<string> Log = new();
        public Func<IEnumerator>? StartInUpdate;

        protected internal override void Update()
        {
            // The function is cleared after use, so the routine starts in one Update only and
            // later frames just resume it.
            if (StartInUpdate == null) return;
            StartRoutine(StartInUpdate());
            StartInUpdate = null;
        }
    }

    private readonly Host _host;

    public RoutineTests() => _host = new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// Logs before each yield and once more after the loop. A count of 2 started on frame 0 gives
    /// entries on frames 0 and 1, and the end on frame 2.
    /// </summary>
    private IEnumerator Steps(string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _host.Log.Add($"{name}{i}@{Time.FrameCount}");
            yield return null;
        }
        _host.Log.Add($"{name} end@{Time.FrameCount}");
    }

    [Fact]
    public void The_first_step_runs_at_once_and_each_yield_waits_one_frame()
    {
        var routine = _host.StartRoutine(Steps("a", 2));
        Assert.Equal(new[] { "a0@0" }, _host.Log);
        Frames(3);
        Assert.Equal(new[] { "a0@0", "a1@1", "a end@2" }, _host.Log);
        Assert.True(routine.IsDone);
        Assert.Equal(0, _host.RunningRoutineCount);
    }

    [Fact]
    public void A_routine_started_in_update_resumes_on_the_next_frame_not_the_same_one()
    {
        _host.StartInUpdate = () => Steps("u", 1);
        Frames(1);
        // If routines started in Update were resumed later in the same frame, the end entry would
        // already be here with frame 1.
        Assert.Equal(new[] { "u0@1" }, _host.Log);
        Frames(1);
        Assert.Equal(new[] { "u0@1", "u end@2" }, _host.Log);
    }

    [Fact]
    public void Wait_for_seconds_counts_game_time_and_realtime_waits_ignore_the_time_scale()
    {
        IEnumerator Waits()
        {
            yield return new WaitForSeconds(1f);
            _host.Log.Add($"game@{Time.FrameCount}");
            yield return new WaitForSecondsRealtime(0.5f);
            _host.Log.Add($"real@{Time.FrameCount}");
        }
        // At half speed a quarter-second frame adds 0.125 s of game time, so one second takes 8
        // frames. The realtime wait ignores the scale and needs 0.5 / 0.25 = 2 more.
        Time.TimeScale = 0.5f;
        _host.StartRoutine(Waits());
        Frames(7);
        Assert.Empty(_host.Log);
        Frames(1);
        Assert.Equal(new[] { "game@8" }, _host.Log);
        Frames(2);
        Assert.Equal(new[] { "game@8", "real@10" }, _host.Log);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        IEnumerator Outer()
        {
            _host.Log.Add("outer start");
            yield return Steps("in", 2);
            _host.Log.Add($"outer after@{Time.FrameCount}");
        }
        _host.StartRoutine(Outer());
        Frames(3);
        // The outer routine goes on in the same frame in which the inner one ends, so nesting
        // costs no extra frame.
        Assert.Equal(new[] { "outer start", "in0@0", "in1@1", "in end@2", "outer after@2" }, _host.Log);
    }

    [Fact]
    public void Waiting_on_a_routine_handle_resumes_once_that_routine_ends()
    {
        var other = new GameObject("other").AddComponent<Host>();
        // The worker runs on another component but still logs to the shared host. It ends on frame
        // 2, so the waiter must still be silent after frame 1.
        var worker = other.StartRoutine(Steps("w", 2));
        IEnumerator Waiter()
        {
            yield return worker;
            _host.Log.Add($"waited@{Time.FrameCount}");
        }
        _host.StartRoutine(Waiter());
        Frames(1);
        Assert.DoesNotContain(_host.Log, l => l.StartsWith("waited"));
        Frames(2);
        Assert.Contains(_host.Log, l => l.StartsWith("waited"));
    }

    [Fact]
    public void Routines_stop_by_handle_by_iterator_by_name_and_all_at_once()
    {
        var byHandle = _host.StartRoutine(Steps("h", 5));
        var body = Steps("i", 5);
        _host.StartRoutine(body);
        _host.StartRoutine(Steps("n", 5));
        _host.StopRoutine(byHandle);
        _host.StopRoutine(body);
        // The name is that of the iterator method, which is how the routine started without a kept
        // handle or iterator is reached.
        _host.StopRoutine("Steps");
        Assert.Equal(0, _host.RunningRoutineCount);
        Assert.True(byHandle.IsDone);

        _host.StartRoutine(Steps("x", 5));
        _host.StartRoutine(Steps("y", 5));
        _host.StopAllRoutines();
        // The first steps of x and y were logged when they started, so the log is cleared to leave
        // only what might run after the stop.
        _host.Log.Clear();
        Frames(2);
        Assert.Empty(_host.Log);
    }

    [Fact]
    public void Hiding_the_owner_ends_its_routines_and_a_failing_routine_is_logged()
    {
        var routine = _host.StartRoutine(Steps("s", 5));
        _host.gameObject.SetActive(false);
        Assert.True(routine.IsDone);
        _host.gameObject.SetActive(true);
        Frames(2);
        // Hiding ends the routine for good: showing the owner again doesn't resume it, and only
        // the entry from its immediate first step remains.
        Assert.Single(_host.Log);

        IEnumerator Broken()
        {
            // The yield moves the exception out of StartRoutine and into a later frame, where the
            // engine has to catch and log it.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        _host.StartRoutine(Broken());
        Frames(2);
        Assert.Contains(LogSink.Errors, e => e.Contains("routine broke"));
    }
}

/// <summary>An idle game runs for weeks: the clock must still count 1/120 s frames long after 2^20 s.</summary>
public class LongRunClockTests : EngineFixture
{
    /// <summary>
    /// Near 2^20 a float can only step by 0.125, so adding 1/120 to a float clock would round back
    /// to the same value and time would stop.
    /// </summary>
    private const float Step = 1f / 120f;

    private sealed class Host : Component
    {
    }

    private IEnumerator WaitThenMark(float seconds, List<int> resumedAt)
    {
        yield return new WaitForSeconds(seconds);
        resumedAt.Add(Time.FrameCount);
    }

    /// <summary>Reaches just past 2^20 s of play in big frames; frame time and the wall clock are what they would be.</summary>
    private void RunPastTwoToTheTwenty()
    {
        // 1025 frames of 1024 s make 1049600 s, just above 2^20 = 1048576.
        Frames(1025, 1024f);
        Assert.True(Time.GameTime > 1 << 20);
        Assert.True(Time.UnscaledTime > 1 << 20);
    }

    [Fact]
    public void A_seconds_wait_resumes_on_time_after_more_than_two_to_the_twenty_seconds()
    {
        var host = new GameObject("host").AddComponent<Host>();
        RunPastTwoToTheTwenty();
        var resumedAt = new List<int>();
        host.StartRoutine(WaitThenMark(0.5f, resumedAt));
        int started = Time.FrameCount;
        Frames(70, Step);
        Assert.Single(resumedAt);
        // Half a second is 60 frames of 1/120 s; the extra frame allows for rounding in the sum.
        Assert.InRange(resumedAt[0] - started, 60, 61);
    }

    [Fact]
    public void Game_time_counts_every_small_frame_after_more_than_two_to_the_twenty_seconds()
    {
        RunPastTwoToTheTwenty();
        double before = Time.GameTime;
        Frames(1200, Step);
        Assert.Equal(10.0, Time.GameTime - before, 3);
        // The shader time is a float, so it has to stay within its period instead of growing with
        // the game time.
        Assert.InRange(Time.ShaderTime, 0f, (float)Time.ShaderTimePeriod);
    }

    [Fact]
    public void A_delayed_destroy_happens_on_time_after_more_than_two_to_the_twenty_seconds()
    {
        RunPastTwoToTheTwenty();
        var doomed = new GameObject("doomed");
        Scene.Destroy(doomed, 1f);
        // One second is 120 frames: after 110 the object must still exist, and after 130 it must
        // be gone.
        Frames(110, Step);
        Assert.False(doomed.IsDestroyed);
        Frames(20, Step);
        Assert.True(doomed.IsDestroyed);
    }
}
