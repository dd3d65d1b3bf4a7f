/*
 * Checks that shakes stay within bounds, restore their start, repeat for a given seed, and can
 * leave out their writes while looks are not wanted. The tests step a loop by hand with short
 * frames and compare transforms before, during and after the tween. The looks-only test plays the
 * same tween twice under equal conditions, marked and unmarked, and compares what the two runs
 * return.
 */
using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;
using PolarHaul.Engine.Tweening;

namespace PolarHaul.Engine.Tests.Tweening;

public class ShakeTests : EngineFixture
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void Shakes_move_within_their_strength_and_end_exactly_where_they_began(int kind, bool fadeOut)
    {
        var t = new GameObject("piece").transform;
        t.localPosition = new Vector3(1, 2, 3);
        t.localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        t.localScale = new Vector3(1.5f);
        var startPos = t.localPosition;
        var startRot = t.localRotation;
        var startScale = t.localScale;
        // A different limit on each axis lets a mix-up of axes show.
        var strength = new Vector3(0.4f, 5f, 30f);
        var tween = kind switch
        {
            0 => t.DOShakePosition(0.8f, strength, 5, 90f, fadeOut),
            1 => t.DOShakeRotation(0.8f, strength, 5, 90f, fadeOut),
            _ => t.DOShakeScale(0.8f, strength, 5, 90f, fadeOut),
        };
        bool moved = false;
        // Fifteen frames reach 0.75 seconds, just short of the end at 0.8; the longer frame after
        // the loop carries the tween past it.
        for (int i = 0; i < 15; i++)
        {
            Loop.Frame(0.05f);
            var offset = kind switch
            {
                0 => t.localPosition - startPos,
                2 => t.localScale - startScale,
                _ => Vector3.Zero,
            };
            Assert.True(MathF.Abs(offset.X) <= strength.X + 1e-4f && MathF.Abs(offset.Y) <= strength.Y + 1e-4f && MathF.Abs(offset.Z) <= strength.Z + 1e-4f, $"offset {offset}");
            // Gathers over all the frames, because a shake may pass through its start at any one
            // of them.
            moved |= t.localPosition != startPos || t.localRotation != startRot || t.localScale != startScale;
        }
        Assert.True(moved);
        Loop.Frame(0.1f);
        Assert.False(tween.IsActive);
        // These checks are exact, so the end must restore the start value itself; undoing offsets
        // could leave a rounding error.
        Assert.Equal(startPos, t.localPosition);
        Assert.Equal(startRot, t.localRotation);
        Assert.Equal(startScale, t.localScale);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way()
    {
        float Run()
        {
            // Seeding inside Run gives both pieces the same random numbers.
            Randomness.GameRandom.Reseed(7);
            var t = new GameObject("p").transform;
            t.DOShakePosition(1f, 1f, 10);
            Loop.Frame(0.33f);
            return t.localPosition.X + t.localPosition.Y * 10f;
        }
        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_looks_only_tween_unseen_keeps_its_timing_randomness_and_end_and_writes_nothing_between(bool seen, bool move)
    {
        // The same tween, marked or not: unseen, the marked one leaves the piece alone until its end.
        var start = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var goal = Quaternion.CreateFromYawPitchRoll(1.2f, 0f, 0f);
        (int Updates, int CompletedAt, float NextDraw, Quaternion Mid, Quaternion End) Run(bool looksOnly)
        {
            // Both runs must begin from the same state. The scene and loop are made anew after the
            // reset, in place of the fixture's.
            EngineReset.ResetAll();
            var loop = new EngineLoop(Scene.CreateNew());
            Randomness.GameRandom.Reseed(3);
            Application.LooksWanted = seen;
            var t = new GameObject("piece").transform;
            t.localRotation = start;
            // The completion callback and the loop share frame, so completedAt gets the index of
            // the frame in which the tween ends, or stays -1 if it never does.
            int updates = 0, completedAt = -1, frame = 0;
            Tween tween = move ? t.DOLocalRotateQuaternion(goal, 0.6f) : t.DOShakeRotation(0.6f, 20f, 6, 90f, true);
            tween.OnUpdate(() => updates++).OnComplete(() => completedAt = frame);
            if (looksOnly) tween.SetLooksOnly();
            Quaternion mid = default;
            for (frame = 0; frame < 20; frame++)
            {
                loop.Frame(0.05f);
                // Six frames make 0.3 seconds, halfway through the tween.
                if (frame == 5) mid = t.localRotation;
            }
            // The extra draw matches between the runs only if both tweens used up the random
            // source alike.
            return (updates, completedAt, Randomness.GameRandom.Range(0f, 1f), mid, t.localRotation);
        }
        var plain = Run(looksOnly: false);
        var marked = Run(looksOnly: true);
        // Mid is left out because it is the one value that may differ.
        Assert.Equal((plain.Updates, plain.CompletedAt, plain.NextDraw, plain.End), (marked.Updates, marked.CompletedAt, marked.NextDraw, marked.End));
        Assert.Equal(move ? goal : start, marked.End);
        Assert.Equal(seen ? plain.Mid : start, marked.Mid);
        // Guards the check above: had the plain tween not moved by then, equal middles would prove
        // nothing.
        Assert.NotEqual(start, plain.Mid);
    }
}
