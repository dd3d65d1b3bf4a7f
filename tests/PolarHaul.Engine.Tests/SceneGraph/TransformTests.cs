/*
 * Checks how transforms resolve names, hold local and world poses through parent changes and tell
 * whether their objects are shown, and how Euler angles in degrees convert to quaternions and
 * back. The scene graph tests build small parent chains in the scene that the fixture makes
 * afresh, change one link and read the result at once, so an answer kept from before the change
 * fails. Random input comes from fixed seeds, so a failure repeats. Approximate poses go through
 * AssertNear, while AssertAngle treats 0 and 360 as equal.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;

namespace PolarHaul.Engine.Tests.SceneGraph;

public class TransformTests : EngineFixture
{
    [Fact]
    public void Find_walks_child_names_and_the_scene_finds_from_active_roots()
    {
        var root = new GameObject("Root");
        var a = new GameObject("a", root.transform);
        var b = new GameObject("b", a.transform);
        var c = new GameObject("c", b.transform);
        new GameObject("c", a.transform); // same name, other branch

        Assert.Same(c.transform, root.transform.Find("a/b/c"));
        Assert.Same(root.transform, root.transform.Find(""));
        Assert.Null(root.transform.Find("a/x/c"));
        // A trailing slash is not ignored: the names before it lead to c, yet the result is null,
        // although a wholly empty path returns the transform itself.
        Assert.Null(root.transform.Find("a/b/c/"));
        Assert.Same(b, GameObject.Find("Root/a/b"));
        // Child 1 of a is the second "c"; the one under b is a level deeper and must not be
        // picked.
        Assert.Same(a.transform.GetChild(1), a.transform.Find("c"));
        root.SetActive(false);
        Assert.Null(GameObject.Find("Root/a/b"));
        Assert.Same(b.transform, root.transform.Find("a/b")); // a transform still finds hidden children
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_or_the_local_one()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localRotation = Euler.ToQuaternion(0, 90, 0);
        parent.localScale = new Vector3(2);

        var kept = new GameObject("kept").transform;
        kept.position = new Vector3(1, 2, 3);
        kept.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector3(1, 2, 3), kept.position);
        // World size 1 under a parent scaled by 2 needs a local scale of 1 / 2.
        AssertNear(new Vector3(0.5f), kept.localScale);
        // The world rotation is still none, so the new local rotation has to undo the parent's 90
        // degree yaw.
        AssertNear(Vector3.Zero, kept.eulerAngles - new Vector3(0, 0, 0));

        var local = new GameObject("local").transform;
        local.localPosition = new Vector3(1, 0, 0);
        local.SetParent(parent, worldPositionStays: false);
        AssertNear(new Vector3(1, 0, 0), local.localPosition);
        // +x turned 90 degrees about y points to -z in a left-handed, y-up world; scaled by 2.
        AssertNear(new Vector3(10, 0, -2), local.position);
        AssertNear(new Vector3(0, 90, 0), local.eulerAngles);

        // Only the parent is written here; the child's world position must follow from its
        // unchanged local one.
        parent.position = new Vector3(0, 5, 0);
        AssertNear(new Vector3(0, 5, -2), local.position);
    }

    [Fact]
    public void World_placement_follows_a_parent_that_keeps_moving()
    {
        var grand = new GameObject("grand").transform;
        var parent = new GameObject("parent", grand).transform;
        var child = new GameObject("child", parent).transform;
        var target = new Vector3(3, 1, -2);
        for (int i = 0; i < 4; i++)
        {
            // Each step moves a different link of the chain before the child is placed in world space again.
            if (i == 1) parent.localPosition += new Vector3(5, 0, 0);
            if (i == 2) grand.localRotation = Euler.ToQuaternion(0, 90, 0);
            // Keeping the local pose while leaving grand changes the parent's world pose, so a
            // matrix kept from the old chain would misplace the child.
            if (i == 3) parent.SetParent(null, worldPositionStays: false);
            child.position = target;
            AssertNear(target, child.position);
            // A transform's own world position is its local origin whatever its rotation and
            // scale, so this checks the inverse matrix against the current forward one.
            AssertNear(Vector3.Zero, parent.InverseTransformPoint(parent.position));
        }
    }

    [Fact]
    public void A_kept_own_matrix_gives_the_same_world_matrices_as_working_each_out_from_scratch()
    {
        // Works the world matrix out by recursion to the root and keeps nothing between calls, so
        // it can serve as the reference.
        static Matrix4x4 Plain(Transform t)
        {
            // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
            // rotate, translate, and then the parent's matrix.
            var own = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
            return t.parent == null ? own : own * Plain(t.parent);
        }
        var chain = new List<Transform> { new GameObject("0").transform };
        for (int i = 1; i < 4; i++) chain.Add(new GameObject(i.ToString(), chain[i - 1]).transform);
        var other = new GameObject("other").transform;
        var random = new Random(9);
        for (int step = 0; step < 200; step++)
        {
            var t = chain[random.Next(chain.Count)];
            switch (random.Next(5))
            {
                case 0: t.localPosition = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 4f; break;
                case 1: t.localRotation = Euler.ToQuaternion(random.Next(360), random.Next(360), random.Next(360)); break;
                // The scale stays between 0.5 and 1.5, never zero, so a parent's matrix can be
                // inverted when case 3 sets a world position.
                case 2: t.localScale = new Vector3(0.5f + random.NextSingle()); break;
                case 3: t.position = new Vector3(random.NextSingle(), 2f, -1f); break;
                // The first link is never moved, and the others go only under it or under other.
                // Both stay roots, so no move can close a loop and throw.
                default: if (t != chain[0]) t.SetParent(random.Next(2) == 0 ? other : chain[0], worldPositionStays: random.Next(2) == 0); break;
            }
            // Read only some links each step, so kept answers of every age are met.
            foreach (var link in chain)
            {
                // Matrices are compared without tolerance, so the engine's arithmetic must round
                // just as Plain's does.
                if (random.Next(3) == 0) Assert.Equal(Plain(link), link.localToWorldMatrix);
            }
        }
    }

    [Fact]
    public void Whether_an_object_is_shown_follows_every_switch_move_and_destruction_above_it()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.transform);
        var b = new GameObject("b", a.transform);
        var c = new GameObject("c", b.transform);
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var fresh = new GameObject("fresh");
        // The digits stand for root, a, b, c, hidden and fresh, in that order.
        string Shown() => string.Concat(new[] { root, a, b, c, hidden, fresh }.Select(o => o.activeInHierarchy ? "1" : "0"));

        // Each step is read at once, so a stale kept answer would show in the next one.
        Assert.Equal("111101", Shown());
        a.SetActive(false);
        Assert.Equal("100001", Shown());
        // Leaving the switched-off a brings b back, and c with it, though neither was switched
        // itself.
        b.transform.SetParent(root.transform);
        Assert.Equal("101101", Shown());
        root.SetActive(false);
        Assert.Equal("000001", Shown());
        root.SetActive(true);
        c.transform.SetParent(hidden.transform);
        Assert.Equal("101001", Shown());
        hidden.SetActive(true);
        Assert.Equal("101111", Shown());
        // Puts fresh two levels below hidden, so switching hidden off further down must also hide
        // fresh.
        fresh.transform.SetParent(c.transform);
        a.SetActive(true);
        hidden.SetActive(false);
        Assert.Equal("111000", Shown());
        GameObject.Destroy(b);
        // The frame lets the destruction be carried out before the read. By now a is a sibling of
        // b, so it stays shown.
        Frames(1);
        Assert.False(b.activeInHierarchy);
        Assert.True(a.activeInHierarchy);
    }

    [Fact]
    public void A_transform_cannot_move_under_its_own_child()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b", a).transform;
        // The move would make a loop of parents in which a walk up to the root never ends.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    [InlineData(45f, 180f, 0f, 45f, 180f, 0f)]
    [InlineData(0f, -360f, 0f, 0f, 0f, 0f)]
    public void Euler_angles_round_trip_and_read_back_between_0_and_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        AssertAngle(ex, back.X);
        AssertAngle(ey, back.Y);
        AssertAngle(ez, back.Z);
        // AssertAngle would accept 360 where 0 is expected; the upper bound here rules that out.
        Assert.InRange(back.X, 0f, 359.9999f);
        Assert.InRange(back.Y, 0f, 359.9999f);
        Assert.InRange(back.Z, 0f, 359.9999f);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // Pitching forward down by 90 and then yawing leaves it pointing down; the other order would face +x.
        AssertNear(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(90, 90, 0)));
        // Rolling +x up to +y first, then yawing, keeps it pointing up.
        AssertNear(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(0, 90, 90)));
    }

    /// <summary>
    /// At a pitch of 90 or -90 yaw and roll turn about the same axis, so many angle triples name
    /// one rotation. The test therefore compares rotations, not angles.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 200f, 10f)]
    [InlineData(270f, 0f, 75f)]
    [InlineData(89.99f, 10f, 20f)]
    [InlineData(179f, 10f, 20f)]
    public void Read_back_angles_straight_up_or_down_still_name_the_same_rotation(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);
        var again = Euler.ToQuaternion(Euler.FromQuaternion(q));
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{Euler.FromQuaternion(q)}");
    }

    [Fact]
    public void The_yaw_alone_is_the_same_float_as_the_y_of_all_three_angles()
    {
        var random = new Random(5);
        var rotations = new List<Quaternion> { Euler.ToQuaternion(90f, 30f, 40f), Euler.ToQuaternion(-90f, 200f, 10f), Quaternion.Identity };
        for (int i = 0; i < 2000; i++)
        {
            // These quaternions are not normalized, so the two methods must agree for other
            // lengths too.
            rotations.Add(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        }
        // The comparison is exact, so a change to the arithmetic of one method must be matched in
        // the other.
        foreach (var q in rotations) Assert.Equal(Euler.FromQuaternion(q).Y, Euler.Yaw(q));
    }

    private static void AssertAngle(float expected, float actual)
    {
        // Wraps the difference into -180 to 180 before taking its size. For 0 expected and 359.995
        // read, 899.995 % 360 is 179.995, which gives 0.005. Adding 540 keeps the left side of the
        // second remainder positive.
        float d = MathF.Abs(((actual - expected) % 360f + 540f) % 360f - 180f);
        Assert.True(d < 0.01f, $"expected {expected}, got {actual}");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A NaN component makes the comparison false, so it fails the test as well.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
