using System.Numerics;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Drawing;
using Raylib_cs;
using EngineColor = PolarHaul.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlColor = Raylib_cs.Color;

namespace PolarHaul.Engine.Raylib.UI;

/// <summary>
/// Draws the interface's draw list with the window library: plain and sprite quads, nine-slices, radial
/// fills, text through the merged glyph atlas, clips as scissor rectangles. When the list was laid out for
/// another screen size than the window's, everything is scaled to fit.
/// </summary>
public sealed class RaylibUIExecutor : IUIDrawListExecutor, IDisposable
{
    private readonly GlyphAtlas _glyphs;
    private readonly List<AtlasTexture> _uploaded = new();
    private readonly Vector2[] _fanPositions = new Vector2[RadialFillGeometry.MaxPoints];
    private readonly Vector2[] _fanSources = new Vector2[RadialFillGeometry.MaxPoints];
    private int _windowWidth;
    private int _windowHeight;
    private Vector2 _scale = Vector2.One;
    private bool _scaled;
    private int _clipDepth;

    public RaylibUIExecutor(GlyphAtlas glyphs) => _glyphs = glyphs;

    /// <summary>The window's size in pixels for the next list; the list's own size is given to <see cref="Begin"/>.</summary>
    public void SetWindowSize(int width, int height)
    {
        _windowWidth = width;
        _windowHeight = height;
    }

    public void Begin(int screenWidth, int screenHeight)
    {
        _clipDepth = 0;
        int w = _windowWidth > 0 ? _windowWidth : screenWidth;
        int h = _windowHeight > 0 ? _windowHeight : screenHeight;
        _scale = new Vector2(w / (float)Math.Max(1, screenWidth), h / (float)Math.Max(1, screenHeight));
        _scaled = MathF.Abs(_scale.X - 1f) > 1e-4f || MathF.Abs(_scale.Y - 1f) > 1e-4f;
        if (!_scaled) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Scalef(_scale.X, _scale.Y, 1f);
    }

    public void End()
    {
        if (_clipDepth > 0) Rl.EndScissorMode();
        _clipDepth = 0;
        if (!_scaled) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        _scaled = false;
    }

    public void DrawQuad(in UIDrawCommand command)
    {
        var tint = ToRl(command.Color);
        var dest = new Rectangle(command.Origin.X, command.Origin.Y, command.Dest.width, command.Dest.height);
        var pivot = new Vector2(-command.Dest.x, -command.Dest.y);
        var texture = TextureOf(command);
        if (texture is Texture2D t)
        {
            Rl.DrawTexturePro(t, ToRectangle(command.Source), dest, pivot, command.Rotation, tint);
        }
        else
        {
            Rl.DrawRectanglePro(dest, pivot, command.Rotation, tint);
        }
    }

