/*
 * Checks that the sea animals move, that the whale keeps off the platform both in planned routes
 * and in play, and that scenery takes nothing from the game's random stream. Wildlife collects the
 * SeaLife components under the current scene's roots, and the tests reach the animals by child
 * index. OnDeck compares a point with the platform's footprint, and both whale tests use it on
 * points sampled over the body.
 */
using System.Numerics;
using PolarHaul.Content.Scene;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Tests.Scene.Platform;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Content;

public sealed class SeaLifeTests
{
    private static List<SeaLife> Wildlife()
    {
        var found = new List<SeaLife>();
        foreach (var root in Engine.SceneGraph.Scene.Current!.Roots) found.AddRange(root.gameObject.GetComponentsInChildren<SeaLife>());
        return found;
    }

    [Fact]
    public void The_animals_move_and_the_whale_comes_up_and_goes_down_again()
    {
        using var game = GameHarness.Boot();
        game.Seconds(1f);
        var life = Assert.Single(Wildlife());
        var penguins = life.transform.GetChild(0).GetChild(0);
        var bird = life.transform.GetChild(2).GetChild(0);
        var whale = life.transform.GetChild(3).gameObject;
        var penguinsAt = penguins.position;
        var birdAt = bird.position;
        bool surfaced = false, dived = false;
        for (int second = 0; second < 40; second++)
        {
            game.Seconds(1f);
            // A dive counts only after a surfacing, so a whale that is hidden from the start does
            // not pass. The state is sampled once a second.
            if (whale.activeSelf) surfaced = true;
            else if (surfaced) dived = true;
        }
        Assert.True(Vector3.Distance(penguinsAt, penguins.position) > 0.5f, "the penguins stood still");
        Assert.True(Vector3.Distance(birdAt, bird.position) > 5f, "the birds stood still");
        Assert.True(surfaced && dived, $"the whale surfaced: {surfaced}, went down again: {dived}");
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Scenery_draws_nothing_from_the_games_random_stream()
    {
        // The same seconds of play with the wildlife and wakes running and with them switched off must leave
        // the game's stream at the same place, or scenery would change replays and balance runs.
        int Next(bool withScenery)
        {
            using var game = GameHarness.Boot();
            if (!withScenery)
            {
                foreach (var root in Engine.SceneGraph.Scene.Current!.Roots)
                {
                    // Inactive objects are included, so a component on a hidden object cannot
                    // start drawing numbers when it is shown later.
                    foreach (var c in root.gameObject.GetComponentsInChildren<SeaLife>(includeInactive: true)) c.enabled = false;
                    foreach (var c in root.gameObject.GetComponentsInChildren<WakeTrail>(includeInactive: true)) c.enabled = false;
                }
            }
            game.Seconds(20f);
            // The next number shows where the stream stands: a single extra draw would almost
            // surely change it. The comparison relies on both boots starting the stream alike.
            return GameRandom.Next(0, int.MaxValue);
        }

        Assert.Equal(Next(withScenery: false), Next(withScenery: true));
    }

    /// <summary>Whether a world x/z point lies on a part of the platform stage (a convex polygon of either winding).</summary>
    private static bool OnDeck(int level, Vector2 p)
    {
        foreach (var part in BoatWater.Footprint(level))
        {
            int sign = 0;
            bool inside = true;
            for (int i = 0; i < part.Length && inside; i++)
            {
                var a = part[i];
                var b = part[(i + 1) % part.Length];
                // The sign tells on which side of edge a-b the point lies; inside a convex polygon
                // it is the same for every edge. In the square (0,0), (2,0), (2,2), (0,2), the
                // point (3,1) gives 2 on the first edge and -2 on the second, so it is outside.
                float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
                int s = MathF.Sign(cross);
                // A point on the line of an edge decides nothing, so the border itself counts as
                // deck.
                if (s == 0) continue;
                if (sign == 0) sign = s;
                else if (s != sign) inside = false;
            }
            if (inside) return true;
        }
        return false;
    }

    [Theory]
    // platform stage, ice edge, whale size
    [InlineData(0, 29f, 1f)]
    [InlineData(1, 29f, 1f)]
    [InlineData(2, 29f, 1f)]
    [InlineData(2, 36.5f, 1.3f)]
    [InlineData(3, 36.5f, 1.3f)]
    [InlineData(3, 46f, 1.6f)]
    [InlineData(4, 46f, 1.6f)]
    [InlineData(4, 57f, 1.9f)]
    public void A_planned_whale_never_surfaces_on_the_platform_and_still_comes_up(int level, float edge, float size)
    {
        const float length = 11.5f;
        // The seed depends on the stage alone, so a failure repeats exactly; stage 2 gives 67.
        // Passing it by ref moves the sequence on from plan to plan.
        var random = new ContentRandom(level * 31 + 5);
        int clear = 0;
        for (int plan = 0; plan < 300; plan++)
        {
            var route = WhaleRoute.Plan(ref random, level, edge, size, length);
            if (!route.Clear) continue;
            clear++;
            // Heading is in degrees from +z towards +x: 0 gives (0, 1) and 90 gives (1, 0).
            var forward = new Vector2(MathF.Sin(route.Heading * MathF.PI / 180f), MathF.Cos(route.Heading * MathF.PI / 180f));
            var side = new Vector2(-forward.Y, forward.X);
            var start = new Vector2(route.Start.X, route.Start.Z);
            float reach = WhaleRoute.Reach * size;
            // The whole body all along the swim: snout to fluke and flipper to flipper.
            for (float s = -reach; s <= length + reach; s += 0.5f)
            {
                for (float w = -reach; w <= reach; w += 0.5f)
                {
                    var at = start + forward * s + side * w;
                    Assert.False(OnDeck(level, at), $"stage {level}: the whale's body at {at} lies on the platform (plan {plan})");
                }
            }
            Assert.True(start.Length() < edge + reach, $"stage {level}: the whale starts at {start}, out on the ice");
        }
        // Plans that are not clear are skipped above, so a planner that refused nearly everything
        // would pass without this count.
        Assert.True(clear > 200, $"stage {level}: only {clear} of 300 surfacings found open water");
    }

    [Fact]
    public void With_the_top_stage_shown_the_whale_keeps_off_its_decks_in_play()
    {
        using var game = PlatformKit.Boot(PlatformKit.Save(floorLevel: 10, prestige: 3, platformLevel: 4));
        var life = Assert.Single(Wildlife());
        var whale = life.transform.GetChild(3);
        int seen = 0;
        // 120 steps of half a second make 60 s of play.
        for (int second = 0; second < 120; second++)
        {
            game.Seconds(0.5f);
            if (!whale.gameObject.activeSelf) continue;
            seen++;
            var at = new Vector2(whale.position.X, whale.position.Z);
            float reach = WhaleRoute.Reach * whale.localScale.X;
            // Samples eight points, 45 degrees apart, on a circle at nine tenths of the whale's
            // reach, which grows with its scale.
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.Tau / 8f;
                var edge = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach * 0.9f;
                Assert.False(OnDeck(4, edge), $"the whale at {at} reaches over the top stage's deck at {edge}");
            }
        }
        Assert.Equal(4, life.PlatformLevel);
        // Hidden moments are skipped, so without a sighting the loop would have checked nothing.
        Assert.True(seen > 0, "the whale never came up beside the top stage");
        Assert.Empty(game.Log.Errors);
    }
}
