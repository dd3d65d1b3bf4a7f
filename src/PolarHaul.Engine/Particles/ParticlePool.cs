using System.Numerics;
using System.Runtime.InteropServices;

namespace PolarHaul.Engine.Particles;

/// <summary>
/// The slots of one effect: its particles with their ages and lifetimes. A frame adds its step to every
/// age, one float addition a frame as if each particle were aged alone, and takes out those that reached
/// their lifetime from the last slot down, each replaced by the last live one.
///
/// While nothing is drawn and frame after frame takes the same step, the frame on which each particle
/// will die is worked out ahead by those same additions, and a frame only counts itself off until the
/// next one is due. A particle that lives past <see cref="Horizon"/> steps is looked at again then.
/// Its age is worked out again whenever ages are wanted: when the step changes or looks are wanted.
/// Particles born with one lifetime die in the order they were born, so while that holds the slots wait
/// in a queue in that order and a death finds its slot at the front.
/// </summary>
internal sealed class ParticlePool
{
    private const int Horizon = 4096;
    private const int Never = int.MaxValue;

    // Equal steps in a row before live particles are counted instead of aged: working their deaths out
    // ahead costs what aging them to the end would, lost if the step changes again soon.
    private const int StepsBeforeCounting = 32;

    private Particle[] _items = Array.Empty<Particle>();

    // Padded to whole vectors; the slots past the live ones have no lifetime to reach.
    private float[] _ages = Array.Empty<float>();
    private float[] _lifetimes = Array.Empty<float>();

    // While counted: _ages[i] is the age after step _from[i], and the particle dies on step _dies[i].
    // The deaths are padded like the ages; slots past the live ones die never.
    private int[] _from = Array.Empty<int>();
    private int[] _dies = Array.Empty<int>();
    private bool _counted;
    private float _step;
    private int _steps;
    private int _nextDeath = Never;
    private float _newLifetime = float.NaN;
    private int _newLifetimeSteps;

    // Slots by the step they die on, soonest first, while their deaths keep that order (_queued).
    private int[] _queue = Array.Empty<int>();
    private int[] _place = Array.Empty<int>();
    private int _head;
    private int _queued;
    private bool _inOrder;
    private int[] _due = Array.Empty<int>();

    private float _streakStep = float.NaN;
    private int _streak;

    public int Count { get; private set; }

    public int Capacity => _items.Length;

    public ReadOnlySpan<Particle> Live => new(_items, 0, Count);

    public ref Particle this[int slot] => ref _items[slot];

    /// <summary>How far through its life the particle in <paramref name="slot"/> is, after the last <see cref="Age"/> that was not counted.</summary>
    public float LifeShare(int slot) => _ages[slot] / _lifetimes[slot];

    /// <summary>Makes room for <paramref name="size"/> particles; a smaller pool keeps its first slots.</summary>
    public void Resize(int size)
    {
        if (_items.Length == size) return;
        if (_counted) StopCounting();
        int keep = Math.Min(Count, size);
        int width = Vector<float>.Count;
        int padded = (size + width - 1) / width * width;
        _items = Resized(_items, size, keep);
        _ages = Resized(_ages, padded, keep);
        _lifetimes = Resized(_lifetimes, padded, keep);
        Array.Fill(_lifetimes, float.PositiveInfinity, keep, padded - keep);
        _from = Resized(_from, size, keep);
        _dies = Resized(_dies, padded, keep);
        Array.Fill(_dies, Never, keep, padded - keep);
        _queue = new int[size];
        _place = new int[size];
        _due = new int[size];
        Count = keep;
    }

    public void Clear()
    {
        Array.Fill(_lifetimes, float.PositiveInfinity, 0, Count);
        Array.Fill(_dies, Never, 0, Count);
        Count = 0;
        _nextDeath = Never;
        EmptyQueue();
    }

