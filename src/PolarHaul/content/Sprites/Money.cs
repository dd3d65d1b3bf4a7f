/*
 * Draws coins, gems and chests straight onto the caller's SpriteCanvas and returns nothing. Shapes
 * are layered from back to front, often a navy silhouette grown by the outline width with lit
 * surfaces over it, so the order of fills makes the picture. Stack builds on FlatCoin, BlueGem on
 * Gem, and an open Chest on Coin. Proportions follow the radius or width passed in, and y grows
 * downwards.
 */
using static PolarHaul.Content.Sprites.Palette;
using static PolarHaul.Content.Sprites.Shapes;

namespace PolarHaul.Content.Sprites;

/// <summary>Drawing helpers for money: coins face-on and edge-on, gems, chests.</summary>
public static class Money
{
    public static readonly Rgba Rim = Rgba.Hex("F59E1B");

    /// <summary>A coin seen face-on, with a rim and an embossed star.</summary>
    public static void Coin(SpriteCanvas c, float cx, float cy, float r, float outline = Ink.Outline)
    {
        var disc = Circle(cx, cy, r);
        c.Fill(disc.Offset(outline), Navy);
        c.Fill(disc, Paint.Vertical(cy - r, GoldLight, cy + r, Rim));
        var face = Circle(cx, cy, r * 0.76f);
        // The gradient runs opposite to the rim's, dark above and light below, so the narrow ring
        // left between 0.76r and 0.70r reads as a step cut into the coin.
        c.Fill(face, Paint.Vertical(cy - r, Rim, cy + r, GoldLight));
        c.Fill(Circle(cx, cy, r * 0.70f), Paint.Vertical(cy - r, Palette.Gold.Tint(0.25f), cy + r, Gold));
        var star = Star(cx, cy + r * 0.02f, r * 0.42f, 5, 0.48f).Offset(r * 0.04f);
        c.Fill(star.Translate(0, r * 0.05f), Rim.Shade(0.1f));
        c.Fill(star, GoldLight.Tint(0.35f));
        // Subtracting an equal circle shifted right and down leaves a crescent of light at the
        // upper left. The inset of 0.08r keeps it off the coin's edge.
        c.Fill(disc.Offset(-r * 0.08f).Subtract(Circle(cx + r * 0.16f, cy + r * 0.16f, r)), White.WithAlpha(0.55f));
    }

    /// <summary>A coin lying flat (an ellipse with a thickness), for stacks and piles.</summary>
    public static void FlatCoin(SpriteCanvas c, float cx, float cy, float rx, float ry, float thick, float outline = 3f)
    {
        var top = Ellipse(cx, cy, rx, ry);
        // The rectangle joins both ellipses at their widest points, giving straight flanks. The
        // top is filled later and hides the upper part of this shape.
        var side = Ellipse(cx, cy + thick, rx, ry).Union(Rect(cx - rx, cy, rx * 2, thick));
        c.Fill(top.Union(side).Offset(outline), Navy);
        c.Fill(side, Rim);
        c.Fill(top, Paint.Vertical(cy - ry, GoldLight, cy + ry, Palette.Gold));
        c.Fill(Ellipse(cx, cy, rx * 0.68f, ry * 0.62f), Rim.Tint(0.35f));
        c.Fill(Ellipse(cx, cy + ry * 0.08f, rx * 0.6f, ry * 0.5f), Palette.Gold);
    }

    /// <summary>A stack of n flat coins standing on (cx, bottom).</summary>
    public static void Stack(SpriteCanvas c, float cx, float bottom, float rx, int n, float outline = 3f)
    {
        var ry = rx * 0.42f;
        var thick = rx * 0.34f;
        // The lowest coin's edge touches bottom: with bottom 112 and rx 24, ry is 10.08 and thick
        // 8.16, so its centre is at 93.76 and the next is 8.16 higher. Working upwards lets each
        // coin cover the one beneath. Zero coins draw nothing.
        for (var i = 0; i < n; i++) FlatCoin(c, cx, bottom - ry - thick - i * thick, rx, ry, thick, outline);
    }

