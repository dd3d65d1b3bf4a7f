/*
 * Advances tweens through simulated frames and checks the values they write to transforms, UI
 * graphics and plain variables. A test makes its tweens, calls Frames to run the loop, then
 * compares the result with a number worked out by hand. Those numbers rest on a default frame of
 * 0.25 s, so four frames play a one-second tween. Midway values are compared on Ease.Linear
 * tweens, where progress is proportional to time.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Engine.Tests.Tweening;

public class TweenTests : EngineFixture
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees a transform that
    /// another one has moved.
    /// </summary>
    private readonly Transform _t;

    public TweenTests() => _t = new GameObject("mover").transform;

    /// <summary>
    /// The delay lasts two frames and the move to 6 falls inside it. Half way through the tween the
    /// value is 6 + (10 - 6) / 2 = 8; a start value captured at creation would give 5.
    /// </summary>
    [Fact]
    public void Start_value_is_taken_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var tween = _t.DOLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Frames(1);
        _t.localPosition = new Vector3(6, 0, 0); // moved while the tween still waits
        Frames(1);
        Assert.Equal(6f, _t.localPosition.X, 4);
        Frames(2);
        Assert.Equal(8f, _t.localPosition.X, 4); // half way from 6 to 10
        Frames(2);
        Assert.Equal(10f, _t.localPosition.X, 4);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Two tweens drive the same position in the same frames, so each may write its own axis only.
    /// Writing back a whole remembered vector would undo the step of the other one.
    /// </summary>
    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_to_whoever_moves_them()
    {
        _t.localScale = new Vector3(2, 0, 3);
        _t.DOScaleY(1.5f, 1f).SetEase(Ease.Linear);
        _t.DOMoveX(4f, 1f).SetEase(Ease.Linear);
        _t.DOMoveZ(-4f, 1f).SetEase(Ease.Linear);
        Frames(2);
        Assert.Equal(new Vector3(2, 0.75f, 3), _t.localScale);
        Assert.Equal(new Vector3(2, 0, -2), _t.position);
    }

    /// <summary>
    /// FastBeyond360 keeps the signed angle: a quarter of -360 is -90, read back as 270. The
    /// default mode takes the shorter arc, so the way to 270 is -90 and a quarter of it is -22.5,
    /// read back as 337.5.
    /// </summary>
    [Fact]
    public void Euler_rotation_beyond_360_makes_full_turns_and_fast_takes_the_short_way()
    {
        var spinner = new GameObject("spinner").transform;
        spinner.DOLocalRotate(new Vector3(0, -360, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        _t.DOLocalRotate(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);
        Frames(1);
        Assert.Equal(270f, spinner.localEulerAngles.Y, 2);
        Assert.Equal(337.5f, _t.localEulerAngles.Y, 2); // a quarter of the 90-degree way backwards
        Frames(1);
        Assert.Equal(180f, spinner.localEulerAngles.Y, 2);
        Frames(4);
        Assert.Equal(180f, spinner.localEulerAngles.Y, 2); // looping for ever, one and a half turns in
        Assert.Equal(270f, _t.localEulerAngles.Y, 2);
    }

    [Fact]
    public void A_relative_spin_makes_whole_turns_and_stops_on_the_target_angle()
    {
        // The prize wheel: from its current z angle, turn by (target - current + 1080) degrees.
        _t.localEulerAngles = new Vector3(0, 0, 100);
        float target = -60f;
        // The turn is -60 - 100 + 1080 = 920 degrees. Added to the starting 100 it ends on 1020,
        // which is two full turns past 300, the same angle as -60.
        var spin = _t.DOLocalRotate(new Vector3(0, 0, target - _t.localEulerAngles.Z + 1080f), 3f, RotateMode.FastBeyond360).SetRelative();
        Frames(6);
        Assert.True(spin.IsPlaying);
        Frames(6);
        Assert.False(spin.IsActive);
        Assert.Equal(300f, _t.localEulerAngles.Z, 2);
    }

    [Fact]
    public void A_small_shake_then_a_turn_back_ends_on_the_exact_remembered_rotation()
    {
        _t.localRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.1f, 0f);
        var remembered = _t.rotation;
        _t.DOShakeRotation(0.2f, 5f, 2, 90f).SetEase(Ease.Linear).OnComplete(() => _t.DORotateQuaternion(remembered, 0.2f).SetEase(Ease.OutSine));
        // A shorter frame lands half way through the 0.2 s shake; a default one would already have
        // ended it.
        Loop.Frame(0.1f);
        Assert.NotEqual(remembered, _t.rotation);
        // The first frame ends the shake, whose callback makes the turn back, and the second
        // outlasts that turn's 0.2 s. The comparison is exact, so the end must be the target
        // rotation itself, not a rounded blend.
        Frames(2);
        Assert.Equal(remembered, _t.rotation);
    }

    [Fact]
    public void Destroying_only_the_target_component_kills_its_fade()
    {
        var graphic = new GameObject("ui").AddComponent<FakeGraphic>();
        var fade = graphic.DOFade(0f, 1f);
        // The game object stays alive, so the tween has to notice the loss of the component alone.
        // Alpha is still 1 a frame later, so the kill comes before any value is written.
        GameObject.Destroy(graphic);
        Frames(1);
        Assert.False(fade.IsActive);
        Assert.Equal(1f, graphic.alpha);
    }

    [Fact]
    public void Path_moves_at_even_speed_through_the_waypoints()
    {
        _t.position = Vector3.Zero;
        // The route from the origin is 1 + 3 = 4 units long, so even speed covers one unit a
        // frame. Equal time per segment would reach the first waypoint only after two frames.
        _t.DOPath(new[] { new Vector3(1, 0, 0), new Vector3(1, 3, 0) }, 1f).SetEase(Ease.Linear);
        Frames(1);
        AssertNear(new Vector3(1, 0, 0), _t.position);
        Frames(1);
        AssertNear(new Vector3(1, 1, 0), _t.position);
        Frames(2);
        AssertNear(new Vector3(1, 3, 0), _t.position);
    }

    [Fact]
    public void Alpha_anchored_position_and_getter_setter_values_tween_like_transforms()
    {
        var graphic = new GameObject("ui").AddComponent<FakeGraphic>();
        graphic.anchoredPosition = new Vector2(5, 7);
        float volume = 1f;
        graphic.DOFade(0f, 1f).SetEase(Ease.Linear);
        graphic.DOAnchorPosY(-1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => volume, v => volume = v, 3f, 1f).SetEase(Ease.Linear);
        Frames(2);
        Assert.Equal(0.5f, graphic.alpha, 4);
        Assert.Equal(new Vector2(5, 3), graphic.anchoredPosition);
        Assert.Equal(2f, volume, 4);
    }

    /// <summary>
    /// Five frames are 1.25 s, a quarter into the second loop. Restart repeats 0.25, Yoyo comes
    /// back from 1 to 0.75, and Incremental adds the finished loop to give 1.25. Three more frames
    /// end the second loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 5, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 5, 0.75f, 0f)]
    [InlineData(LoopType.Incremental, 5, 1.25f, 2f)]
    public void Loops_restart_go_back_or_add_up(LoopType type, int framesIntoSecondLoop, float expectedThen, float expectedAtEnd)
    {
        int steps = 0;
        var tween = _t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnStepComplete(() => steps++);
        Frames(framesIntoSecondLoop);
        Assert.Equal(expectedThen, _t.localPosition.X, 4);
        Frames(3);
        Assert.Equal(expectedAtEnd, _t.localPosition.X, 4);
        Assert.False(tween.IsActive);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Endless_loops_keep_playing_until_killed()
    {
        var tween = _t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        // 41 frames are 10.25 s: ten finished loops and a quarter of the next.
        Frames(41);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.25f, _t.localPosition.X, 3);
        Assert.Equal(10, tween.CompletedLoops);
    }

    [Fact]
    public void Endless_loops_stay_smooth_after_ten_hours()
    {
        _t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        // At 36000 s neighbouring float values lie about 0.0039 apart. Elapsed time summed in one
        // float would turn each 1/120 s step into 0.0078 and reach 0.234 instead of 0.25.
        Frames(10, 3600f);
        Frames(30, 1f / 120f);
        Assert.Equal(0.25f, _t.localPosition.X, 3);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        var other = new GameObject("other").transform;
        var log = new List<string>();
        var stopped = _t.DOLocalMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a.complete")).OnKill(() => log.Add("a.kill"));
        var finished = other.DOLocalMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("b.complete")).OnKill(() => log.Add("b.kill"));
        Frames(2);
        stopped.Kill();
        finished.Kill(complete: true);
        // The tween has already ended, so this call must not add a second "b.complete" to the log.
        finished.Complete();
        Frames(4);
        Assert.Equal(2f, _t.localPosition.X, 4);
        Assert.Equal(4f, other.localPosition.X, 4);
        Assert.Equal(new[] { "a.kill", "b.complete", "b.kill" }, log);
        Assert.False(stopped.IsActive);
        Assert.False(stopped.IsComplete);
        Assert.True(finished.IsComplete);
    }

    [Fact]
    public void Complete_before_the_tween_started_still_lands_on_the_end_value_once()
    {
        int completions = 0;
        var tween = _t.DOScale(3f, 1f).SetDelay(2f).OnComplete(() => completions++);
        tween.Complete();
        tween.Complete();
        // Three seconds cover the whole delay and duration, so a tween that was still queued would
        // show up as a second completion.
        Frames(12);
        Assert.Equal(new Vector3(3), _t.localScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_by_target_reaches_only_that_targets_tweens_even_inside_sequences()
    {
        var other = new GameObject("other").transform;
        _t.DOLocalMoveX(4f, 1f).SetEase(Ease.Linear);
        _t.DOScale(2f, 1f).SetEase(Ease.Linear);
        other.DOLocalMoveX(4f, 1f).SetEase(Ease.Linear);
        var third = new GameObject("third").transform;
        var seq = Tween.Sequence().Append(third.DOLocalMoveY(1f, 1f).SetEase(Ease.Linear)).Join(other.DOLocalMoveY(1f, 1f).SetEase(Ease.Linear));
        Frames(1);

        // Kill returns the number of tweens it ended. The sequence has no part in this count, but
        // the next call reaches the tween nested in it, while the joined tween of the other target
        // plays on.
        Assert.Equal(2, Tween.Kill(_t));
        Assert.Equal(1, Tween.Kill(third));
        Frames(1);

        Assert.Equal(1f, _t.localPosition.X, 4);
        Assert.Equal(2f, other.localPosition.X, 4);
        Assert.Equal(0.25f, third.localPosition.Y, 4);
        Assert.Equal(0.5f, other.localPosition.Y, 4);
        Assert.True(seq.IsPlaying);
        Assert.False(Tween.IsTweening(_t));
        Assert.True(Tween.IsTweening(other));
    }

    [Fact]
    public void Unscaled_tweens_play_while_the_game_is_paused()
    {
        Time.TimeScale = 0f;
        var scaled = _t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        var ui = new GameObject("window").transform;
        var unscaled = ui.DOScale(0f, 0.5f).SetUpdate(true);
        // One second of real frames passes with game time stopped: the scaled tween stays alive at
        // its start value, and the unscaled one finishes.
        Frames(4);
        Assert.Equal(0f, _t.localPosition.X);
        Assert.True(scaled.IsActive);
        Assert.Equal(Vector3.Zero, ui.localScale);
        Assert.False(unscaled.IsActive);
    }

    [Fact]
    public void Per_tween_time_scale_multiplies_its_frame_time()
    {
        _t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetTimeScale(3f);
        Frames(1);
        Assert.Equal(0.75f, _t.localPosition.X, 4);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_without_completing_them()
    {
        bool completed = false, killed = false;
        var tween = _t.DOLocalMoveX(1f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        Frames(1);
        GameObject.Destroy(_t.gameObject);
        Frames(8);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.True(killed);
        // The tween must also leave the system's active list, and the missing target must not
        // raise an error on later frames.
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
        Assert.Empty(LogSink.Errors);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_chains_on_from_the_end()
    {
        // The second tween takes its start from the end value 1 and gets its first step in the
        // next frame, so it reads 0.5 after one frame.
        _t.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => _t.DOLocalMoveX(0f, 0.5f).SetEase(Ease.Linear));
        Frames(2);
        Assert.Equal(1f, _t.localPosition.X, 4);
        Frames(1);
        Assert.Equal(0.5f, _t.localPosition.X, 4);
        Frames(1);
        Assert.Equal(0f, _t.localPosition.X, 4);
    }

    [Fact]
    public void Delayed_call_fires_once_after_its_time()
    {
        int calls = 0;
        Tween.DelayedCall(0.6f, () => calls++);
        // Two frames are 0.5 s, just short of 0.6; the five after them leave ample time for a
        // wrong second call.
        Frames(2);
        Assert.Equal(0, calls);
        Frames(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Callback_failure_is_logged_and_the_other_tweens_go_on()
    {
        // This tween ends and throws in the first frame, while the other still needs the second
        // one to reach its end.
        _t.DOLocalMoveX(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        var other = new GameObject("other").transform;
        other.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear);
        Frames(2);
        Assert.Contains(LogSink.Errors, e => e.Contains("boom"));
        Assert.Equal(1f, other.localPosition.X, 4);
    }

    /// <summary>
    /// Path points come out of length calculations, so they are compared by distance and not
    /// exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