    /// <summary>
    /// Nine pieces: corners keep their size times <see cref="UIDrawCommand.BorderScale"/>, edges stretch
    /// one way, the middle both.
    /// </summary>
    public void DrawSliced(in UIDrawCommand command)
    {
        if (TextureOf(command) is not Texture2D texture)
        {
            DrawQuad(command);
            return;
        }
        var tint = ToRl(command.Color);
        var src = command.Source;
        var d = command.Dest;
        // Border: left, bottom, right, top, in atlas pixels; the atlas runs top to bottom.
        float bl = command.Border.X, bb = command.Border.Y, br = command.Border.Z, bt = command.Border.W;
        float s = command.BorderScale > 0f ? command.BorderScale : 1f;
        Span<float> sx = stackalloc float[] { src.x, src.x + bl, src.xMax - br, src.xMax };
        Span<float> sy = stackalloc float[] { src.y, src.y + bt, src.yMax - bb, src.yMax };
        Span<float> dx = stackalloc float[] { d.x, d.x + bl * s, d.xMax - br * s, d.xMax };
        Span<float> dy = stackalloc float[] { d.y, d.y + bt * s, d.yMax - bb * s, d.yMax };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                float sw = sx[col + 1] - sx[col], sh = sy[row + 1] - sy[row];
                if (w <= 0f || h <= 0f || sw <= 0f || sh <= 0f) continue;
                var dest = new Rectangle(command.Origin.X, command.Origin.Y, w, h);
                Rl.DrawTexturePro(texture, new Rectangle(sx[col], sy[row], sw, sh), dest, new Vector2(-dx[col], -dy[row]), command.Rotation, tint);
            }
        }
    }

    public void DrawRadialFill(in UIDrawCommand command)
    {
        int points = RadialFillGeometry.Build(command, _fanPositions, _fanSources);
        if (points < 3) return;
        var texture = TextureOf(command);
        float invW = 1f, invH = 1f;
        uint textureId = Rlgl.GetTextureIdDefault();
        if (texture is Texture2D t)
        {
            textureId = t.Id;
            invW = 1f / t.Width;
            invH = 1f / t.Height;
        }
        var c = ToRl(command.Color);
        float r = command.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);

        // The fan turns either way with the fill direction; drawn with culling off so both windings show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin first: starting another primitive kind resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < points; i++)
        {
            FanVertex(0, command.Origin, cos, sin, texture != null, invW, invH);
            FanVertex(i, command.Origin, cos, sin, texture != null, invW, invH);
            FanVertex(i + 1, command.Origin, cos, sin, texture != null, invW, invH);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Two triangles whose vertex colours the card blends per pixel: a smooth shade at any size.</summary>
    public void DrawGradient(in UIDrawCommand command)
    {
        var d = command.Dest;
        var topLeft = FramePoint(command, new Vector2(d.x, d.y));
        var topRight = FramePoint(command, new Vector2(d.xMax, d.y));
        var bottomLeft = FramePoint(command, new Vector2(d.x, d.yMax));
        var bottomRight = FramePoint(command, new Vector2(d.xMax, d.yMax));
        var top = ToRl(command.Color);
        var bottom = ToRl(command.ColorBottom);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        GradientVertex(topLeft, top);
        GradientVertex(bottomLeft, bottom);
        GradientVertex(topRight, top);
        GradientVertex(topRight, top);
        GradientVertex(bottomLeft, bottom);
        GradientVertex(bottomRight, bottom);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void GradientVertex(Vector2 at, RlColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private void FanVertex(int i, Vector2 origin, float cos, float sin, bool textured, float invW, float invH)
    {
        var p = _fanPositions[i];
        var at = origin + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        if (textured) Rlgl.TexCoord2f(_fanSources[i].X * invW, _fanSources[i].Y * invH);
        else Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>
    /// The line is already placed by the interface; shadow and outline are the same glyphs drawn first,
    /// offset. Glyphs stay upright in a turned frame: only the line's position turns.
    /// </summary>
    public void DrawText(in UIDrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f) return;
        var at = FramePoint(command, new Vector2(command.Dest.x, command.Dest.y));
        if (command.HasShadow && command.ShadowColor.a > 0f)
        {
            _glyphs.DrawText(command.Text, at + command.ShadowOffset, command.FontSize, ToRl(command.ShadowColor));
        }
        if (command.OutlineWidth > 0f && command.OutlineColor.a > 0f)
        {
            var outline = ToRl(command.OutlineColor);
            float o = command.OutlineWidth;
            for (int k = 0; k < 8; k++)
            {
                float angle = k * (MathF.PI / 4f);
                _glyphs.DrawText(command.Text, at + new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o), command.FontSize, outline);
            }
        }
        _glyphs.DrawText(command.Text, at, command.FontSize, ToRl(command.Color));
    }

    public void PushClip(in UIDrawCommand command)
    {
        Scissor(command.Clip);
        _clipDepth++;
    }

    public void PopClip(in UIDrawCommand command)
    {
        if (_clipDepth > 0) _clipDepth--;
        if (command.HasClip && _clipDepth > 0) Scissor(command.Clip);
        else
        {
            Rl.EndScissorMode();
            _clipDepth = 0;
        }
    }

    /// <summary>Frees the atlas textures; the atlases forget them so a later executor uploads them again.</summary>
    public void Dispose()
    {
        foreach (var texture in _uploaded) texture.Dispose();
        _uploaded.Clear();
    }

    private void Scissor(Rect clip)
    {
        // The scissor is in window pixels, not under the scale matrix.
        float x0 = MathF.Floor(clip.x * _scale.X), y0 = MathF.Floor(clip.y * _scale.Y);
        float x1 = MathF.Ceiling(clip.xMax * _scale.X), y1 = MathF.Ceiling(clip.yMax * _scale.Y);
        Rl.BeginScissorMode((int)x0, (int)y0, Math.Max(0, (int)(x1 - x0)), Math.Max(0, (int)(y1 - y0)));
    }

    private Texture2D? TextureOf(in UIDrawCommand command)
    {
        var sprite = command.Sprite;
        if (sprite == null) return null;
        return AtlasTexture.For(sprite.Atlas, _uploaded)?.Texture;
    }

    private static Vector2 FramePoint(in UIDrawCommand command, Vector2 local)
    {
        if (command.Rotation == 0f) return command.Origin + local;
        float r = command.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return command.Origin + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }

    private static Rectangle ToRectangle(Rect r) => new(r.x, r.y, r.width, r.height);

    private static RlColor ToRl(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
