/*
 * Sails boats across small bays one frame at a time and checks where they go, how they move and
 * what path state they report. Boat builds each agent and warps it onto its water, SetDestination
 * asks for a route, and the frames that follow plan it and move the hull. Conditions that must
 * hold all the way are asserted inside the frame loops, and end states after them. Positions are
 * world vectors on the ground, while surfaces take two-dimensional points, so world Z is passed as
 * the second coordinate.
 */
using System.Numerics;
using PolarHaul.Engine.Navigation;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;

namespace PolarHaul.Engine.Tests.Navigation;

public class NavAgentTests : EngineFixture
{
    /// <summary>
    /// Sixty of these steps make one second, so a loop of 60 * 20 frames is twenty simulated
    /// seconds, enough for 80 units at Boat's speed of 4.
    /// </summary>
    private const float Dt = 1f / 60f;
    private static readonly int Water = NavArea.MaskOf(3);

    /// <summary>
    /// A bay 20 × 10 of area 3 with a block of area 5 standing in its middle from the near shore
    /// (x 8–12, z 0–7): open for area 5, forbidden ice for area 3, which must go round by the far channel.
    /// </summary>
    private static NavSurface Bay() => new(new[]
    {
        NavArea.Rectangle(3, new Vector2(0, 0), new Vector2(8, 10)),
        NavArea.Rectangle(3, new Vector2(12, 0), new Vector2(20, 10)),
        NavArea.Rectangle(3, new Vector2(8, 7), new Vector2(12, 10)),
        NavArea.Rectangle(5, new Vector2(8, 0), new Vector2(12, 7)),
    });

    /// <summary>
    /// The edges are strict, so a boat exactly on the block's face at x = 8 counts as outside.
    /// There is no lower Z bound because the bay itself starts at z = 0.
    /// </summary>
    private static bool InBlock(Vector3 p) => p.X > 8f && p.X < 12f && p.Z < 7f;

    /// <summary>
    /// Surface and mask are set before Warp because Warp judges the position against them. Its
    /// result is dropped, so a test may also place a boat where its mask allows nothing. With these
    /// settings full speed takes 4 / 16 = 0.25 s to reach, and braking from it takes 4² / (2 × 16)
    /// = 0.5 units.
    /// </summary>
    private NavAgent Boat(NavSurface surface, Vector3 at, int mask, float radius = 0.5f)
    {
        var agent = new GameObject("boat").AddComponent<NavAgent>();
        agent.surface = surface;
        agent.areaMask = mask;
        agent.radius = radius;
        agent.speed = 4f;
        agent.acceleration = 16f;
        agent.angularSpeed = 360f;
        agent.Warp(at);
        return agent;
    }

    [Fact]
    public void A_boat_kept_to_its_area_sails_round_the_block_and_another_area_may_cross_it()
    {
        var surface = Bay();
        // Both straight lines to the goals run through the block, at z = 2 and z = 4, so the mask
        // alone decides which boat must turn aside.
        var kept = Boat(surface, new Vector3(2, 0, 2), Water);
        var free = Boat(surface, new Vector3(2, 0, 4), Water | NavArea.MaskOf(5));
        kept.SetDestination(new Vector3(18, 0, 2));
        free.SetDestination(new Vector3(18, 0, 4));
        // Setting a destination does not plan at once: until a frame has run, the path is pending
        // and there is none to follow.
        Assert.True(kept.pathPending);
        Assert.False(kept.hasPath);
        bool freeCrossed = false;
        for (int i = 0; i < 60 * 20; i++)
        {
            Loop.Frame(Dt);
            Assert.False(InBlock(kept.transform.position), $"frame {i}: in the block at {kept.transform.position}");
            Assert.True(surface.IsNavigable(new Vector2(kept.transform.position.X, kept.transform.position.Z), Water));
            // Kept with an or, since the free boat is inside the block for just part of the
            // crossing.
            freeCrossed |= InBlock(free.transform.position);
        }
        Assert.False(kept.pathPending);
        Assert.True(kept.hasPath);
        Assert.Equal(NavPathStatus.Complete, kept.pathStatus);
        Assert.True(kept.remainingDistance < 0.05f, $"remaining {kept.remainingDistance}");
        Assert.True(freeCrossed);
        // The block ends at z = 7, so a route round it needs a corner beyond that line.
        Assert.True(kept.corners.Max(c => c.Z) > 7f, "the route goes by the far channel");
    }

