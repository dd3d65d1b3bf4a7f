using System.Numerics;
using PolarHaul.Content.Scene;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;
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
                    foreach (var c in root.gameObject.GetComponentsInChildren<SeaLife>(includeInactive: true)) c.enabled = false;
                    foreach (var c in root.gameObject.GetComponentsInChildren<WakeTrail>(includeInactive: true)) c.enabled = false;
                }
            }
            game.Seconds(20f);
            return GameRandom.Next(0, int.MaxValue);
        }

        Assert.Equal(Next(withScenery: false), Next(withScenery: true));
    }
}
