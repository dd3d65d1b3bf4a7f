using System.Numerics;

namespace PolarHaul.Scene;

/// <summary>
/// Where the ship and its boats sit at each ice stage (the highest prestige ever reached) and prestige
/// level, and how far the camera may zoom out at each stage on each screen shape.
/// </summary>
public static class FloorLayout
{
    public const float DEFAULT_SHIP_Z_ROTATION = -10f;

    /// <summary>The active ship model's local position and z rotation.</summary>
    public static (Vector3 position, float zRotation) Ship(int maxPreLevel, int prestigeLv) => (maxPreLevel, prestigeLv) switch
    {
        (0, _) => (new Vector3(0, 0, -25.5f), -10f),
        (1, _) => (new Vector3(0, 0, -31.8f), -10f),
        (2, 0) => (new Vector3(2.6f, 0, -40.85f), -12f),
        (2, 1) => (new Vector3(0.5f, 0, -40.6f), -10f),
        (2, 2) => (new Vector3(0, -0.5f, -41.4f), -10f),
        (3, 0) => (new Vector3(7.34f, 0, -50.7f), -13f),
        (3, 1) => (new Vector3(6.16f, 0, -49.74f), -12f),
        (3, 2) => (new Vector3(5.06f, -0.5f, -50.4f), -10f),
        (3, 3) => (new Vector3(0, -1f, -50.8f), -10f),
        (4, 0) => (new Vector3(14.22f, 0, -63.78f), -15f),
        (4, 1) => (new Vector3(10.5f, 0, -63.7f), -12f),
        (4, 2) => (new Vector3(8.7f, -0.5f, -64.2f), -10f),
        (4, 3) => (new Vector3(4.3f, -1f, -65f), -12f),
        (4, 4) => (new Vector3(0, -1f, -64.4f), -10f),
        _ => (Vector3.Zero, DEFAULT_SHIP_Z_ROTATION),
    };

    /// <summary>A boat's local position, z rotation and the fan spacing; false for a stage without a row.</summary>
    public static bool Boat(int lv, int prLv, out Vector3 position, out float zRotation, out float spacing)
    {
        (position, zRotation, spacing) = (lv, prLv) switch
        {
            (0, _) => (new Vector3(-5.75f, 0, -24.5f), 10f, 22f),
            (1, _) => (new Vector3(-5.4f, 0, -31.3f), 10f, 17f),
            (2, 0) => (new Vector3(-2.85f, 0, -40.35f), 4.78f, 13f),
            (2, 1) => (new Vector3(-4.7f, 0, -40.45f), 7.74f, 13f),
            (2, _) => (new Vector3(-4.79f, 0, -40.1f), 10f, 13f),
            (3, 0) => (new Vector3(1.95f, 0, -50.76f), 2f, 10.5f),
            (3, 1) => (new Vector3(0.92f, 0, -50.06f), 2f, 10.5f),
            (3, 2) => (new Vector3(0, 0, -50.29f), 4f, 10.5f),
            (3, _) => (new Vector3(-5.41f, 0, -49.8f), 10f, 10.5f),
            (4, 0) => (new Vector3(8.9f, 0, -64.23f), -3f, 8.5f),
            (4, 1) => (new Vector3(5.23f, 0, -64.07f), -0.7f, 8.5f),
            (4, 2) => (new Vector3(3.78f, 0, -64.35f), 3f, 8.5f),
            (4, 3) => (new Vector3(-1.07f, 0, -64.1f), 5f, 8.5f),
            (4, _) => (new Vector3(-5.84f, 0, -62.56f), 10f, 8.5f),
            _ => (Vector3.Zero, 0f, 22f),
        };
        return lv is >= 0 and <= 4;
    }

    /// <summary>The camera's zoom-out limit for an ice stage on a screen of aspect width / height.</summary>
    public static float CameraSize(int stage, float aspect)
    {
        int column = aspect > 0.7f ? 0 : aspect > 0.5f ? 1 : 2;
        return stage switch
        {
            0 => Pick(column, 50, 60, 68),
            1 => Pick(column, 65, 75, 85),
            2 => Pick(column, 75, 90, 105),
            3 => Pick(column, 95, 110, 122),
            4 => Pick(column, 120, 140, 160),
            5 => Pick(column, 175, 175, 200),
            _ => 60f,
        };
    }

    /// <summary>The most boats a ship can have: the last prestige round at its last level.</summary>
    public const int MAX_BOATS = Model.FloorInfo.MAX_PRESTIGE_LEVEL + Model.FactoryInfo.MAX_FLOOR_LEVEL / 5 + 1;

    /// <summary>
    /// Number of boats behind a ship: one per prestige level and one per five levels, plus one. Bounded
    /// whatever the model holds, so the scene never builds more boats than a ship can have.
    /// </summary>
    public static int BoatCount(int prestigeLv, int level) =>
        Math.Clamp(prestigeLv, 0, Model.FloorInfo.MAX_PRESTIGE_LEVEL) + Math.Clamp(level, 0, Model.FactoryInfo.MAX_FLOOR_LEVEL) / 5 + 1;

    private static float Pick(int column, float wide, float normal, float tall) => column == 0 ? wide : column == 1 ? normal : tall;
}
