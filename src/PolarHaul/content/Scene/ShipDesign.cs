namespace PolarHaul.Content.Scene;

/// <summary>
/// Proportions of the five icebreakers, one per prestige level. Lengths run forward from just behind
/// the model's origin, which sits near the stern: the floor view places the origin on the circle and the
/// boats trail a few metres behind it.
/// </summary>
internal static class ShipDesign
{
    public const int Levels = 5;
    public const float Stern = -1.5f;

    public static readonly float[] Length = { 9f, 12f, 15f, 19f, 24f };
    public static readonly float[] Width = { 3.2f, 4f, 5f, 6f, 7.4f };

    /// <summary>Design height of the waterline; bigger ships are set lower by the view, so their waterline is raised here.</summary>
    public static readonly float[] Waterline = { 0f, 0f, 0.5f, 1f, 1f };

    public static readonly float[] Freeboard = { 1.0f, 1.2f, 1.4f, 1.6f, 1.9f };
    public static readonly float[] Draft = { 0.9f, 1.0f, 1.3f, 1.6f, 1.8f };

    /// <summary>Fish slots: (fraction of the length from the stern, side) for each model.</summary>
    public static readonly (float X, int Side)[][] FishSlots =
    {
        new[] { (0.16f, 1), (0.2f, -1) },
        new[] { (0.14f, 1), (0.22f, -1) },
        new[] { (0.12f, 1), (0.2f, -1), (0.26f, 1) },
        new[] { (0.26f, 1), (0.3f, -1), (0.34f, 1) },
        new[] { (0.22f, 1), (0.24f, -1), (0.31f, 1), (0.33f, -1) },
    };

    public static float X(int level, float fraction) => Stern + fraction * Length[level];

    public static float Deck(int level) => Waterline[level] + Freeboard[level];

    public static float Bow(int level) => Stern + Length[level];

    /// <summary>Half the beam at a fraction of the length, following the hull's plan.</summary>
    public static float HalfBeam(int level, float fraction)
    {
        var plan = HullPlan;
        for (int i = 1; i < plan.Length; i++)
        {
            if (fraction <= plan[i].X)
            {
                float t = (fraction - plan[i - 1].X) / (plan[i].X - plan[i - 1].X);
                return (plan[i - 1].W + (plan[i].W - plan[i - 1].W) * t) * Width[level] / 2f;
            }
        }
        return plan[^1].W * Width[level] / 2f;
    }

    /// <summary>The hull seen from above: (fraction of the length, fraction of the half beam), stern to bow.</summary>
    public static readonly (float X, float W)[] HullPlan =
    {
        (0f, 0.8f), (0.05f, 0.96f), (0.14f, 1f), (0.56f, 1f), (0.72f, 0.93f), (0.84f, 0.74f), (0.93f, 0.44f), (1f, 0.06f),
    };
}