    /// <summary>A new particle of age 0 in the next free slot; the caller checks there is one.</summary>
    public ref Particle Add(float lifetime)
    {
        int slot = Count++;
        _ages[slot] = 0f;
        _lifetimes[slot] = lifetime;
        if (_counted)
        {
            if (!lifetime.Equals(_newLifetime))
            {
                _newLifetime = lifetime;
                _newLifetimeSteps = StepsToLive(0f, lifetime);
            }
            _from[slot] = _steps;
            int dies = Due(_steps, _newLifetimeSteps);
            _dies[slot] = dies;
            if (dies < _nextDeath) _nextDeath = dies;
            if (slot == 0) EmptyQueue();
            if (_inOrder)
            {
                if (_queued > 0 && dies < _dies[_queue[(_head + _queued - 1) % _queue.Length]]) _inOrder = false;
                else Enqueue(slot);
            }
        }
        return ref _items[slot];
    }

    /// <summary>One frame of <paramref name="dt"/> seconds; <paramref name="countable"/> when nobody reads the ages.</summary>
    public void Age(float dt, bool countable)
    {
        if (_counted)
        {
            if (countable && dt == _step && _steps < Never - Horizon)
            {
                if (++_steps >= _nextDeath) TakeOutDue();
                return;
            }
            StopCounting();
        }
        AgeEach(dt);
        if (!countable || !(dt > 0f) || float.IsPositiveInfinity(dt))
        {
            _streak = 0;
            return;
        }
        _streak = dt == _streakStep ? _streak + 1 : 1;
        _streakStep = dt;
        if (Count == 0 || _streak >= StepsBeforeCounting) StartCounting(dt);
    }

    private void AgeEach(float dt)
    {
        if (Count == 0) return;
        ref float ages = ref MemoryMarshal.GetArrayDataReference(_ages);
        ref float lifetimes = ref MemoryMarshal.GetArrayDataReference(_lifetimes);
        var step = new Vector<float>(dt);
        int width = Vector<float>.Count;
        for (int v = (Count - 1) / width * width; v >= 0; v -= width)
        {
            var aged = Vector.LoadUnsafe(ref ages, (nuint)v) + step;
            aged.StoreUnsafe(ref ages, (nuint)v);
            if (!Vector.GreaterThanOrEqualAny(aged, Vector.LoadUnsafe(ref lifetimes, (nuint)v))) continue;
            // Slots above this vector hold only particles that live on, so the one moved down is aged.
            for (int i = Math.Min(Count, v + width) - 1; i >= v; i--)
            {
                if (_ages[i] >= _lifetimes[i]) TakeOut(i);
            }
        }
    }

    private void StartCounting(float dt)
    {
        _counted = true;
        _step = dt;
        _steps = 0;
        _newLifetime = float.NaN;
        EmptyQueue();
        for (int i = 0; i < Count; i++)
        {
            _from[i] = 0;
            _dies[i] = Due(0, StepsToLive(_ages[i], _lifetimes[i]));
            _due[i] = _dies[i];
            _queue[i] = i;
        }
        Array.Sort(_due, _queue, 0, Count);
        for (int i = 0; i < Count; i++) _place[_queue[i]] = i;
        _queued = Count;
        _nextDeath = Count > 0 ? _due[0] : Never;
    }

    private void StopCounting()
    {
        for (int i = 0; i < Count; i++) _ages[i] = AgeAfter(_ages[i], _steps - _from[i]);
        _counted = false;
        _streak = 0;
    }

