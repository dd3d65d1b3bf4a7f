using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// Stands where a camera component goes, with the settings it should get, until the engine has one.
/// TODO: once PolarHaul.Engine.Rendering.Camera exists, add a Camera to "Main Camera" and "icebreaker
/// Camera" with these values (the main one tagged as the main camera) and drop this marker.
/// </summary>
public sealed class CameraRigMarker : Component
{
    public bool orthographic = true;

    /// <summary>Half the view height in metres.</summary>
    public float orthographicSize = 50f;

    public float fieldOfView = 35f;
    public float depth;
    public float nearClip = 0.3f;
    public float farClip = 1000f;
    public bool startsEnabled = true;
}
