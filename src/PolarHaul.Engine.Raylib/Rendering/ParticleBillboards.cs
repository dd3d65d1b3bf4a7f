using System.Numerics;
using PolarHaul.Engine.Particles;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>
/// Live particles as soft round sprites that always face the camera. The sprite is drawn into a small
/// texture once; every particle is one quad of the library's batch, tinted with the particle's colour.
/// </summary>
internal sealed unsafe class ParticleBillboards : IDisposable
{
    private const int SpriteSize = 64;
    private Texture2D _sprite;
    private bool _loaded;

    public ParticleBillboards()
    {
        var image = Rl.GenImageColor(SpriteSize, SpriteSize, new Color(255, 255, 255, 0));
        var pixels = (byte*)image.Data;
        float centre = (SpriteSize - 1) / 2f;
        for (int y = 0; y < SpriteSize; y++)
        {
            for (int x = 0; x < SpriteSize; x++)
            {
                float dx = (x - centre) / centre, dy = (y - centre) / centre;
                float d2 = MathF.Min(1f, dx * dx + dy * dy);
                // A smooth bump: solid in the middle, no hard rim at the edge.
                float alpha = (1f - d2) * (1f - d2);
                pixels[(y * SpriteSize + x) * 4 + 3] = (byte)(alpha * 255f + 0.5f);
            }
        }
        _sprite = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.GenTextureMipmaps(ref _sprite);
        Rl.SetTextureFilter(_sprite, TextureFilter.Trilinear);
        _loaded = true;
    }

    /// <summary>Adds every live particle to the batch; the caller flushes it with the scene's matrices in place.</summary>
    public int Draw(IReadOnlyList<ParticleSystem> systems, in SceneView view)
    {
        if (!_loaded) return 0;
        var right = view.Right;
        var up = view.Up;
        int drawn = 0;
        // Begin first: starting another primitive kind resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_sprite.Id);
        for (int s = 0; s < systems.Count; s++)
        {
            var live = systems[s].Particles;
            for (int i = 0; i < live.Length; i++)
            {
                ref readonly var p = ref live[i];
                if (p.Color.W <= 0f || p.Size <= 0f) continue;
                float half = p.Size * 0.5f;
                var r = right * half;
                var u = up * half;
                var c = p.Color;
                Rlgl.Color4ub(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));
                Corner(p.Position - r + u, 0f, 0f);
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
                drawn++;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return drawn;
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    private static byte Byte(float value) => (byte)Math.Clamp(value * 255f + 0.5f, 0f, 255f);

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Rl.UnloadTexture(_sprite);
    }
}
