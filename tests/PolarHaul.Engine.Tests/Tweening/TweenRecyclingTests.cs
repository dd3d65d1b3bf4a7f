/*
 * Checks the reuse of tween objects. Recycle marks a tween for reuse and returns a handle; once
 * the tween has ended and left the frame list, a later tween may get the same object, and the old
 * handle turns stale. The tests end a tween, run frames so that it is let go, start another and
 * check with Same or NotSame whether the object came back. They also check that nothing of the old
 * tween leaks into the new one.
 */
using System.Numerics;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Engine.Tests.Tweening;

public class TweenRecyclingTests : EngineFixture
{
    private readonly Transform _t;

    public TweenRecyclingTests() => _t = new GameObject("piece").transform;

    [Theory]
    [InlineData("kill")]
    [InlineData("kill and complete")]
    [InlineData("complete")]
    public void A_stale_handle_cannot_touch_the_tween_that_reused_its_object(string action)
    {
        var first = _t.DOScale(2f, 0.5f);
        var handle = first.Recycle();
        // The tween ends at 0.5 seconds; these frames run past that, so the object is free for the
        // next tween.
        Frames(3);
        Assert.False(handle.IsActive);

        var second = _t.DOLocalMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        // The rest of the test depends on this: without reuse the handle would have no new tween
        // to disturb.
        Assert.Same(first, second);
        Assert.True(handle.IsStale);
        Assert.False(handle.IsActive);

        switch (action)
        {
            case "kill": handle.Kill(); break;
            case "kill and complete": handle.Kill(complete: true); break;
            default: handle.Complete(); break;
        }

        Assert.True(second.IsActive);
        Frames(2);
        // Halfway through the move x is 2; a handle that still reached the object would have
        // stopped it at 0 or sent it to 4.
        Assert.Equal(2f, _t.localPosition.X, 4);
        Assert.True(second.IsActive);
    }

