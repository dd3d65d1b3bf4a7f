using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Particles;

/// <summary>
/// A CPU particle effect. Each cycle of <see cref="duration"/> seconds starts with a burst and then emits
/// at a steady rate; particles fly from the object's position in a cone around <see cref="direction"/>,
/// fall with gravity and fade out over their lifetime. The pool is a fixed array, so playing allocates
/// nothing. The effect follows its object: hiding stops and clears it, showing restarts it when
/// <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    private static readonly List<ParticleSystem> Shown = new();

    private ParticlePool _pool = new();
    private bool _playing;
    private bool _emitting;
    private bool _burstDone;
    private float _cycleTime;
    private float _emitDebt;

    public bool playOnAwake = true;
    public bool loop = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 1f;

    /// <summary>Particles emitted at the start of every cycle.</summary>
    public int burstCount;

    /// <summary>Particles per second during a cycle.</summary>
    public float emissionRate = 10f;

    public float startLifetime = 1f;
    public float startSpeed = 2f;
    public float startSize = 0.2f;

    /// <summary>Size at the end of a particle's life, as a multiple of its start size.</summary>
    public float endSizeMultiplier = 1f;

    public Vector4 startColor = Vector4.One;

    /// <summary>When set, alpha falls from the start colour's alpha to 0 over each particle's life.</summary>
    public bool fadeOut = true;

    /// <summary>Multiple of the world's gravity pulling particles down.</summary>
    public float gravityModifier;

    /// <summary>Local direction particles are thrown in, spread by <see cref="spreadAngle"/> degrees.</summary>
    public Vector3 direction = Vector3.UnitY;

    public float spreadAngle = 25f;

    public int maxParticles = 64;

    public bool useUnscaledTime;

    static ParticleSystem()
    {
        EngineReset.Register(static () => Shown.Clear());
    }

    /// <summary>Every effect whose object is shown, for the renderer to draw without walking the scene.</summary>
    public static IReadOnlyList<ParticleSystem> ActiveSystems => Shown;

    public bool isPlaying => _playing;

    public bool isEmitting => _emitting;

    public int particleCount => _pool.Count;

    /// <summary>The live particles, oldest first until some die (dead ones are swapped out).</summary>
    public ReadOnlySpan<Particle> Particles => _pool.Live;

    public void Play()
    {
        EnsureCapacity();
        _playing = true;
        _emitting = true;
        _burstDone = false;
        _cycleTime = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
        if (_pool.Count == 0) _playing = false;
    }

    public void Clear() => _pool.Clear();

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        if (!Hosting.Application.LooksWanted)
        {
            EmitUnseen(count);
            return;
        }
        var origin = transform.position;
        var rotation = transform.rotation;
        // Bursts (upgrade sparkles, splashes) fly less far and stay smaller with reduced motion; the
        // particles and their draws of randomness stay the same.
        float soften = burstCount > 0 ? Tweening.MotionSettings.BurstFactor : 1f;
        for (int i = 0; i < count && _pool.Count < _pool.Capacity; i++)
        {
            var velocity = Vector3.Transform(RandomDirectionInCone(), rotation) * (startSpeed * soften);
            ref var p = ref _pool.Add(Lifetime);
            p.Position = origin;
            p.Velocity = velocity;
            p.StartSize = startSize * soften;
            p.Size = startSize * soften;
            p.Color = startColor;
        }
    }

    /// <summary>Moves the effect on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (_emitting) EmitFor(dt);
        if (_pool.Count > 0) Integrate(dt);
        if (!_emitting && _pool.Count == 0) _playing = false;
    }

    protected internal override void OnEnable()
    {
        if (!Shown.Contains(this)) Shown.Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Shown.Remove(this);
        Stop(clear: true);
    }

    protected internal override void OnDestroy() => Shown.Remove(this);

    protected internal override void Update() => Simulate(useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected internal override void OnCloned(Component original)
    {
        _pool = new ParticlePool();
        _playing = false;
        _emitting = false;
    }

    private void EmitFor(float dt)
    {
        if (!_burstDone)
        {
            _burstDone = true;
            Emit(burstCount);
        }
        float cycle = MathF.Max(0.0001f, duration);
        float remaining = dt;
        while (remaining > 0f && _emitting)
        {
            float step = MathF.Min(remaining, cycle - _cycleTime);
            _emitDebt += emissionRate * step;
            int n = (int)_emitDebt;
            if (n > 0)
            {
                _emitDebt -= n;
                Emit(n);
            }
            _cycleTime += step;
            remaining -= step;
            if (_cycleTime < cycle) break;
            if (!loop)
            {
                _emitting = false;
                break;
            }
            _cycleTime = 0f;
            Emit(burstCount);
        }
    }

    private void Integrate(float dt)
    {
        // Unseen particles are still born with the same draws of randomness and live and die at the same
        // moments, so everything else plays the same; only their motion and looks are not kept.
        bool looks = Hosting.Application.LooksWanted;
        _pool.Age(dt, countable: !looks);
        if (!looks) return;
        var gravity = new Vector3(0f, -Gravity * gravityModifier, 0f);
        for (int i = _pool.Count - 1; i >= 0; i--)
        {
            ref var p = ref _pool[i];
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float life = _pool.LifeShare(i);
            p.Size = p.StartSize * (1f + (endSizeMultiplier - 1f) * life);
            p.Color = fadeOut ? new Vector4(startColor.X, startColor.Y, startColor.Z, startColor.W * (1f - life)) : startColor;
        }
    }

    /// <summary>
    /// Emits particles that will never be drawn: only their lives are kept, and the same draws of
    /// randomness are taken as for seen ones.
    /// </summary>
    private void EmitUnseen(int count)
    {
        bool spreads = SpreadRadians > 0f;
        for (int i = 0; i < count && _pool.Count < _pool.Capacity; i++)
        {
            if (spreads)
            {
                _ = GameRandom.Value;
                _ = GameRandom.Value;
            }
            _pool.Add(Lifetime);
        }
    }

    private float Lifetime => MathF.Max(0.0001f, startLifetime);

    private void EnsureCapacity() => _pool.Resize(Math.Max(1, maxParticles));

    // A spread of none draws no randomness; seen and unseen particles must agree on that.
    private float SpreadRadians => Math.Clamp(spreadAngle, 0f, 180f) * Euler.Deg2Rad;

    private Vector3 RandomDirectionInCone()
    {
        var axis = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        float spread = SpreadRadians;
        if (spread <= 0f) return axis;
        // Uniform over the cap of the cone: cos(theta) uniform in [cos(spread), 1].
        float cosTheta = 1f - GameRandom.Value * (1f - MathF.Cos(spread));
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = GameRandom.Value * 2f * MathF.PI;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return axis * cosTheta + (side * MathF.Cos(phi) + up * MathF.Sin(phi)) * sinTheta;
    }
}
