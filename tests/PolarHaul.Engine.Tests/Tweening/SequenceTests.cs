/*
 * Checks when the parts of a tween sequence play and what becomes of them when it loops, is
 * killed, is completed early or loses a target. The tests build a sequence, advance the fixture's
 * loop in quarter-second frames and read the box's transform, with callbacks counted or logged.
 * Linear easing makes the values at a given time easy to work out by hand.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Engine.Tests.Tweening;

public class SequenceTests : EngineFixture
{
    private readonly Transform _t;

    /// <summary>
    /// The fixture's constructor runs first, so the scene is ready when the box is made.
    /// </summary>
    public SequenceTests() => _t = new GameObject("box").transform;

    [Fact]
    public void Append_join_insert_interval_and_callback_land_at_their_times()
    {
        var log = new List<string>();
        float extra = 0f;
        // The first move and the scale fill 0 to 1, the second move 1 to 2 and the interval 2 to
        // 2.5, where the callback sits. The inserted tween runs from 0.5 to 1 and adds no length.
        var seq = Tween.Sequence()
            .Append(_t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(_t.DOScale(2f, 1f).SetEase(Ease.Linear))
            .Append(_t.DOLocalMoveX(3f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("second move")))
            .Insert(0.5f, Tween.To(() => extra, v => extra = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"));
        seq.OnComplete(() => log.Add("sequence"));
        Assert.Equal(2.5f, seq.Duration);

        Frames(2);
        Assert.Equal(0.5f, _t.localPosition.X, 4);
        Assert.Equal(1.5f, _t.localScale.X, 4);
        // At 0.5 seconds the inserted tween is only at its start.
        Assert.Equal(0f, extra, 4);
        Frames(4);
        Assert.Equal(2f, _t.localPosition.X, 4); // the second move starts where the first ended
        Assert.Equal(1f, extra, 4);
        Frames(3);
        // At 2.25 seconds the second move is over but the interval is not, so the callback must
        // still be waiting.
        Assert.Equal(new[] { "second move" }, log);
        Frames(1);
        Assert.Equal(new[] { "second move", "callback", "sequence" }, log);
        Assert.Equal(3f, _t.localPosition.X, 4);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Drop_in_box_rises_crosses_and_drops_from_half_time()
    {
        // The box landing of the platform: up in the first half, across the whole time, down in the second half.
        _t.position = new Vector3(0, 0, 0);
        // Both y moves drive the same value, so their spans must only touch at 0.5. The drop has
        // to start from the height reached by then, 5, and not from the height when it was built.
        var seq = Tween.Sequence()
            .Append(_t.DOMoveY(5f, 0.5f).SetEase(Ease.OutQuad))
            .Insert(0f, _t.DOMoveX(4f, 1f).SetEase(Ease.Linear))
            .Insert(0f, _t.DOMoveZ(2f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, _t.DOMoveY(1f, 0.5f).SetEase(Ease.InQuad));
        Frames(2);
        Assert.Equal(new Vector3(2, 5, 1), _t.position);
        Frames(1);
        Assert.Equal(4f, _t.position.Y, 4); // 5 - 4 * 0.25
        Frames(1);
        Assert.Equal(new Vector3(4, 1, 2), _t.position);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Restart_loops_replay_the_children_from_their_first_start_values()
    {
        int callbacks = 0;
        var seq = Tween.Sequence()
            .Append(_t.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(_t.DOLocalMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(3);
        // One loop lasts four frames, so this is 0.25 seconds into the second. The first move is
        // halfway from 0 to 1; had it taken its start anew from 2, x would be 1.5.
        Frames(5);
        Assert.Equal(0.5f, _t.localPosition.X, 4);
        Frames(2);
        Assert.Equal(1.5f, _t.localPosition.X, 4);
        Frames(5);
        Assert.Equal(2f, _t.localPosition.X, 4);
        Assert.Equal(3, callbacks);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_where_they_are()
    {
        var child = _t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        bool childDone = false;
        child.OnComplete(() => childDone = true);
        var seq = Tween.Sequence().Append(child);
        Frames(1);
        // Without the complete flag the box stays at the 0.25 it has reached, and the child's own
        // completion callback must not run.
        seq.Kill();
        Frames(4);
        Assert.False(child.IsActive);
        Assert.False(childDone);
        Assert.Equal(0.25f, _t.localPosition.X, 4);
    }

    [Fact]
    public void Completing_a_sequence_runs_every_child_and_callback_to_the_end_once()
    {
        var other = new GameObject("other").transform;
        int callbacks = 0, completions = 0;
        var seq = Tween.Sequence()
            .Append(_t.DOLocalMoveX(1f, 1f))
            .Append(other.DOScale(0f, 1f))
            .AppendCallback(() => callbacks++)
            .OnComplete(() => completions++);
        Frames(1);
        // The second child has not started at 0.25 seconds, yet completing must still bring its
        // target to the end value.
        seq.Kill(complete: true);
        // Further frames would show a callback or completion that fires a second time.
        Frames(4);
        Assert.Equal(1f, _t.localPosition.X, 4);
        Assert.Equal(Vector3.Zero, other.localScale);
        Assert.Equal(1, callbacks);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_destroyed_child_target_drops_out_and_the_rest_plays_on()
    {
        var other = new GameObject("other").transform;
        var seq = Tween.Sequence()
            .Append(_t.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(other.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear));
        Frames(1);
        // The sequence is a quarter through; the lost target must neither stop the other move nor
        // keep the sequence from completing.
        GameObject.Destroy(other.gameObject);
        Frames(4);
        Assert.Equal(1f, _t.localPosition.X, 4);
        Assert.True(seq.IsComplete);
        Assert.Empty(LogSink.Errors);
    }

    [Fact]
    public void A_tween_already_in_a_sequence_is_refused_by_another()
    {
        var move = _t.DOLocalMoveX(1f, 1f);
        Tween.Sequence().Append(move);
        // Refusal throws nothing: the call still returns the sequence, which stays empty, and a
        // warning is logged.
        var second = Tween.Sequence().Append(move);
        Assert.Equal(0, second.EntryCount);
        Assert.Contains(LogSink.Warnings, w => w.Contains("sequence"));
    }
}
