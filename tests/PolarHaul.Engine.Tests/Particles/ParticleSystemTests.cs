/*
 * Tests emission, aging and pooling by driving a ParticleSystem either directly through Emit and
 * Simulate or through the fixture's Frames. MakeBurst returns the system on an inactive object, so
 * a test can finish its settings before it activates the object or calls Play. Some tests set
 * static switches (LooksWanted, Reduced) and put them back at their end, since later tests would
 * see them. The largest test ages a plain list beside the system and compares the counts after
 * each frame.
 */
using System.Numerics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tests.Support;

namespace PolarHaul.Engine.Tests.Particles;

public class ParticleSystemTests : EngineFixture
{
    private ParticleSystem MakeBurst(bool loop = false)
    {
        var go = new GameObject("fx");
        // Deactivated before the component is added, so play-on-awake cannot start with default
        // settings.
        go.SetActive(false);
        var fx = go.AddComponent<ParticleSystem>();
        fx.burstCount = 12;
        fx.emissionRate = 0f;
        fx.loop = loop;
        fx.duration = 0.5f;
        fx.startLifetime = 1f;
        fx.maxParticles = 20;
        return fx;
    }

    [Fact]
    public void Without_motion_particles_are_born_and_die_as_with_it_and_draw_the_same_randomness()
    {
        (int[] Counts, float Next) Run(bool motion)
        {
            PolarHaul.Engine.Hosting.Application.LooksWanted = motion;
            PolarHaul.Engine.Randomness.GameRandom.Reseed(9);
            var fx = MakeBurst(loop: true);
            fx.emissionRate = 30f;
            fx.startLifetime = 0.7f;
            fx.Play();
            // 90 steps of 1/36 s make 2.5 s, five cycles of the 0.5 s duration, so births and
            // deaths overlap many times.
            var counts = new int[90];
            for (int i = 0; i < counts.Length; i++)
            {
                fx.Simulate(1f / 36f);
                counts[i] = fx.particleCount;
            }
            // The next random value stands in for the number of draws made, which must not depend
            // on motion.
            return (counts, PolarHaul.Engine.Randomness.GameRandom.Value);
        }

        var moving = Run(true);
        var still = Run(false);
        PolarHaul.Engine.Hosting.Application.LooksWanted = true;

        Assert.Equal(moving.Counts, still.Counts);
        Assert.Equal(moving.Next, still.Next);
        // Two runs that never emitted would also be equal, so this demands live particles.
        Assert.Contains(moving.Counts, c => c > 0);
    }

    // Each frame: the step, the lifetime and pool for new particles, and how many to emit before it.
    private delegate (float Step, float Lifetime, int Pool, int Born) Schedule(int frame);

    private static readonly float[] Steps = { 1f / 36f, 1f / 36f * 0.37f, 0f, 1f / 72f, 0.5f, 1f / 12f };
    /// <summary>
    /// The 0 exercises the floor of 0.0001 s, which the plain list below applies as well.
    /// </summary>
    private static readonly float[] Lifetimes = { 0.7f, 1.3f, 0f, 5f, 1f / 36f, 2.2f };
    private static readonly int[] Pools = { 40, 13, 64, 9, 33 };

