using System.Numerics;

namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>
/// Where the scene is seen from, in the game's own space (left-handed, y up, looking along the rotation's
/// +z). Orthographic size is half the view height in metres, as the game's camera has it.
/// </summary>
public readonly record struct SceneView(
    Vector3 Position,
    Quaternion Rotation,
    bool Orthographic,
    float OrthographicSize,
    float FieldOfView,
    float NearClip,
    float FarClip)
{
    public static SceneView Ortho(Vector3 position, Quaternion rotation, float orthographicSize, float near = 0.3f, float far = 1000f) =>
        new(position, rotation, true, orthographicSize, 60f, near, far);

    public static SceneView Perspective(Vector3 position, Quaternion rotation, float fieldOfView, float near = 0.3f, float far = 1000f) =>
        new(position, rotation, false, 5f, fieldOfView, near, far);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
}
