using System.Numerics;
using System.Runtime.InteropServices;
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

    private Particle[] _particles = Array.Empty<Particle>();
    // Ages and lifetimes sit apart from the particles, padded to whole vectors, so that a frame ages a
    // handful of vectors instead of every particle. Slots past the live ones are never read as alive.
    private float[] _ages = Array.Empty<float>();
    private float[] _lifetimes = Array.Empty<float>();
    private int _count;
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
        EngineReset.Register(static () =>
        {
            Shown.Clear();
        });
    }


    /// <summary>Every effect whose object is shown, for the renderer to draw without walking the scene.</summary>
    public static IReadOnlyList<ParticleSystem> ActiveSystems => Shown;

    public bool isPlaying => _playing;

    public bool isEmitting => _emitting;

    public int particleCount => _count;

    /// <summary>The live particles, oldest first until some die (dead ones are swapped out).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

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
        if (_count == 0) _playing = false;
    }

    public void Clear()
    {
        Array.Fill(_lifetimes, float.PositiveInfinity, 0, _count);
        _count = 0;
    }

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
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            ref var p = ref _particles[_count++];
            p.Position = origin;
            p.Velocity = Vector3.Transform(RandomDirectionInCone(), rotation) * (startSpeed * soften);
            Born(_count - 1);
            p.StartSize = startSize * soften;
            p.Size = startSize * soften;
            p.Color = startColor;
        }
    }

    /// <summary>Moves the effect on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (_emitting) EmitFor(dt);
        if (_count > 0) Integrate(dt);
        if (!_emitting && _count == 0) _playing = false;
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
        _particles = Array.Empty<Particle>();
        _ages = Array.Empty<float>();
        _lifetimes = Array.Empty<float>();
        _count = 0;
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
        Age(dt);
        // Unseen particles are still born with the same draws of randomness and live and die at the same
        // moments, so everything else plays the same; only their motion and looks are not kept.
        if (!Hosting.Application.LooksWanted) return;
        var gravity = new Vector3(0f, -Gravity * gravityModifier, 0f);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float life = _ages[i] / _lifetimes[i];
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
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            if (spreads)
            {
                _ = GameRandom.Value;
                _ = GameRandom.Value;
            }
            Born(_count++);
        }
    }

    private void Born(int slot)
    {
        _ages[slot] = 0f;
        _lifetimes[slot] = MathF.Max(0.0001f, startLifetime);
    }

    /// <summary>
    /// Adds <paramref name="dt"/> to every age and takes out the particles whose age reached their
    /// lifetime, from the last slot down, each replaced by the last live one. Ages are summed one frame
    /// at a time in floats, so a particle dies on exactly the frame it would if each were aged alone.
    /// </summary>
    private void Age(float dt)
    {
        var ages = MemoryMarshal.Cast<float, Vector<float>>(_ages.AsSpan());
        var lifetimes = MemoryMarshal.Cast<float, Vector<float>>(_lifetimes.AsSpan());
        var step = new Vector<float>(dt);
        int width = Vector<float>.Count;
        for (int v = (_count - 1) / width; v >= 0; v--)
        {
            var aged = ages[v] + step;
            ages[v] = aged;
            if (!Vector.GreaterThanOrEqualAny(aged, lifetimes[v])) continue;
            // Slots above this vector hold only particles that live on, so the one moved down is aged.
            for (int i = Math.Min(_count, (v + 1) * width) - 1; i >= v * width; i--)
            {
                if (!(_ages[i] >= _lifetimes[i])) continue;
                int last = --_count;
                _particles[i] = _particles[last];
                _ages[i] = _ages[last];
                _lifetimes[i] = _lifetimes[last];
                _lifetimes[last] = float.PositiveInfinity;
            }
        }
    }

    private void EnsureCapacity()
    {
        int size = Math.Max(1, maxParticles);
        if (_particles.Length == size) return;
        var grown = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_particles, grown, _count);
        _particles = grown;
        int width = Vector<float>.Count;
        int padded = (size + width - 1) / width * width;
        var ages = new float[padded];
        var lifetimes = new float[padded];
        Array.Copy(_ages, ages, _count);
        Array.Copy(_lifetimes, lifetimes, _count);
        Array.Fill(lifetimes, float.PositiveInfinity, _count, padded - _count);
        _ages = ages;
        _lifetimes = lifetimes;
    }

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
