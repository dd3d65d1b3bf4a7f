using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// A night-to-ice gradient with drifting floes and a centred title: what the window shows before the
/// scene and the interface exist (the loading moment).
/// </summary>
public sealed class PolarBackdropDrawer : IFrameDrawer, IDisposable
{
    private static readonly Color Sky = new(10, 32, 66, 255);
    private static readonly Color Horizon = new(64, 140, 190, 255);
    private static readonly Color Ice = new(196, 228, 242, 255);
    private static readonly Color Floe = new(236, 246, 252, 235);
    private static readonly Color Shadow = new(20, 60, 100, 90);

    private const int FloeCount = 9;

    private readonly string _title;
    private GlyphAtlas? _atlas;
    private bool _ownsAtlas;

    /// <param name="title">Shown in the middle of the window.</param>
    /// <param name="atlas">Glyphs to draw the title with; when null a small one is built on first draw.</param>
    public PolarBackdropDrawer(string title, GlyphAtlas? atlas = null)
    {
        _title = title;
        _atlas = atlas;
    }

    public void Draw(int width, int height)
    {
        DrawBackdrop(width, height);
        if (_title.Length == 0) return;
        if (_atlas == null)
        {
            _atlas = GlyphAtlas.BuildExact(new[] { _title }, 64);
            _ownsAtlas = true;
        }
        float size = MathF.Min(width, height) * 0.11f;
        var measured = _atlas.Measure(_title, size);
        if (measured.X > width * 0.9f)
        {
            size *= width * 0.9f / measured.X;
            measured = _atlas.Measure(_title, size);
        }
        var at = new Vector2((width - measured.X) / 2f, height * 0.42f - measured.Y / 2f);
        _atlas.DrawText(_title, at + new Vector2(0, size * 0.06f), size, Shadow);
        _atlas.DrawText(_title, at, size, Color.White);
    }

    /// <summary>The backdrop alone, for other screens that want the same sky.</summary>
    public static void DrawBackdrop(int width, int height)
    {
        int horizon = (int)(height * 0.62f);
        Rl.DrawRectangleGradientV(0, 0, width, horizon, Sky, Horizon);
        Rl.DrawRectangleGradientV(0, horizon, width, height - horizon, Horizon, Ice);
        // Engine time, not the wall clock: a replay with fixed frame times draws the same picture.
        float t = Timing.Time.ShaderTime;
        for (int i = 0; i < FloeCount; i++)
        {
            // Fixed scatter per floe (a cheap hash of its number), so the field looks the same every run.
            float a = Fraction(i * 0.6180339f);
            float b = Fraction(i * 0.4142135f + 0.3f);
            float lane = horizon + (height - horizon) * (0.08f + 0.9f * b);
            float w = width * (0.1f + 0.18f * a) * (0.6f + 0.6f * b);
            float span = width + w * 2;
            float drift = Fraction((t * (4f + 5f * a) + a * span) / span) * span - w;
            Rl.DrawEllipse((int)drift, (int)lane + 3, w * 0.5f, w * 0.13f, Shadow);
            Rl.DrawEllipse((int)drift, (int)lane, w * 0.5f, w * 0.13f, Floe);
        }
    }

    private static float Fraction(float value) => value - MathF.Floor(value);

    public void Dispose()
    {
        if (_ownsAtlas) _atlas?.Dispose();
        _atlas = null;
    }
}
