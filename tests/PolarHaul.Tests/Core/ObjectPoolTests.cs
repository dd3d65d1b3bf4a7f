/*
 * Checks that ObjectPool builds objects from registered templates, hands a recycled object out
 * again instead of building another, and logs an error and returns null for an unknown name.
 * Templates are looked up by folder plus name, while instances carry a "(Clone)" suffix.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Core;

public sealed class ObjectPoolTests
{
    [Fact]
    public void Recycled_objects_come_back_under_the_same_name_and_keep_their_world_place()
    {
        using var game = GameHarness.Boot();
        // Registered with the folder prefix, whereas Get is given the bare name.
        TemplateRegistry.Register(LocalAssetMgr.TemplateFolder + "Box", () => new GameObject("Box"));
        var pool = ObjectPool.Instance;
        var first = pool.Get("Box", false)!;
        var second = pool.Get("Box", false)!;
        Assert.NotSame(first, second);
        Assert.Equal("Box(Clone)", first.name);

        first.transform.position = new Vector3(3, 0, 4);
        pool.Recycle(first, true);
        Assert.False(first.activeSelf);
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var again = pool.Get("Box", parent.transform, false)!;
        Assert.Same(first, again);
        Assert.True(again.activeSelf);
        // With false the world position survives the new parent: under a parent at x = 10 the
        // local x becomes -7. With true, below, the object moves to the parent's position.
        Assert.Equal(new Vector3(3, 0, 4), again.transform.position);

        pool.Recycle(again, false);
        var reset = pool.Get("Box", parent.transform, true)!;
        Assert.Equal(parent.transform.position, reset.transform.position);
    }

    [Fact]
    public void A_missing_template_is_reported_and_gives_nothing()
    {
        using var game = GameHarness.Boot();
        Assert.Null(ObjectPool.Instance.Get("NoSuchThing", false));
        Assert.Contains(game.Log.Errors, e => e.Contains("Prefabs/NoSuchThing", StringComparison.Ordinal));
    }
}