    [Fact]
    public void A_goal_on_forbidden_ice_gives_a_partial_path_to_the_nearest_water_and_the_boat_stays_off_the_ice()
    {
        var surface = Bay();
        var boat = Boat(surface, new Vector3(2, 0, 2), Water);
        // The goal is in the middle of the block, two units from water on either side.
        boat.SetDestination(new Vector3(10, 0, 2));
        for (int i = 0; i < 60 * 10; i++)
        {
            Loop.Frame(Dt);
            Assert.False(InBlock(boat.transform.position));
        }
        Assert.Equal(NavPathStatus.Partial, boat.pathStatus);
        // The block's face is at x = 8 and the hull's radius is 0.5, so a centre near 7.5 is
        // expected, with slack both ways.
        Assert.True(boat.transform.position.X is > 6.5f and <= 8f, $"at {boat.transform.position}");
        // The boat must come to rest at the end of a partial path, not keep pressing against the
        // ice.
        Assert.True(boat.velocity.Length() < 0.01f);
    }

    [Fact]
    public void Off_every_allowed_area_there_is_no_path_and_the_boat_stays_put()
    {
        var surface = Bay();
        // No area of the bay has number 7, so neither the boat's own place nor the goal is
        // allowed.
        var boat = Boat(surface, new Vector3(2, 0, 2), NavArea.MaskOf(7));
        boat.SetDestination(new Vector3(18, 0, 2));
        Frames(30, Dt);
        Assert.Equal(NavPathStatus.Invalid, boat.pathStatus);
        Assert.False(boat.hasPath);
        // Compared exactly, so even a slight drift would fail.
        Assert.Equal(new Vector3(2, 0, 2), boat.transform.position);
        Assert.Contains(LogSink.Entries, e => e.Message.Contains("no water"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void A_boat_halts_within_its_stopping_distance_without_overshooting(float stop)
    {
        var surface = Bay();
        var boat = Boat(surface, new Vector3(1, 0, 5), Water);
        // Weaker than Boat's setting: stopping from speed 4 now takes 16 / 12 = 1.33 units, so
        // braking has to begin well before the halt.
        boat.acceleration = 6f;
        boat.stoppingDistance = stop;
        var goal = new Vector3(7, 0, 5);
        boat.SetDestination(goal);
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 6; i++)
        {
            Loop.Frame(Dt);
            // The nearest approach is kept as well as the final place, because a boat that
            // overshot and drifted back would pass a check of the end alone.
            closest = MathF.Min(closest, Vector3.Distance(boat.transform.position, goal));
        }
        float left = Vector3.Distance(boat.transform.position, goal);
        Assert.True(left <= stop + 0.05f, $"stopped {left} short");
        // With a stopping distance of 2 the boat must end at most 2.05 from the goal and must not
        // have come nearer than 1.9.
        Assert.True(closest >= stop - 0.1f, $"came to {closest}");
        Assert.True(boat.velocity.Length() < 0.01f);
        // The remaining distance runs to the goal itself, not to the edge of the stopping
        // distance: a boat halted 2 short reports about 2.
        Assert.True(Math.Abs(boat.remainingDistance - left) < 0.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(70f)]
    public void The_heading_turns_no_faster_than_the_turn_speed_and_ends_facing_the_way_it_sails(float parentYaw)
    {
        var surface = Bay();
        var boat = Boat(surface, new Vector3(4, 0, 8), Water);
        // Under a turned parent the heading is still the world's.
        var pier = new GameObject("pier").transform;
        pier.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, parentYaw * MathF.PI / 180f);
        boat.transform.SetParent(pier, worldPositionStays: true);
        boat.Warp(new Vector3(4, 0, 8));
        boat.angularSpeed = 90f;
        boat.SetDestination(new Vector3(4, 0, 1));
        // Degrees from +Z towards +X, in world space: 0 faces +Z, 90 faces +X, and the value jumps
        // between 180 and -180 when facing -Z.
        float Yaw() => MathF.Atan2(boat.transform.forward.X, boat.transform.forward.Z) * 180f / MathF.PI;
        float before = Yaw();
        float largest = 0f;
        for (int i = 0; i < 60; i++)
        {
            Loop.Frame(Dt);
            float now = Yaw();
            // Wraps the difference into -180 to 180 so that the jump does not count as a turn.
            // From 179 to -179 the difference is -358, which becomes 182 after adding 540 and
            // taking the remainder, then 2.
            largest = MathF.Max(largest, MathF.Abs(((now - before) % 360f + 540f) % 360f - 180f));
            before = now;
        }
        // At 90 degrees a second a frame may turn 1.5 degrees; the small addition covers rounding.
        Assert.True(largest <= 90f * Dt + 1e-3f, $"turned {largest} degrees in a frame");
        // With the second already run this makes three, while a half turn at this rate needs two.
        Frames(60 * 2, Dt);
        Assert.True(boat.transform.forward.Z < -0.99f, $"forward {boat.transform.forward}");
    }

    [Fact]
    public void Two_boats_meeting_head_on_pass_without_their_hulls_touching()
    {
        // The channel is 6 wide and both boats start on its middle line, so there is room to pass
        // but one of them has to leave the line.
        var surface = new NavSurface(new[] { NavArea.Rectangle(3, new Vector2(0, 0), new Vector2(20, 6)) });
        var a = Boat(surface, new Vector3(2, 0, 3), Water, radius: 0.8f);
        var b = Boat(surface, new Vector3(18, 0, 3), Water, radius: 0.8f);
        a.SetDestination(new Vector3(18, 0, 3));
        b.SetDestination(new Vector3(2, 0, 3));
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 15; i++)
        {
            Loop.Frame(Dt);
            closest = MathF.Min(closest, Vector3.Distance(a.transform.position, b.transform.position));
            Assert.True(surface.IsNavigable(new Vector2(a.transform.position.X, a.transform.position.Z), Water));
        }
        // Two radii of 0.8 touch when the centres are 1.6 apart.
        Assert.True(closest >= 1.6f - 0.05f, $"hulls came within {closest}");
        Assert.True(Vector3.Distance(a.transform.position, new Vector3(18, 0, 3)) < 0.6f, $"a at {a.transform.position}");
        Assert.True(Vector3.Distance(b.transform.position, new Vector3(2, 0, 3)) < 0.6f, $"b at {b.transform.position}");
    }

    [Fact]
    public void The_route_keeps_a_hull_clear_of_a_moored_one()
    {
        var surface = new NavSurface(new[] { NavArea.Rectangle(3, new Vector2(0, 0), new Vector2(20, 10)) });
        // The moored hull lies right on the straight line from start to goal.
        surface.AddObstacle(new Vector2(10, 5), 2f);
        var boat = Boat(surface, new Vector3(2, 0, 5), Water);
        boat.SetDestination(new Vector3(18, 0, 5));
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 10; i++)
        {
            Loop.Frame(Dt);
            closest = MathF.Min(closest, Vector2.Distance(new Vector2(boat.transform.position.X, boat.transform.position.Z), new Vector2(10, 5)));
        }
        // Its radius of 2 plus the boat's 0.5 gives the clearance between centres.
        Assert.True(closest >= 2.5f - 0.05f, $"came within {closest} of the moored hull's centre");
        Assert.True(boat.remainingDistance < 0.05f);
    }

