namespace PolarHaul.Engine.Randomness;

/// <summary>
/// The one source of randomness in the game. Seeded at start-up (from the command line in replays
/// and simulations) so the same seed plays the same game.
/// </summary>
public static class GameRandom
{
    private static Random _random = Create(Environment.TickCount);

    public static int Seed { get; private set; }

    public static void Reseed(int seed) => _random = Create(seed);

    /// <summary>A number in [min, max) like Random.Next.</summary>
    public static int Next(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    /// <summary>An int in [min, max] inclusive of both ends.</summary>
    public static int RangeInclusive(int min, int max) => max <= min ? min : _random.Next(min, max + 1);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public static float Value => (float)_random.NextDouble();

    public static double NextDouble() => _random.NextDouble();

    private static Random Create(int seed)
    {
        Seed = seed;
        return new Random(seed);
    }
}
