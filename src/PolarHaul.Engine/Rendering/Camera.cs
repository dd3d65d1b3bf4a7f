using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Rendering;

/// <summary>
/// A view of the scene. Left-handed, y up, looking along its transform's +z; matrices are row-vector
/// (v * M) with depth 0..1 from the near to the far plane. Screen points are pixels from the top left
/// (y down), like the pointer; viewport points are the same scaled to 0..1. The z of a screen point is
/// the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> Enabled = new();

    static Camera() => EngineReset.Register(Enabled.Clear);

    public bool orthographic = true;

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    /// <summary>Cameras draw in increasing depth; the host clears with the lowest one's background.</summary>
    public float depth;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>The camera tagged "MainCamera" that is enabled, else the first enabled camera, else none.</summary>
    public static Camera? main
    {
        get
        {
            for (int i = 0; i < Enabled.Count; i++)
            {
                if (Enabled[i].gameObject.tag == MainCameraTag) return Enabled[i];
            }
            return Enabled.Count > 0 ? Enabled[0] : null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => Enabled;

    public int pixelWidth => Math.Max(1, InputState.ScreenWidth);

    public int pixelHeight => Math.Max(1, InputState.ScreenHeight);

    public float aspect => (float)pixelWidth / pixelHeight;

    public Matrix4x4 cameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    public Matrix4x4 worldToCameraMatrix => Matrix4x4.Invert(cameraToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            float range = f - n == 0f ? 1f : f - n;
            if (orthographic)
            {
                float h = 2f * orthographicSize, w = h * aspect;
                return new Matrix4x4(
                    2f / w, 0, 0, 0,
                    0, 2f / h, 0, 0,
                    0, 0, 1f / range, 0,
                    0, 0, -n / range, 1);
            }
            float yScale = 1f / MathF.Tan(fieldOfView * (MathF.PI / 360f));
            float xScale = yScale / aspect;
            return new Matrix4x4(
                xScale, 0, 0, 0,
                0, yScale, 0, 0,
                0, 0, f / range, 1,
                0, 0, -n * f / range, 0);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        float ndcX = clip.X / w, ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (1f - ndcY) * 0.5f * pixelHeight, view.Z);
    }

    /// <summary>The world point under a screen pixel at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ndcX = screen.X / pixelWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / pixelHeight * 2f;
        Vector3 view;
        if (orthographic)
        {
            view = new Vector3(ndcX * orthographicSize * aspect, ndcY * orthographicSize, screen.Z);
        }
        else
        {
            float tan = MathF.Tan(fieldOfView * (MathF.PI / 360f));
            view = new Vector3(ndcX * screen.Z * tan * aspect, ndcY * screen.Z * tan, screen.Z);
        }
        return Vector3.Transform(view, cameraToWorldMatrix);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, nearClipPlane));
        if (orthographic) return new Ray(origin, transform.forward);
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(origin, Vector3.Normalize(far - transform.position));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    /// <summary>Viewport (0,0) is the top left and (1,1) the bottom right, as on the screen; z is the distance.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    protected internal override void OnEnable()
    {
        if (!Enabled.Contains(this)) Enabled.Add(this);
    }

    protected internal override void OnDisable() => Enabled.Remove(this);
}