    /// <summary>A cut gem: crown facets on top, a pointed pavilion, a sparkle.</summary>
    public static void Gem(SpriteCanvas c, float cx, float cy, float size, Rgba light, Rgba deep, float outline = Ink.Outline, float tilt = 0)
    {
        var w = size;
        var h = size * 0.86f;
        float X(float u) => cx + u * w;
        float Y(float v) => cy + v * h;
        Shape Rot(Shape s) => tilt == 0 ? s : s.Rotate(tilt, cx, cy);
        var outer = Rot(Polygon(X(-0.5f), Y(-0.12f), X(-0.28f), Y(-0.42f), X(0.28f), Y(-0.42f), X(0.5f), Y(-0.12f), X(0), Y(0.5f)));
        c.Fill(outer.Offset(outline), Navy);
        // The right side of the pavilion gets no facet of its own, so this base colour is what
        // shows there.
        c.Fill(outer, deep);
        // Crown: table and two side facets.
        c.Fill(Rot(Polygon(X(-0.28f), Y(-0.42f), X(0.28f), Y(-0.42f), X(0.18f), Y(-0.12f), X(-0.18f), Y(-0.12f))), light.Tint(0.45f));
        c.Fill(Rot(Polygon(X(-0.5f), Y(-0.12f), X(-0.28f), Y(-0.42f), X(-0.18f), Y(-0.12f))), light.Tint(0.15f));
        c.Fill(Rot(Polygon(X(0.5f), Y(-0.12f), X(0.28f), Y(-0.42f), X(0.18f), Y(-0.12f))), light);
        // Pavilion: light middle, darker sides.
        c.Fill(Rot(Polygon(X(-0.18f), Y(-0.12f), X(0.18f), Y(-0.12f), X(0), Y(0.5f))), light);
        c.Fill(Rot(Polygon(X(-0.5f), Y(-0.12f), X(-0.18f), Y(-0.12f), X(0), Y(0.5f))), light.Mix(deep, 0.45f));
        var sparkle = Star(X(-0.2f), Y(-0.26f), w * 0.11f, 4, 0.3f, 0);
        c.Fill(Rot(sparkle), White.WithAlpha(0.95f));
    }

    public static void BlueGem(SpriteCanvas c, float cx, float cy, float size, float outline = Ink.Outline, float tilt = 0) =>
        Gem(c, cx, cy, size, Rgba.Hex("5FE6FF"), Rgba.Hex("2A6FE0"), outline, tilt);

    /// <summary>A treasure chest seen from the front; open shows the lid raised and the contents glowing.</summary>
    public static void Chest(SpriteCanvas c, float cx, float cy, float w, Rgba wood, Rgba trim, bool open)
    {
        var h = w * 0.62f;
        var x0 = cx - w / 2;
        var body = RoundRect(x0, cy - h * 0.1f, w, h * 0.6f, w * 0.06f);
        if (open)
        {
            // The lid stands open behind, showing its dark inside; the gold heaps up over the rim.
            var lid = Polygon(x0 + w * 0.02f, cy - h * 0.08f, x0 + w * 0.1f, cy - h * 0.8f, x0 + w * 0.9f, cy - h * 0.8f, x0 + w * 0.98f, cy - h * 0.08f);
            Ink.Part(c, lid.Offset(2), wood.Shade(0.1f), wood.Shade(0.25f), 3.5f, gloss: false);
            c.Fill(lid.Offset(-5).Intersect(Below(cy - h * 0.72f)), wood.Shade(0.55f));
            c.Fill(Rect(x0 + w * 0.1f, cy - h * 0.8f, w * 0.8f, h * 0.08f), trim);
            // The heap is cut flat at 0.02h above cy, lower than the body's top edge at 0.1h above
            // it, so the body drawn afterwards hides the cut.
            var heap = Ellipse(cx, cy - h * 0.06f, w * 0.46f, h * 0.34f).Intersect(Above(cy - h * 0.02f));
            Ink.Part(c, heap, GoldLight, Palette.Gold, 3f, shade: false, gloss: false);
            c.Fill(Circle(cx, cy - h * 0.2f, w * 0.3f), GoldLight.Tint(0.5f).WithAlpha(0.7f), w * 0.12f);
            Coin(c, cx - w * 0.22f, cy - h * 0.22f, w * 0.12f, 2.5f);
            Coin(c, cx + w * 0.2f, cy - h * 0.26f, w * 0.13f, 2.5f);
            Coin(c, cx - w * 0.02f, cy - h * 0.36f, w * 0.14f, 2.5f);
        }
        else
        {
            var lid = RoundRect(x0, cy - h * 0.55f, w, h * 0.5f, w * 0.2f).Intersect(Above(cy - h * 0.05f));
            Ink.Part(c, lid, wood.Tint(0.15f), wood, 3.5f);
        }
        Ink.Part(c, body, wood, wood.Shade(0.12f), 3.5f, gloss: false);
        // Metal bands and the clasp.
        var bandL = Rect(x0 + w * 0.14f, cy - h * (open ? 0.1f : 0.55f), w * 0.1f, h * (open ? 0.6f : 1.05f));
        var bandR = Rect(x0 + w * 0.76f, cy - h * (open ? 0.1f : 0.55f), w * 0.1f, h * (open ? 0.6f : 1.05f));
        // Clipping makes the bands follow the rounded corners. The closed lid is rebuilt here with
        // the numbers used above, so change both together.
        var bands = bandL.Union(bandR).Intersect(body.Union(open ? body : RoundRect(x0, cy - h * 0.55f, w, h * 0.5f, w * 0.2f)));
        c.Fill(bands, trim);
        // Removing a copy moved up by 3 leaves a strip 3 units high along the bottom, as a shaded
        // edge.
        c.Fill(bands.Subtract(bands.Translate(0, -3)), trim.Shade(0.25f));
        var clasp = RoundRect(cx - w * 0.09f, cy - h * 0.16f, w * 0.18f, h * 0.26f, w * 0.04f);
        Ink.Part(c, clasp, trim.Tint(0.3f), trim, 3f, gloss: false);
        c.Fill(Circle(cx, cy - h * 0.04f, w * 0.025f), Navy);
    }
}