    [Fact]
    public void A_live_handle_kills_and_completes_its_own_tween()
    {
        int kills = 0;
        int completions = 0;
        // Recycle comes last in the chain because it returns a handle, not the tween.
        var killed = _t.DOLocalMoveX(8f, 1f).SetEase(Ease.Linear).OnKill(() => kills++).Recycle();
        Frames(1);
        Assert.True(killed.IsActive);
        Assert.False(killed.IsStale);
        killed.Kill();
        Assert.False(killed.IsActive);
        Assert.Equal(1, kills);
        Assert.Equal(2f, _t.localPosition.X, 4);

        var completed = _t.DOScale(3f, 1f).OnComplete(() => completions++).Recycle();
        // Completing takes effect at once: the callback and the final scale are checked with no
        // frame run in between.
        completed.Complete();
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(3f), _t.localScale);
    }

    [Fact]
    public void A_reused_object_plays_as_a_new_tween_with_none_of_the_old_settings()
    {
        int oldUpdates = 0;
        var first = _t.DOLocalMoveX(1f, 0.25f)
            .SetDelay(1f).SetLoops(3, LoopType.Yoyo).SetRelative().SetUpdate(true).SetTimeScale(4f)
            .SetEase(Ease.InCubic).OnUpdate(() => oldUpdates++);
        first.Recycle();
        first.Kill();
        // The killed tween has to leave the frame list before its object can be handed out again.
        Frames(1);
        int updatesBefore = oldUpdates;

        _t.localPosition = Vector3.Zero;
        var second = _t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        Assert.Same(first, second);
        Assert.Equal(0f, second.Delay);
        Assert.Equal(1, second.Loops);
        Assert.False(second.IsRelative || second.IsUnscaled || second.IsRecycled);
        // Half of 10 is due at 0.5 seconds. A left-over delay of 1 second would keep x at 0, and a
        // left-over time scale of 4 would have brought it to 10 already.
        Frames(2);
        Assert.Equal(5f, _t.localPosition.X, 4);
        Frames(2);
        Assert.Equal(10f, _t.localPosition.X, 4);
        Assert.False(second.IsActive);
        // The old update callback must not be called by the new tween.
        Assert.Equal(updatesBefore, oldUpdates);
    }

    [Fact]
    public void An_ended_tween_is_not_reused_while_it_is_still_in_the_frame_list()
    {
        var first = _t.DOScale(2f, 1f);
        var handle = first.Recycle();
        Frames(1);
        handle.Kill();
        // No frame has run since the kill, so the loop still lists the object; reusing it now
        // would mix two tweens in one entry.
        var madeInTheSameFrame = _t.DOScale(3f, 1f);
        Assert.NotSame(first, madeInTheSameFrame);
        // A handle turns stale when its object is reused, not when its tween ends.
        Assert.False(handle.IsStale);

        // Tweens started from the callbacks of a recycled tween while the frame plays do not get it either.
        Tween? fromCallback = null;
        var second = _t.DOLocalMoveY(1f, 0.25f).OnComplete(() => fromCallback = _t.DOLocalMoveY(0f, 1f));
        second.Recycle();
        Frames(1);
        Assert.NotNull(fromCallback);
        Assert.NotSame(second, fromCallback);
        Assert.True(fromCallback!.IsActive);
    }

    [Fact]
    public void A_tween_placed_in_a_sequence_stays_with_it_and_is_never_handed_out_again()
    {
        var nested = _t.DOLocalMoveX(2f, 0.5f);
        var handle = nested.Recycle();
        // Appending takes back the earlier Recycle, since each loop of the sequence plays the same
        // child again.
        var sequence = Tween.Sequence().Append(nested).SetLoops(2);
        Assert.False(nested.IsRecycled);
        // Two loops of 0.5 seconds take four frames; the fifth would give an ended child time to
        // be released.
        Frames(5);
        Assert.False(sequence.IsActive);
        Assert.NotSame(nested, _t.DOLocalMoveX(0f, 0.5f));
        Assert.False(handle.IsStale);

        var inner = _t.DOScale(2f, 1f);
        Tween.Sequence().Append(inner);
        // In this order the request itself is refused, with a warning and no exception.
        inner.Recycle();
        Assert.False(inner.IsRecycled);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("not recycled"));
    }

    /// <summary>
    /// The counts go both ways, so data left from a longer shake and room sized for a shorter one
    /// would each show.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(3, 10)]
    public void A_reused_shake_of_another_length_still_ends_where_it_began(int firstVibrato, int secondVibrato)
    {
        var first = _t.DOShakePosition(0.5f, 1f, firstVibrato);
        first.Recycle();
        Frames(3);
        _t.localPosition = new Vector3(1, 2, 3);
        var second = _t.DOShakePosition(1f, 1f, secondVibrato);
        Assert.Same(first, second);
        Frames(2);
        Assert.NotEqual(new Vector3(1, 2, 3), _t.localPosition);
        // Five frames in all make 1.25 seconds, past the end at 1.
        Frames(3);
        Assert.Equal(new Vector3(1, 2, 3), _t.localPosition);
    }

    [Fact]
    public void Recycled_shakes_and_moves_started_again_and_again_allocate_nothing()
    {
        void Burst()
        {
            for (int i = 0; i < 20; i++)
            {
                _t.DOShakeRotation(0.2f, 5f, 2, 90f, true).SetEase(Ease.Linear).Recycle();
                _t.DOLocalMoveX(i, 0.2f).Recycle();
            }
            // Two frames make 0.25 seconds, so the tweens of 0.2 seconds have ended before the
            // next burst asks for objects.
            Frames(2, 0.125f);
        }
        // The first burst creates the objects that later ones reuse, so it stays outside the
        // measurement.
        Burst();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Burst();
        // A single byte fails this, so a closure or boxed value added on the path of starting,
        // playing or ending these tweens will show.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
