using System.Runtime.CompilerServices;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Scene;

/// <summary>The ice of a world that was left must not stay in memory: weeks of play change worlds hundreds of times.</summary>
public sealed class IceReleaseTests
{
    [Fact]
    public void The_ice_of_worlds_left_behind_is_released_across_world_changes()
    {
        using var game = GameHarness.Boot();
        var tracked = new List<WeakReference<GameObject>>();
        var stillHeld = new List<int>();
        for (int cycle = 0; cycle < 5; cycle++)
        {
            PlayThroughEveryWorld(game, tracked);
            stillHeld.Add(CountDestroyedButHeld(tracked));
        }
        // Whatever the last change still holds is let go by the next one: the count does not grow.
        Assert.True(stillHeld[^1] <= stillHeld[1], "destroyed objects still held after each cycle: " + string.Join(", ", stillHeld));
    }

    /// <summary>Each world's first floor prestiges (its ice breaks and shakes), then the world resets to the first.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayThroughEveryWorld(GameHarness game, List<WeakReference<GameObject>> tracked)
    {
        for (int factory = 1; factory <= 9; factory++)
        {
            TravelTo(factory);
            game.Seconds(0.5f);
            Place(factory * 10 - 9, 5, prestige: 1);
            game.Seconds(1f);
        }
        game.Seconds(3f);
        foreach (var root in Engine.SceneGraph.Scene.Current!.Roots) Track(root, tracked);
        ResetWorldMgr.Instance.Reset();
        FactoryMgr.Instance.EnterResetWorld();
        game.Seconds(3f);
    }

    private static void Track(Transform t, List<WeakReference<GameObject>> tracked)
    {
        tracked.Add(new WeakReference<GameObject>(t.gameObject));
        for (int i = 0; i < t.childCount; i++) Track(t.GetChild(i), tracked);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int CountDestroyedButHeld(List<WeakReference<GameObject>> tracked)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int held = 0;
        foreach (var weak in tracked)
        {
            if (weak.TryGetTarget(out var obj) && obj.IsDestroyed) held++;
        }
        return held;
    }
}