    private void TakeOutDue()
    {
        if (_inOrder)
        {
            TakeOutFront();
            return;
        }
        ref int dies = ref MemoryMarshal.GetArrayDataReference(_dies);
        var now = new Vector<int>(_steps);
        int width = Vector<int>.Count;
        for (int v = (Count - 1) / width * width; v >= 0; v -= width)
        {
            if (!Vector.LessThanOrEqualAny(Vector.LoadUnsafe(ref dies, (nuint)v), now)) continue;
            for (int i = Math.Min(Count, v + width) - 1; i >= v; i--)
            {
                if (_dies[i] > _steps) continue;
                if (_dies[i] - _from[i] == Horizon)
                {
                    float age = AgeAfter(_ages[i], Horizon);
                    if (!(age >= _lifetimes[i]))
                    {
                        _ages[i] = age;
                        _from[i] = _steps;
                        _dies[i] = Due(_steps, StepsToLive(age, _lifetimes[i]));
                        continue;
                    }
                }
                TakeOut(i);
            }
        }
        var soonest = new Vector<int>(Never);
        for (int v = 0; v < Count; v += width) soonest = Vector.Min(soonest, Vector.LoadUnsafe(ref dies, (nuint)v));
        int next = Never;
        for (int lane = 0; lane < width; lane++) next = Math.Min(next, soonest[lane]);
        _nextDeath = next;
    }

    /// <summary>The deaths due now are at the front of the queue; they go from the highest slot down.</summary>
    private void TakeOutFront()
    {
        int due = 0;
        while (_queued > 0 && _dies[_queue[_head]] <= _steps)
        {
            int slot = _queue[_head];
            if (_dies[slot] - _from[slot] == Horizon && !(AgeAfter(_ages[slot], Horizon) >= _lifetimes[slot]))
            {
                // It lives on past the horizon and may now die after later ones: leave the queue.
                _inOrder = false;
                TakeOutDue();
                return;
            }
            _head = (_head + 1) % _queue.Length;
            _queued--;
            // Kept in falling order by insertion: usually one, a whole burst at most.
            int at = due++;
            while (at > 0 && _due[at - 1] < slot)
            {
                _due[at] = _due[at - 1];
                at--;
            }
            _due[at] = slot;
        }
        for (int i = 0; i < due; i++) TakeOut(_due[i]);
        _nextDeath = _queued > 0 ? _dies[_queue[_head]] : Never;
        if (Count == 0) EmptyQueue();
    }

    private void Enqueue(int slot)
    {
        int at = (_head + _queued) % _queue.Length;
        _queue[at] = slot;
        _place[slot] = at;
        _queued++;
    }

    private void EmptyQueue()
    {
        _head = 0;
        _queued = 0;
        _inOrder = true;
    }

    private void TakeOut(int slot)
    {
        int last = --Count;
        if (_counted && _inOrder && last != slot)
        {
            _queue[_place[last]] = slot;
            _place[slot] = _place[last];
        }
        _items[slot] = _items[last];
        _ages[slot] = _ages[last];
        _lifetimes[slot] = _lifetimes[last];
        _from[slot] = _from[last];
        _dies[slot] = _dies[last];
        _lifetimes[last] = float.PositiveInfinity;
        _dies[last] = Never;
    }

    /// <summary>
    /// Steps of <see cref="_step"/> after which a particle of <paramref name="age"/> reaches
    /// <paramref name="lifetime"/>: from 1 to <see cref="Horizon"/> - 1; <see cref="Horizon"/> if it is
    /// still alive then; <see cref="Never"/> if its age stops growing first.
    /// </summary>
    private int StepsToLive(float age, float lifetime)
    {
        for (int n = 1; n < Horizon; n++)
        {
            float next = age + _step;
            if (next >= lifetime) return n;
            if (next == age) return Never;
            age = next;
        }
        return Horizon;
    }

    private static int Due(int from, int steps) => steps == Never ? Never : from + steps;

    private float AgeAfter(float age, int steps)
    {
        for (int n = 0; n < steps; n++)
        {
            float next = age + _step;
            if (next == age) break;
            age = next;
        }
        return age;
    }

    private static T[] Resized<T>(T[] items, int size, int keep)
    {
        var resized = new T[size];
        Array.Copy(items, resized, keep);
        return resized;
    }
}
