using System.Numerics;
using PolarHaul.Content.Scene;
using PolarHaul.Content.Scene.Platform;
using PolarHaul.Scene.Platform;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Scene.Platform.PlatformKit;

namespace PolarHaul.Tests.Scene.Platform;

/// <summary>
/// Where the platform's boats actually sail, sampled every frame against the scene as it is built: the
/// floes of the first ice ring still standing (as cut for world 1 and world 2), the platform stage's
/// deck, office barge and pier, and the other boats' hulls.
/// </summary>
public sealed class BoatRouteTests : IDisposable
{
    private GameHarness? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>The lowest ice a platform level can stand in (the level is capped at the ship's highest prestige + 1), and the top ring.</summary>
    public static TheoryData<int, int> LevelsAndIce => new() { { 1, 0 }, { 2, 1 }, { 3, 2 }, { 4, 3 }, { 1, 4 }, { 4, 4 } };

    [Theory]
    [MemberData(nameof(LevelsAndIce))]
    public void Boats_sail_out_and_home_round_the_deck_and_inside_the_ice_and_never_touch_each_other(int level, int ice)
    {
        var store = Save(floorLevel: 5, prestige: ice, platformLevel: level);
        store.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.BOAT_NUM_INDEX, 1), 2);
        _game = Boot(store);
        var view = View;
        Assert.Equal(3, view.fishBoatViews.Count);
        var floes = Floes(ice + 1);
        var shape = new Shape(level);
        var boats = view.fishBoatViews;
        int queued = 0;
        float closest = float.MaxValue;

        for (int frame = 0; frame < 120 * 40; frame++)
        {
            _game.Frames(1);
            for (int i = 0; i < boats.Count; i++)
            {
                var p = Flat(boats[i].Trans.position);
                shape.Check(p, floes, $"boat {i}, frame {frame}");
                for (int j = i + 1; j < boats.Count; j++) closest = MathF.Min(closest, Vector2.Distance(p, Flat(boats[j].Trans.position)));
            }
            if (view.boatWaitList.Count > 0) queued++;
        }
        Assert.True(queued > 0, "a boat came home to unload");
        Assert.True(closest >= 2f * FishBoatView.HULL_RADIUS - 0.15f, $"two hulls came within {closest} of each other");

        // A boat caught out on the far side of the platform from its mooring must find its way round.
        var boat = boats[0];
        float reach = IceLayout.Inner(ice + 1) - 6f;
        boat.navAgent.Warp(new Vector3(-reach * 0.3f, boat.Trans.position.Y, reach));
        boat.isMoving = true;
        boat.isComplete = false;
        boat.isBack = true;
        bool home = false;
        for (int frame = 0; frame < 120 * 60 && !home; frame++)
        {
            _game.Frames(1);
            shape.Check(Flat(boat.Trans.position), floes, $"coming round, frame {frame}");
            home = boat.isComplete && boat.isBack;
        }
        Assert.True(home, $"came home round the platform, stuck at {boat.Trans.position}");
    }

    [Fact]
    public void Once_the_ship_breaks_the_next_ring_the_boats_sail_on_the_wider_water()
    {
        _game = Boot(Save(floorLevel: 25, prestige: 0, platformLevel: 1));
        var boat = Assert.Single(View.fishBoatViews);
        var before = boat.navAgent.surface;
        Assert.NotNull(before);
        // Between the first ring's edge and the second's: ice before the break, water after it.
        var between = new Vector2(0f, -(IceLayout.Inner(1) + IceLayout.Inner(2)) / 2f);
        Assert.False(before!.IsNavigable(between, boat.navAgent.areaMask));

        PolarHaul.Model.FactoryMgr.Instance.GetCurrentFactory()!.GetLastFloor(true)!.PrestigeUpgrade();
        _game.Frames(2);
        var after = boat.navAgent.surface;
        Assert.NotSame(before, after);
        Assert.True(after!.IsNavigable(between, boat.navAgent.areaMask));
        Assert.Empty(before.Avoidance.Agents);

        bool met = false;
        for (int frame = 0; frame < 120 * 60 && !met; frame++)
        {
            _game.Frames(1);
            met = boat.isComplete && !boat.isBack;
        }
        Assert.True(met, "met the ship on its wider circle");
        Assert.True(Vector2.Distance(Flat(boat.Trans.position), Flat(boat.ShipTarget())) <= FishBoatView.ARRIVE_DISTANCE + 1f);
    }

    /// <summary>The floes of one ring, as cut for world 1 and world 2, in world x/z.</summary>
    private static List<Vector2[]> Floes(int stage)
    {
        var result = new List<Vector2[]>();
        if (stage >= SceneNames.IceStages) return result;
        foreach (int family in new[] { 1, 2 })
        foreach (var (centre, outline) in IcePieces.Cells(family, stage))
            result.Add(outline.Select(p => p + centre).ToArray());
        return result;
    }

    /// <summary>What stands in the water at one platform level, and the checks a hull's centre must pass.</summary>
    private sealed class Shape
    {
        private readonly List<(Vector2 Min, Vector2 Max)> _parts = new();

        public Shape(int level)
        {
            var stage = PlatformStage.All[level];
            float s = PlatformTemplate.Scale;
            float h = stage.OfficeBarge;
            _parts.Add((stage.MainMin * s, stage.MainMax * s));
            _parts.Add(((stage.Office - new Vector2(h)) * s, (stage.Office + new Vector2(h)) * s));
            _parts.Add((new Vector2(stage.Mooring.X - 1.7f, stage.Mooring.Y + 2.6f) * s, new Vector2(stage.Mooring.X + 1.7f, stage.MainMin.Y) * s));
        }

        public void Check(Vector2 p, List<Vector2[]> floes, string where)
        {
            // Half the beam: a hull centre this far out keeps the hull's side off the deck; a moored bow rests on the pier.
            const float beam = 0.7f;
            foreach (var (min, max) in _parts)
            {
                var nearest = Vector2.Clamp(p, min, max);
                Assert.True(Vector2.Distance(p, nearest) >= beam, $"{where}: hull at {p} runs into the platform ({min}..{max})");
            }
            foreach (var floe in floes)
                Assert.False(Near(floe, p, FishBoatView.HULL_RADIUS), $"{where}: hull at {p} runs into a floe at {floe[0]}");
        }

        private static bool Near(Vector2[] polygon, Vector2 p, float radius)
        {
            bool inside = false;
            for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            {
                var a = polygon[i];
                var b = polygon[j];
                if (a.Y > p.Y != b.Y > p.Y && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
                var ab = b - a;
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
                if (Vector2.Distance(p, a + ab * t) < radius) return true;
            }
            return inside;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
