/*
 * Runs the crowd simulation at 60 steps a second and checks that agents avoid one another yet
 * still reach their goals. Run drives the tests with goals: it sets each agent's target, steps the
 * simulation and keeps the smallest gap seen between two discs. The tests then judge that gap and
 * the arrival. Small negative gaps are tolerated, as the steps are discrete.
 */
using System.Numerics;
using PolarHaul.Engine.Navigation;

namespace PolarHaul.Engine.Tests.Navigation;

public class AvoidanceSimulationTests
{
    private const float Step = 1f / 60f;

    /// <summary>Runs until every agent is within 0.1 of its goal (or the time runs out), tracking the closest approach.</summary>
    private static float Run(AvoidanceSimulation sim, Vector2[] goals, float seconds, out bool allArrived)
    {
        // Stays at this value if all agents start on their goals, since no step is then taken.
        float closestGap = float.MaxValue;
        allArrived = false;
        // A limit of 20 s gives about 1200 steps, so agents stuck facing each other end the test
        // instead of hanging it.
        for (int frame = 0; frame < seconds / Step; frame++)
        {
            // Set afresh each frame: the agents must all be near their goals at the same moment.
            allArrived = true;
            for (int i = 0; i < sim.Agents.Count; i++)
            {
                var a = sim.Agents[i];
                // Renewed before every step, because the direction to the goal changes as the
                // agent swerves.
                a.SetTarget(goals[i], a.MaxSpeed);
                if (Vector2.Distance(a.Position, goals[i]) > 0.1f) allArrived = false;
            }
            if (allArrived) break;
            sim.Step(Step);
            for (int i = 0; i < sim.Agents.Count; i++)
            for (int j = i + 1; j < sim.Agents.Count; j++)
            {
                var a = sim.Agents[i];
                var b = sim.Agents[j];
                // Centre distance less both radii: two discs of 0.5 whose centres are 0.9 apart
                // give -0.1, an overlap.
                closestGap = MathF.Min(closestGap, Vector2.Distance(a.Position, b.Position) - a.Radius - b.Radius);
            }
        }
        return closestGap;
    }

    [Theory]
    [InlineData("head-on", -5f, 0f, 5f, 0f, 5f, 0f, -5f, 0f)]
    [InlineData("head-on, a hair off the line", -5f, 0.01f, 5f, 0.01f, 5f, 0f, -5f, 0f)]
    [InlineData("right angles", -5f, 0f, 5f, 0f, 0f, -5f, 0f, 5f)]
    public void Two_crossing_agents_never_overlap_and_both_arrive(string crossing,
        float ax, float ay, float agx, float agy, float bx, float by, float bgx, float bgy)
    {
        var sim = new AvoidanceSimulation();
        sim.Add(new Vector2(ax, ay), 0.5f, 2f);
        sim.Add(new Vector2(bx, by), 0.5f, 2f);
        // The straight way is 10 units at speed 2, or 5 s, so 20 s leaves room for detours but not
        // for a deadlock.
        float gap = Run(sim, new[] { new Vector2(agx, agy), new Vector2(bgx, bgy) }, 20f, out bool arrived);
        Assert.True(gap > -0.01f, $"{crossing}: discs overlapped by {-gap}");
        Assert.True(arrived, $"{crossing}: not all arrived; at {sim.Agents[0].Position} and {sim.Agents[1].Position}");
    }

    [Fact]
    public void Eight_agents_swapping_places_across_a_circle_keep_apart()
    {
        var sim = new AvoidanceSimulation();
        var goals = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8;
            var p = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 6f;
            sim.Add(p, 0.4f, 1.5f);
            // The goal is the opposite point, so all eight straight paths meet at the centre, the
            // hardest case for keeping apart.
            goals[i] = -p;
        }
        float gap = Run(sim, goals, 40f, out bool arrived);
        // More overlap is allowed than for two agents, as many discs press together at once.
        Assert.True(gap > -0.05f, $"overlapped by {-gap}");
        Assert.True(arrived, string.Join(" ", sim.Agents.Select((a, i) => $"{a.Position}->{goals[i]}")));
    }

    [Fact]
    public void An_agent_walks_round_a_locked_one_in_its_way()
    {
        var sim = new AvoidanceSimulation();
        sim.Add(new Vector2(-4, 0), 0.5f, 2f);
        var post = sim.Add(Vector2.Zero, 0.5f, 2f);
        post.Locked = true;
        // The locked agent's goal is its own position, so it counts as arrived from the start and
        // only the walker decides when the run ends.
        float gap = Run(sim, new[] { new Vector2(4, 0), Vector2.Zero }, 20f, out _);
        Assert.True(gap > -0.01f, $"overlapped by {-gap}");
        // Compared exactly: a locked agent must not be pushed even slightly.
        Assert.Equal(Vector2.Zero, post.Position);
        Assert.True(Vector2.Distance(sim.Agents[0].Position, new Vector2(4, 0)) < 0.1f);
    }

    [Fact]
    public void An_agent_alone_keeps_under_its_speed_limit()
    {
        var sim = new AvoidanceSimulation();
        var agent = sim.Add(Vector2.Zero, 0.5f, 1f);
        agent.PreferredVelocity = new Vector2(10, 0);
        sim.Step(Step);
        // The wish for speed 10 is cut to the agent's limit of 1, and that speed is reached within
        // a single step.
        Assert.Equal(1f, agent.Velocity.Length(), 3);
    }
}
