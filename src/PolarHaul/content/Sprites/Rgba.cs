namespace PolarHaul.Content.Sprites;

/// <summary>A colour with straight (not premultiplied) channels in 0..1.</summary>
public readonly struct Rgba
{
    public Rgba(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public float R { get; }

    public float G { get; }

    public float B { get; }

    public float A { get; }

    /// <summary>"RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Rgba Hex(string hex)
    {
        var h = hex.TrimStart('#');
        float Channel(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Rgba(Channel(0), Channel(2), Channel(4), h.Length >= 8 ? Channel(6) : 1f);
    }

    public Rgba WithAlpha(float a) => new(R, G, B, a);

    public Rgba Mix(Rgba other, float t) => new(
        R + (other.R - R) * t,
        G + (other.G - G) * t,
        B + (other.B - B) * t,
        A + (other.A - A) * t);

    /// <summary>Towards a deep navy rather than black, so shades stay in the cold palette.</summary>
    public Rgba Shade(float t) => Mix(new Rgba(0.06f, 0.09f, 0.25f, A), t);

    public Rgba Tint(float t) => Mix(new Rgba(1f, 1f, 1f, A), t);
}
