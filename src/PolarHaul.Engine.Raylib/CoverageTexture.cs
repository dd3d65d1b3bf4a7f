using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// A texture of white pixels whose alpha is one coverage byte each, as the glyph atlas is drawn. Where the
/// GL can swizzle (3.3 and later) it holds that one byte a pixel and is read as (1, 1, 1, coverage);
/// elsewhere it goes up as grey and alpha, two bytes a pixel. Both sample to the same colours. Under a
/// software renderer a texture is main memory, so the one-byte form halves what the glyphs cost.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleRgba = 0x8E46;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    private static delegate* unmanaged<int, int, int*, void> s_texParameteriv;
    private static bool s_looked;

    public static Texture2D Upload(ReadOnlySpan<byte> coverage, int width, int height)
    {
        var texture = CanSwizzle() ? UploadOneByte(coverage, width, height) : default;
        if (texture.Id == 0) texture = UploadGreyAlpha(coverage, width, height);
        if (texture.Id != 0) Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Texture2D UploadOneByte(ReadOnlySpan<byte> coverage, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = coverage)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            texture = Rl.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return texture;
        // The library reads a one-channel texture as an opaque grey; the glyphs need it as white's alpha.
        int* swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.EnableTexture(texture.Id);
        s_texParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
        return texture;
    }

    private static Texture2D UploadGreyAlpha(ReadOnlySpan<byte> coverage, int width, int height)
    {
        var greyAlpha = new byte[coverage.Length * 2];
        for (int i = 0; i < coverage.Length; i++)
        {
            greyAlpha[i * 2] = 255;
            greyAlpha[i * 2 + 1] = coverage[i];
        }
        fixed (byte* data = greyAlpha)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Rl.LoadTextureFromImage(image);
        }
    }

    private static bool CanSwizzle()
    {
        if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return false;
        if (!s_looked)
        {
            s_looked = true;
            if (TryLoadGl(out var library) && NativeLibrary.TryGetExport(library, "glTexParameteriv", out var export))
            {
                s_texParameteriv = (delegate* unmanaged<int, int, int*, void>)export;
            }
        }
        return s_texParameteriv != null;
    }

    private static bool TryLoadGl(out IntPtr library)
    {
        if (OperatingSystem.IsWindows()) return NativeLibrary.TryLoad("opengl32.dll", out library);
        if (OperatingSystem.IsMacOS()) return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out library);
        return NativeLibrary.TryLoad("libGL.so.1", out library) || NativeLibrary.TryLoad("libGL.so", out library);
    }
}
