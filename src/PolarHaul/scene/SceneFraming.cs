using System.Numerics;
using PolarHaul.Engine.UI;

namespace PolarHaul.Scene;

/// <summary>
/// Where the camera stands and how far it zooms out so a ship's circle, with what rises above it (money
/// pops, the coin burst), fits the part of the screen the interface leaves free. The camera looks down
/// at a slant without roll and draws in parallel projection, so a circle on the ice shows as an ellipse
/// as wide as the circle and as tall as the circle times the slant.
/// </summary>
public static class SceneFraming
{
    /// <param name="rotation">The camera's rotation.</param>
    /// <param name="aspect">Screen width over height.</param>
    /// <param name="radius">Radius of the circle on the ice, world units, with its margin.</param>
    /// <param name="rise">How high above the ice the circle's pops reach.</param>
    /// <param name="free">The free part of the screen, as fractions with (0,0) at the top left.</param>
    /// <param name="minSize">The stage's own zoom-out limit; framing only ever zooms further out.</param>
    /// <returns>The orthographic size and how far the camera moves from where it shows the circle in the middle.</returns>
    public static (float Size, Vector3 Offset) Fit(Quaternion rotation, float aspect, float radius, float rise, Rect free, float minSize)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var level = new Vector3(up.X, 0f, up.Z);
        float slant = level.Length();
        if (slant < 1e-4f || aspect <= 0f || free.width <= 0f || free.height <= 0f) return (minSize, Vector3.Zero);
        level /= slant;

        float halfHeight = radius * slant + rise * up.Y * 0.5f;
        float size = MathF.Max(minSize, MathF.Max(radius / (free.width * aspect), halfHeight / free.height));

        // Screen shift of the circle's centre from the middle, in world units (right and up).
        float dx = (free.x + free.width * 0.5f - 0.5f) * 2f * size * aspect;
        float dy = (0.5f - (free.y + free.height * 0.5f)) * 2f * size - rise * up.Y * 0.5f;
        // Moving the camera right moves the picture left; moving it ahead over the ice moves the picture down.
        var offset = -right * dx - level * (dy / slant);
        offset.Y = 0f;
        return (size, offset);
    }
}
