using System.Numerics;

namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>
/// View and projection matrices for a <see cref="SceneView"/>, row-vector like the rest of the game. The game
/// is left-handed and its camera looks along +z; the graphics library is right-handed and looks along -z.
/// <see cref="ToRaylibSpace"/> is the single place where the two meet: models, lights and particles all stay
/// in game space, and only the view-to-clip step flips z.
/// </summary>
public static class SceneProjection
{
    public static readonly Matrix4x4 ToRaylibSpace = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to view space (x right, y up, z forward, in metres).</summary>
    public static Matrix4x4 View(in SceneView view)
    {
        var rotation = Quaternion.Normalize(view.Rotation);
        return Matrix4x4.CreateTranslation(-view.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
    }

    /// <summary>World straight to the library's clip space, for depth limits <paramref name="near"/> to <paramref name="far"/>.</summary>
    public static Matrix4x4 ViewProjection(in SceneView view, float aspect, float near, float far) =>
        View(view) * ToRaylibSpace * Projection(view, aspect, near, far);

    /// <summary>The library's own projection (right-handed, depth -1 to 1), written row-vector.</summary>
    public static Matrix4x4 Projection(in SceneView view, float aspect, float near, float far)
    {
        float range = MathF.Max(1e-4f, far - near);
        if (view.Orthographic)
        {
            float halfHeight = MathF.Max(1e-4f, view.OrthographicSize);
            float halfWidth = halfHeight * aspect;
            return new Matrix4x4(
                1f / halfWidth, 0, 0, 0,
                0, 1f / halfHeight, 0, 0,
                0, 0, -2f / range, 0,
                0, 0, -(far + near) / range, 1);
        }
        float yScale = 1f / MathF.Tan(Math.Clamp(view.FieldOfView, 1f, 179f) * (MathF.PI / 360f));
        float xScale = yScale / aspect;
        return new Matrix4x4(
            xScale, 0, 0, 0,
            0, yScale, 0, 0,
            0, 0, -(far + near) / range, -1,
            0, 0, -2f * far * near / range, 0);
    }
}
