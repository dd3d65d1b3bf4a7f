using System.Numerics;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// Where things stand on one platform stage, in the platform's own frame (deck top at
/// <see cref="DeckTop"/>, water at <see cref="Water"/>). The worker points and boat moorings are the
/// ones the platform model uses; the decks are laid out around them, and the office barge sits where
/// the camera looks when the office opens.
/// </summary>
internal sealed record PlatformStage(int Level, Vector2 Birth, Vector2 Stockpile, Vector2 Apron, Vector2 Mooring, Vector2 Office)
{
    public const float DeckTop = 5.3f;
    public const float DeckThickness = 0.9f;
    public const float Water = -3.6f;
    public const float PadRadius = 3f;

    /// <summary>Stage 0 is the bare deck under the build sign; 1 to 4 are the built platforms.</summary>
    public static readonly PlatformStage[] All =
    {
        new(0, new(1f, 0f), new(-2f, 3f), new(3f, 3f), new(2f, -10f), new(-2f, -4f)),
        new(1, new(3f, 4.5f), new(-0.9f, 9.2f), new(4.7f, 8.3f), new(4.2f, -14.5f), new(-11.7f, -13.4f)),
        new(2, new(-3.5f, 7f), new(3.8f, 12f), new(-7f, 12f), new(2.6f, -18f), new(-20.6f, -20.6f)),
        new(3, new(8f, 11f), new(0.1f, 13f), new(9f, 12f), new(0.6f, -22f), new(-23.4f, -28.6f)),
        new(4, new(9f, 11f), new(-3.5f, 11.7f), new(15f, 15f), new(6.5f, -25f), new(-25.7f, -36.6f)),
    };

    /// <summary>The helicopter pad, just past the apron where the workers hand the boxes over.</summary>
    public Vector2 Pad => Apron + new Vector2(2.2f, 2.2f);

    /// <summary>
    /// The box grid beside the stockpile point, towards +x, so the workers line up along it (their places
    /// run along z) and face it; the larger stacks stand further off.
    /// </summary>
    public Vector2 BoxGrid => Stockpile + new Vector2(PlatformBoxGrid.Of(Level).Gap, 0f);

    /// <summary>The intake machine the boats unload into, at the dock end of the main deck.</summary>
    public Vector2 Intake => new(Mooring.X, MainMin.Y + 2.4f);

    /// <summary>Where the processing line starts and where it ends (the packing machine beside the box stack).</summary>
    public Vector2 LineStart => Intake + new Vector2(-0.5f, 4.5f);

    public Vector2 LineEnd => Stockpile + new Vector2(0f, -3.6f);

    public Vector2 MainMin
    {
        get
        {
            if (Level == 0) return new Vector2(-6f, -8f);
            var min = Vector2.Min(Vector2.Min(Birth, Stockpile), Vector2.Min(Apron, Pad - new Vector2(PadRadius)));
            foreach (var p in PlatformLine.Points(Level)) min = Vector2.Min(min, p - new Vector2(1f, 0f));
            return new Vector2(MathF.Min(min.X, Mooring.X - 4f), MathF.Min(min.Y - 2.5f, Mooring.Y + 4.5f)) - new Vector2(2.5f, 0f);
        }
    }

    public Vector2 MainMax
    {
        get
        {
            if (Level == 0) return new Vector2(8f, 8f);
            var max = Vector2.Max(Vector2.Max(Birth, Stockpile), Vector2.Max(Apron, Pad + new Vector2(PadRadius)));
            foreach (var p in PlatformLine.Points(Level)) max = Vector2.Max(max, p + new Vector2(1f, 1f));
            return new Vector2(MathF.Max(max.X, Mooring.X + 4f), max.Y) + new Vector2(2.5f, 2.5f);
        }
    }

    /// <summary>The processing hall's centre: on the roomier side of the line, towards the dock end.</summary>
    public Vector2 Hall
    {
        get
        {
            float line = (Intake.X + LineEnd.X) / 2f;
            bool west = line - MainMin.X > MainMax.X - line;
            return new Vector2(west ? MainMin.X + 4.5f : MainMax.X - 4.5f, MainMin.Y + 7.5f);
        }
    }

    /// <summary>Half the side of the square barge the office stands on.</summary>
    public float OfficeBarge => 4.5f + Level * 0.6f;

    /// <summary>Where the gangway from the office barge meets the main deck.</summary>
    public Vector2 GangwayEnd => new(MainMin.X + 1.5f, MainMin.Y + 1.5f);
}