    public static TheoryData<bool, string> Schedules => new()
    {
        { true, "mixed" }, { false, "mixed" }, { false, "batches" }, { false, "long lives" }, { false, "long and short" },
        { false, "looks switched" },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Particles_die_on_the_frames_that_aging_each_one_alone_gives(bool looks, string schedule)
    {
        // A pool that shrinks keeps its first slots, so the order of the slots counts as well as the count.
        (Schedule Next, int Frames) run = schedule switch
        {
            // Scaled, paused and long steps held for runs of frames; lifetimes from the floor to many frames.
            "mixed" => (f => (Steps[f / 50 % Steps.Length], Lifetimes[f / 7 % Lifetimes.Length], Pools[f / 131 % Pools.Length], f % 3 == 0 ? 1 + f % 7 : 0), 1200),
            // One step: batches born every frame that die together, and a pool that shrinks for a while.
            "batches" => (f => (1f / 36f, 0.5f, f % 250 < 240 ? 64 : 10 + f / 250 % 3, 1 + f % 3), 1500),
            // Lives of thousands of steps, alone and followed by short ones.
            "long lives" => (f => (1f / 36f, 130f, 24, f < 400 && f % 40 == 0 ? 2 : 0), 5200),
            "long and short" => (f => (1f / 36f, f < 200 ? 130f : 0.5f, 24, f % 40 == 0 ? 2 : 0), 5200),
            // Looks switched on and off every so often.
            _ => (f => (f / 300 % 2 == 0 ? 1f / 36f : 1f / 60f, Lifetimes[f / 11 % Lifetimes.Length], 48, f % 4 == 0 ? 3 : 0), 1500),
        };
        PolarHaul.Engine.Hosting.Application.LooksWanted = looks;
        var fx = MakeBurst();
        // With no burst and no rate, births come only from Emit, so the plain list can follow each
        // one.
        fx.burstCount = 0;
        fx.gameObject.SetActive(true);
        var plain = new List<(float Age, float Life)>();
        for (int frame = 0; frame < run.Frames; frame++)
        {
            // Flips every 130 frames, starting with looks off, out of step with the schedule's own
            // change every 300 frames.
            if (schedule == "looks switched") PolarHaul.Engine.Hosting.Application.LooksWanted = frame / 130 % 2 == 1;
            var (dt, lifetime, pool, born) = run.Next(frame);
            fx.startLifetime = lifetime;
            fx.maxParticles = pool;
            if (born > 0)
            {
                fx.Emit(born);
                // A smaller pool takes effect only when something is emitted: with 40 alive and a
                // pool of 13, the next Emit keeps slots 0 to 12. Until then the surplus lives on.
                if (plain.Count > pool) plain.RemoveRange(pool, plain.Count - pool);
                // Births beyond the pool are dropped. A lifetime of 0 becomes 0.0001, so such a
                // particle survives a step of 0 and dies on the next longer one.
                for (int i = 0; i < born && plain.Count < pool; i++) plain.Add((0f, MathF.Max(0.0001f, lifetime)));
            }
            fx.Simulate(dt);
            // Runs backwards because a death moves the last particle into the gap. That one has
            // already aged this frame, so each particle ages once; a plain forward loop would skip
            // it.
            for (int i = plain.Count - 1; i >= 0; i--)
            {
                var p = plain[i];
                p.Age += dt;
                plain[i] = p;
                if (p.Age >= p.Life)
                {
                    // The system must fill gaps in the same way: who sits in the first slots
                    // decides who survives a shrinking pool, and so the later counts.
                    plain[i] = plain[^1];
                    plain.RemoveAt(plain.Count - 1);
                }
            }
            Assert.True(plain.Count == fx.particleCount, $"frame {frame}: {fx.particleCount} alive, {plain.Count} expected");
        }
        PolarHaul.Engine.Hosting.Application.LooksWanted = true;
    }

    [Fact]
    public void Reduced_motion_makes_a_burst_smaller_and_slower_with_the_same_draws_of_randomness()
    {
        (float Size, float Speed, float Next) Burst(bool reduced)
        {
            PolarHaul.Engine.Tweening.MotionSettings.Reduced = reduced;
            PolarHaul.Engine.Randomness.GameRandom.Reseed(5);
            var fx = MakeBurst();
            fx.startSpeed = 4f;
            // The same seed gives both bursts the same raw draws, so particle 0 can be compared
            // directly and only the reduced share may differ.
            fx.Emit(12);
            var p = fx.Particles[0];
            return (p.Size, p.Velocity.Length(), PolarHaul.Engine.Randomness.GameRandom.Value);
        }

        var full = Burst(false);
        var soft = Burst(true);
        PolarHaul.Engine.Tweening.MotionSettings.Reduced = false;
        Assert.Equal(full.Size * PolarHaul.Engine.Tweening.MotionSettings.ReducedBurstShare, soft.Size, 5);
        Assert.Equal(full.Speed * PolarHaul.Engine.Tweening.MotionSettings.ReducedBurstShare, soft.Speed, 4);
        Assert.Equal(full.Next, soft.Next);
    }

    [Fact]
    public void A_burst_emits_its_count_fades_and_ends_the_effect()
    {
        var fx = MakeBurst();
        fx.transform.position = new Vector3(3, 0, 0);
        fx.gravityModifier = 1f;
        fx.gameObject.SetActive(true);
        Assert.True(fx.isPlaying);
        Frames(1);
        Assert.Equal(12, fx.particleCount);
        foreach (var p in fx.Particles)
        {
            // One frame here is 0.25 s, a quarter of the 1 s life, so alpha has fallen to 0.75.
            Assert.Equal(0.75f, p.Color.W, 4);
            Assert.True(Vector3.Distance(new Vector3(3, 0, 0), p.Position) < fx.startSpeed * 0.25f + 0.01f);
        }
        // Five frames make 1.25 s, past both the 0.5 s duration and the 1 s life, and without
        // looping nothing replaces the dead.
        Frames(4);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void Looping_effects_burst_every_cycle_and_never_exceed_the_pool()
    {
        var fx = MakeBurst(loop: true);
        fx.startLifetime = 10f;
        fx.gameObject.SetActive(true);
        Frames(1);
        Assert.Equal(12, fx.particleCount);
        Frames(1);
        // The second cycle starts at 0.5 s; 12 + 12 would be 24, but the pool stops at 20. The 10
        // s lifetime keeps deaths out of the count.
        Assert.Equal(20, fx.particleCount);
        Frames(4);
        Assert.Equal(20, fx.particleCount);
    }

    [Fact]
    public void Steady_rate_emits_per_second()
    {
        var fx = MakeBurst(loop: true);
        fx.burstCount = 0;
        fx.emissionRate = 8f;
        fx.gameObject.SetActive(true);
        Frames(2);
        // Two frames of 0.25 s at 8 per second give 4.
        Assert.Equal(4, fx.particleCount);
    }

    [Fact]
    public void Hiding_stops_and_clears_and_showing_plays_again_only_with_play_on_awake()
    {
        var fx = MakeBurst(loop: true);
        Assert.DoesNotContain(fx, ParticleSystem.ActiveSystems);
        fx.gameObject.SetActive(true);
        Assert.Contains(fx, ParticleSystem.ActiveSystems);
        Frames(1);
        fx.gameObject.SetActive(false);
        Assert.DoesNotContain(fx, ParticleSystem.ActiveSystems);
        Assert.False(fx.isPlaying);
        Assert.Equal(0, fx.particleCount);
        fx.gameObject.SetActive(true);
        Assert.True(fx.isPlaying);
        // From here activating the object is not enough; only an explicit Play starts the effect.
        fx.playOnAwake = false;
        fx.gameObject.SetActive(false);
        fx.gameObject.SetActive(true);
        Assert.False(fx.isPlaying);
        fx.Play();
        Frames(1);
        Assert.Equal(12, fx.particleCount);
        // Stop ends emission only, so isPlaying holds while the 12 particles live.
        fx.Stop();
        Assert.True(fx.isPlaying); // live particles play out
        Assert.False(fx.isEmitting);
    }
}
