using System.Numerics;
using PolarHaul.Engine.Curves;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Scene;

namespace PolarHaul.Content.Scene;

/// <summary>
/// "CameraGroup": the main camera and, beside it under the same parent, the "icebreaker Camera". The main
/// camera sits 144 m up, looking down at the ice centre at about 52 degrees. The rig also holds the scene's growth curves.
/// </summary>
internal static class CameraRigTemplate
{
    public static readonly Vector3 Home = new(-77.2f, 144.01f, -84.28f);

    /// <summary>The first curve of the scene's curve holder, for table rows whose growth is drawn by hand.</summary>
    public const string GrowthCurve = "Growth";

    public static GameObject Build()
    {
        var group = Nodes.Empty(SceneNames.CameraGroup, null);
        var look = LookAtCentre();
        var main = Nodes.Empty(SceneNames.MainCamera, group.transform, Home, look);
        main.tag = Camera.MainCameraTag;
        var mainCamera = main.AddComponent<Camera>();
        mainCamera.orthographic = true;
        mainCamera.orthographicSize = 50f;
        mainCamera.fieldOfView = 35f;
        mainCamera.nearClipPlane = 0.3f;
        mainCamera.farClipPlane = 1000f;
        var ice = Nodes.Empty(SceneNames.IcebreakerCamera, group.transform, Home, look);
        var iceCamera = ice.AddComponent<Camera>();
        iceCamera.orthographic = true;
        iceCamera.orthographicSize = 35f;
        iceCamera.depth = -10f;
        iceCamera.enabled = false;
        // The scene's hand-drawn growth curves ride on the one camera rig: a slow start that speeds up.
        var curves = group.AddComponent<AnimationCurveExample>();
        curves.nameList.Add(GrowthCurve);
        curves.curveList.Add(new AnimationCurve(new Keyframe(0f, 0f, 0f, 0.5f), new Keyframe(1f, 1f, 2f, 0f)));
        return group;
    }

    /// <summary>Euler angles that point the camera's forward (+z) from <see cref="Home"/> at the origin.</summary>
    public static Vector3 LookAtCentre()
    {
        var d = -Home;
        float yaw = MathF.Atan2(d.X, d.Z) * Euler.Rad2Deg;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Euler.Rad2Deg;
        return new Vector3(pitch, yaw, 0f);
    }
}