    /// <summary>
    /// A square bay with two overlapping piers cut out of its middle: where they overlap is still pier
    /// (a plain even-odd outline would count it as water again), and a boat goes round both.
    /// </summary>
    [Fact]
    public void Holes_cut_out_of_an_area_are_forbidden_even_where_they_overlap_and_boats_go_round_them()
    {
        var piers = new[]
        {
            new[] { new Vector2(8, 2), new Vector2(12, 2), new Vector2(12, 12), new Vector2(8, 12) },
            new[] { new Vector2(6, 8), new Vector2(14, 8), new Vector2(14, 11), new Vector2(6, 11) },
        };
        var area = new NavArea(3, new[] { new Vector2(0, 0), new Vector2(20, 0), new Vector2(20, 20), new Vector2(0, 20) }, piers);
        // This point lies inside the outline and both piers, three rings in all, an odd count. The
        // next two points each lie in one pier, and the last in open water.
        Assert.False(area.Contains(new Vector2(10, 9)), "where both piers overlap");
        Assert.False(area.Contains(new Vector2(7, 9)));
        Assert.False(area.Contains(new Vector2(10, 4)));
        Assert.True(area.Contains(new Vector2(4, 4)));
        // Two points enclose nothing, so a hole needs more corners than that to be accepted.
        Assert.Throws<ArgumentException>(() => new NavArea(3, area.Outline, new[] { new[] { Vector2.Zero, Vector2.One } }));

        var surface = new NavSurface(new[] { area });
        var boat = Boat(surface, new Vector3(10, 0, 0.8f), Water);
        boat.SetDestination(new Vector3(10, 0, 18));
        for (int i = 0; i < 60 * 20; i++)
        {
            Loop.Frame(Dt);
            var p = new Vector2(boat.transform.position.X, boat.transform.position.Z);
            Assert.True(area.Contains(p), $"frame {i}: on a pier at {p}");
        }
        Assert.Equal(NavPathStatus.Complete, boat.pathStatus);
        Assert.True(boat.remainingDistance < 0.05f);
    }

