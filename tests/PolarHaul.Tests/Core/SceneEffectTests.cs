/*
 * Plays the effects of Util.CreateAni on bare objects and steps game time to check how they end.
 * ShakeSmallAniGroup is the state they share: while an object is in it, a further small shake for
 * that object is ignored. An object therefore has to leave the group however its shake ends, or it
 * could not shake again.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Physics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Core;

public sealed class SceneEffectTests
{
    [Fact]
    public void A_second_small_shake_while_one_plays_is_ignored()
    {
        using var game = GameHarness.Boot();
        var obj = new GameObject("piece");
        Util.CreateAni(obj, AniType.ShakeSmall);
        Util.CreateAni(obj, AniType.ShakeSmall);
        Assert.Single(Util.ShakeSmallAniGroup);
        game.Seconds(0.5f);
        Assert.Empty(Util.ShakeSmallAniGroup);
        // The dot product of two equal unit quaternions is 1; above 0.9999 means the piece is
        // within about 1.6 degrees of its starting rotation.
        Assert.True(Quaternion.Dot(Quaternion.Identity, obj.transform.localRotation) > 0.9999f);
    }

    /// <summary>
    /// A shake is over within 0.5 seconds; 0.05 cuts it in its first part and 0.3 while it turns
    /// back, so both stages are tested for cleaning up.
    /// </summary>
    [Theory]
    [InlineData("killed while shaking", 0.05f)]
    [InlineData("killed while turning back", 0.3f)]
    [InlineData("destroyed while shaking", 0.05f)]
    [InlineData("destroyed while turning back", 0.3f)]
    public void A_small_shake_cut_short_leaves_the_group_and_the_piece_can_shake_again(string how, float after)
    {
        using var game = GameHarness.Boot();
        var piece = new GameObject("piece");
        var other = new GameObject("other");
        Util.CreateAni(piece, AniType.ShakeSmall);
        game.Seconds(after);
        // Tweens are killed by their target, which is the transform and not the game object.
        if (how.StartsWith("killed", StringComparison.Ordinal)) Tween.Kill(piece.transform);
        else GameObject.Destroy(piece);
        game.Frames(2);
        Assert.Empty(Util.ShakeSmallAniGroup);

        // The shake's pooled state went back whole: the next piece shakes and turns back as it should.
        Util.CreateAni(other, AniType.ShakeSmall);
        Assert.Single(Util.ShakeSmallAniGroup);
        game.Seconds(0.5f);
        Assert.Empty(Util.ShakeSmallAniGroup);
        Assert.True(Quaternion.Dot(Quaternion.Identity, other.transform.localRotation) > 0.9999f);
    }

    [Fact]
    public void Starting_small_shakes_allocates_nothing_once_the_pools_are_warm()
    {
        using var game = GameHarness.Boot();
        var pieces = Enumerable.Range(0, 12).Select(i => new GameObject("piece" + i)).ToArray();
        // This round fills the pools with as many entries as the measured round needs, and the
        // half second lets them be returned. Measuring more pieces than were warmed up could
        // allocate.
        foreach (var piece in pieces) Util.CreateAni(piece, AniType.ShakeSmall);
        game.Seconds(0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var piece in pieces) Util.CreateAni(piece, AniType.ShakeSmall);
        // Read before the assertions, which may allocate themselves. The counter covers this
        // thread alone, so work on other threads does not disturb it.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(pieces.Length, Util.ShakeSmallAniGroup.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Break_flings_once_and_hides_after_five_seconds()
    {
        using var game = GameHarness.Boot();
        var piece = new GameObject("ice");
        Util.CreateAni(piece, AniType.Break);
        var body = piece.GetComponent<Rigidbody>()!;
        var firstVelocity = body.velocity;
        Assert.True(firstVelocity.Y > 0);
        Util.CreateAni(piece, AniType.Break);
        // The repeated Break must reuse the existing body; a second Rigidbody would make Single
        // fail.
        Assert.Single(piece.Components.OfType<Rigidbody>());
        game.Seconds(5.1f);
        Assert.False(piece.activeSelf);
    }

    [Fact]
    public void Window_close_hides_and_leaves_the_height_ready_for_the_next_open()
    {
        using var game = GameHarness.Boot();
        var panel = new GameObject("panel");
        Util.CreateAni(panel, AniType.Window);
        // Opening starts flat at height 0 and grows to 1.5.
        Assert.Equal(0f, panel.transform.localScale.Y);
        game.Seconds(0.4f);
        Assert.Equal(1.5f, panel.transform.localScale.Y, 3);
        Util.CreateAni(panel, AniType.WindowClose);
        game.Seconds(0.4f);
        Assert.False(panel.activeSelf);
        // The close ends with the panel hidden but its scale back at full height, not at the flat
        // end of the animation.
        Assert.Equal(new Vector3(1, 1.5f, 1), panel.transform.localScale);
    }
}
