namespace PolarHaul.Content.Scene;

/// <summary>
/// The rings of the ice field. Stage k spans <see cref="Radius"/>[k] to [k + 1]; the ship circles inside
/// the stage of its highest prestige (at 25.5, 31.8, about 41, 51 and 64 m), and stage 5 is the last ring
/// before the field that is never broken.
/// </summary>
internal static class IceLayout
{
    public static readonly float[] Radius = { 0f, 29f, 36.5f, 46f, 57f, 72f, 95f };

    /// <summary>Typical size of a breakable piece per stage; the outer rings break into bigger floes.</summary>
    public static readonly float[] PieceSize = { 4.6f, 4.4f, 4.8f, 5.4f, 6.2f, 7.4f };

    public const float FieldRadius = 460f;
    public const float Top = 0.45f;
    public const float Bottom = -1.4f;
    public const float WaterLevel = 0f;
    public const float SeaFloor = -9f;

    public static float Inner(int stage) => Radius[stage];

    public static float Outer(int stage) => Radius[stage + 1];
}