    [Fact]
    public void A_destination_that_keeps_moving_is_followed_and_a_warp_starts_afresh()
    {
        var surface = Bay();
        var boat = Boat(surface, new Vector3(2, 0, 2), Water);
        for (int i = 0; i < 60 * 8; i++)
        {
            // The goal swings between x = 14 and 18, beyond the block, at no more than 2 units a
            // second, so a boat of speed 4 can catch it. It is set anew each frame, so replanning
            // must not hold the boat still.
            float x = 16f + 2f * MathF.Sin(i * Dt);
            boat.SetDestination(new Vector3(x, 0, 4));
            Loop.Frame(Dt);
            Assert.False(InBlock(boat.transform.position));
        }
        Assert.True(Vector3.Distance(boat.transform.position, boat.destination) < 1f, $"at {boat.transform.position}, goal {boat.destination}");

        // A warp drops the speed but keeps the destination, so a new plan is pending from the new
        // place. One onto forbidden ice is refused with false.
        Assert.True(boat.Warp(new Vector3(2, 0, 9)));
        Assert.Equal(Vector3.Zero, boat.velocity);
        Assert.True(boat.pathPending);
        Assert.False(boat.Warp(new Vector3(10, 0, 2)));
    }

    [Fact]
    public void A_long_detour_is_planned_over_several_updates_while_the_path_is_pending()
    {
        var surface = Bay();
        var boat = Boat(surface, new Vector3(2, 0, 2), Water);
        boat.pathExpansionsPerUpdate = 20;
        boat.SetDestination(new Vector3(18, 0, 2));
        int pendingFrames = 0;
        // The frame limit ends the loop should the plan never finish.
        while (boat.pathPending && pendingFrames < 1000)
        {
            Loop.Frame(Dt);
            pendingFrames++;
            // Checked again after the frame, since the frame that completes the plan may already
            // move the boat.
            if (boat.pathPending) Assert.Equal(new Vector3(2, 0, 2), boat.transform.position);
        }
        Assert.True(pendingFrames > 3, $"{pendingFrames} frames");
        Assert.Equal(NavPathStatus.Complete, boat.pathStatus);
        Frames(60 * 20, Dt);
        Assert.True(boat.remainingDistance < 0.05f);
    }

    [Fact]
    public void A_boat_moved_to_new_water_mid_plan_plans_there_as_a_new_boat_does()
    {
        // The water is remade with the same cells: the search kept across the move has marked them before.
        var moved = Boat(Bay(), new Vector3(18, 0, 1), Water);
        moved.pathExpansionsPerUpdate = 20;
        moved.SetDestination(new Vector3(2, 0, 1));
        for (int i = 0; i < 5; i++) Loop.Frame(Dt);
        // The move must interrupt a search under way, or the test would prove nothing about what
        // that search leaves behind.
        Assert.True(moved.pathPending);

        var bay = Bay();
        moved.surface = bay;
        Assert.True(moved.Warp(new Vector3(2, 0, 2)));
        moved.SetDestination(new Vector3(18, 0, 2));
        var fresh = Boat(Bay(), new Vector3(2, 0, 2), Water);
        fresh.pathExpansionsPerUpdate = 20;
        fresh.SetDestination(new Vector3(18, 0, 2));
        for (int i = 0; i < 200 && (moved.pathPending || fresh.pathPending); i++) Loop.Frame(Dt);
        Assert.Equal(NavPathStatus.Complete, moved.pathStatus);
        // The fresh boat, with the same start, goal and budget, is the reference; marks left from
        // the abandoned search would show as different corners.
        Assert.Equal(fresh.corners, moved.corners);
    }

    [Fact]
    public void Sailing_and_giving_way_allocate_nothing_once_the_path_is_planned()
    {
        var surface = Bay();
        var a = Boat(surface, new Vector3(2, 0, 9), Water);
        var b = Boat(surface, new Vector3(18, 0, 9), Water);
        a.SetDestination(new Vector3(18, 0, 2));
        b.SetDestination(new Vector3(2, 0, 2));
        // Lets planning finish, so that its allocations fall before the measuring.
        Frames(5, Dt);
        long[] allocated = new long[6];
        for (int round = 0; round < allocated.Length; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                // Stepped directly, which leaves the frame loop's own allocations out of the
                // count.
                a.Step(Dt);
                b.Step(Dt);
            }
            allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(new long[6], allocated);
        // Shows that the boat really sailed in the measured rounds, as standing still could also
        // allocate nothing.
        Assert.True(a.transform.position.X > 4f);
    }
}
