namespace PolarHaul.Content.Scene;

/// <summary>
/// A small seeded generator for building content. Models must come out the same on every run and must
/// not draw from the game's own random stream, or building a template would change a replay.
/// </summary>
internal struct ContentRandom
{
    private uint _state;

    public ContentRandom(int seed)
    {
        _state = Mix((uint)seed ^ 0x9E3779B9u);
        if (_state == 0) _state = 0x6D2B79F5u;
    }

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + Next() * (max - min);

    /// <summary>A whole number in [min, max).</summary>
    public int Int(int min, int max) => max <= min ? min : min + (int)(Next() * (max - min));

    /// <summary>A stateless value in [0, 1) for a lattice point, so neighbouring cells agree on shared corners.</summary>
    public static float Hash(int a, int b, int c)
    {
        uint h = Mix((uint)a * 0x8DA6B343u ^ (uint)b * 0xD8163841u ^ (uint)c * 0xCB1AB31Fu);
        return (h >> 8) * (1f / 16777216f);
    }

    private static uint Mix(uint h)
    {
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
