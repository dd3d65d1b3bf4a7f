/*
 * Times the per-frame upkeep of particle effects and animators, stepped by hand with a fixed time
 * step. Setup fills four lists that the two benchmarks walk, then plays ten seconds of frames, so
 * timing starts from a running scene and not from empty pools. Nothing is rewound between calls:
 * the simulation state and the frame counter carry on, and the counter decides which animators get
 * new parameters.
 */
using BenchmarkDotNet.Attributes;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Benchmarks;

/// <summary>
/// A frame of 1/36 s of the effects and animators of a late factory as a balance run plays them, with
/// <see cref="Application.LooksWanted"/> off: 25 looping particle effects of the scene's kinds (steam,
/// smoke, embers, bow spray) in their steady state, and 20 animators: machines that work on a trigger and
/// go back on an exit time, workers whose type changes now and then while their pace is written every
/// frame, and signs that sit in one state. Each part is called directly, without the scene loop.
/// </summary>
[MemoryDiagnoser]
public class UnseenEffectsBench
{
    private const float Step = 1f / 36f;

    // Lifetime, rate per second, spread in degrees, pool: the scene's effects.
    private static readonly (float Lifetime, float Rate, float Spread, int Max)[] Kinds =
    {
        (2f, 7f, 12f, 28), (2.2f, 8f, 14f, 32), (1.1f, 9f, 30f, 16), (0.8f, 14f, 55f, 24), (0.8f, 40f, 55f, 64),
    };

    private readonly List<ParticleSystem> _effects = new();
    private readonly List<Animator> _machines = new();
    private readonly List<Animator> _workers = new();
    private readonly List<Animator> _signs = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        EngineReset.ResetAll();
        Log.ReplaceSinks();
        // A fixed seed gives the same sequence of GameRandom draws in each run, so runs stay
        // comparable.
        GameRandom.Reseed(7);
        Engine.SceneGraph.Scene.CreateNew();
        Application.LooksWanted = false;
        for (int i = 0; i < 25; i++)
        {
            // Five kinds over 25 effects give five of each. Rate times lifetime stays below each
            // pool size, for example 40 × 0.8 = 32 particles against 64.
            var kind = Kinds[i % Kinds.Length];
            var fx = new GameObject("Fx" + i).AddComponent<ParticleSystem>();
            fx.startLifetime = kind.Lifetime;
            fx.emissionRate = kind.Rate;
            fx.spreadAngle = kind.Spread;
            fx.maxParticles = kind.Max;
            _effects.Add(fx);
        }
        var machine = MachineGraph();
        var worker = WorkerGraph();
        var sign = SignGraph();
        for (int i = 0; i < 8; i++) _machines.Add(Animate("Machine" + i, machine));
        for (int i = 0; i < 8; i++) _workers.Add(Animate("Worker" + i, worker));
        for (int i = 0; i < 4; i++) _signs.Add(Animate("Sign" + i, sign));
        // 360 frames are 10 s, over four times the longest lifetime of 2.2 s, so emission and
        // expiry balance before timing begins.
        for (int i = 0; i < 36 * 10; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => EngineReset.ResetAll();

    /// <summary>
    /// Returning the live count keeps the work from being optimised away.
    /// </summary>
    [Benchmark]
    public int Particles()
    {
        int alive = 0;
        for (int i = 0; i < _effects.Count; i++)
        {
            _effects[i].Simulate(Step);
            alive += _effects[i].particleCount;
        }
        return alive;
    }

    [Benchmark]
    public int Animators()
    {
        int frame = ++_frame;
        for (int i = 0; i < _machines.Count; i++)
        {
            var m = _machines[i];
            // Each machine is triggered every 72 frames (2 s), and the offset of 9 spreads the
            // eight evenly: machine 1 at frame 63, machine 0 at 72.
            if ((frame + i * 9) % 72 == 0) m.SetTrigger("Work");
            m.Step(Step);
        }
        for (int i = 0; i < _workers.Count; i++)
        {
            var w = _workers[i];
            // Every 108 frames (3 s) a worker moves on to the next type: worker 1 gets 0 + 1 = 1
            // at frame 95 and 1 + 1 = 2 at frame 203.
            if ((frame + i * 13) % 108 == 0) w.SetInteger("Type", (frame / 108 + i) % 4);
            // Cycles through 1, 1.25, 1.5, 1.75 and 2, so each write changes the value; no
            // transition in WorkerGraph tests it.
            w.SetFloat("Pace", 1f + (frame + i) % 5 * 0.25f);
            w.Step(Step);
        }
        for (int i = 0; i < _signs.Count; i++)
        {
            // The value stays true, so the condition for going back from Bounce to Still is never
            // met.
            _signs[i].SetBool("Affordable", true);
            _signs[i].Step(Step);
        }
        return frame;
    }

    private void Frame()
    {
        Particles();
        Animators();
    }

    private static Animator Animate(string name, AnimatorController controller)
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        // Animators of one kind start from one shared graph, but each is given its own clone.
        animator.runtimeAnimatorController = controller.CloneForAnimator();
        return animator;
    }

    private static AnimatorController MachineGraph()
    {
        var c = new AnimatorController().AddParameter("Work", AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle");
        var work = c.AddState("Work", new ProceduralClip(1f, loop: false, static (_, _, _) => { }));
        idle.AddTransition("Work").When("Work", AnimatorConditionMode.If);
        work.AddTransition("Work").When("Work", AnimatorConditionMode.If);
        // The clip lasts 1 s, or 36 steps, so a machine is idle again well before its next
        // trigger.
        work.AddTransition("Idle").WithExitTime(1f);
        return c;
    }

    private static AnimatorController WorkerGraph()
    {
        var c = new AnimatorController().AddParameter("Type", AnimatorParameterType.Int).AddParameter("Pace", AnimatorParameterType.Float, 2f);
        string[] states = { "Wait", "Walk", "Carry", "Work" };
        for (int i = 0; i < states.Length; i++)
        {
            c.AddState(states[i], new ProceduralClip(1f, loop: true, static (_, _, _) => { }));
            // The state's index is the Type value that selects it, so the array order matters: 2
            // leads to Carry from any state.
            c.AddAnyStateTransition(states[i]).When("Type", AnimatorConditionMode.Equals, i);
        }
        return c;
    }

    private static AnimatorController SignGraph()
    {
        var c = new AnimatorController().AddParameter("Affordable", AnimatorParameterType.Bool);
        var still = c.AddState("Still");
        var bounce = c.AddState("Bounce", new ProceduralClip(0.8f, loop: true, static (_, _, _) => { }));
        still.AddTransition("Bounce").When("Affordable", AnimatorConditionMode.If);
        bounce.AddTransition("Still").When("Affordable", AnimatorConditionMode.IfNot);
        return c;
    }
}
