/*
 * Checks the camera's conversions between world, viewport and screen, its projection matrix, and
 * the choice of Camera.main. MakeCamera builds a camera object with fixed view settings, and
 * SetScreen fixes the pixel size and so the aspect ratio. Tests set the screen first, then compare
 * points with values worked out from the view geometry.
 */
using System.Numerics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Tests.UI;

public class CameraTests : UITestBase
{
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, string tag = "MainCamera")
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        cam.orthographicSize = 50f;
        cam.fieldOfView = 40f;
        return cam;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(true, 540, 960)]
    [InlineData(false, 540, 960)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1280, 720)]
    public void WorldToScreenAndBack_RoundTrips(bool orthographic, int w, int h)
    {
        SetScreen(w, h);
        var cam = MakeCamera(orthographic, new Vector3(3, 60, -40), new Vector3(50, 20, 0));
        Vector3[] points = [new(0, 0, 0), new(12, -3, 25), new(-20, 5, -10)];
        foreach (var p in points)
        {
            // X and Y are pixels and Z is the depth in front of the camera, which
            // ScreenToWorldPoint needs to find the same point again.
            var s = cam.WorldToScreenPoint(p);
            Assert.True(s.Z > 0, "point should be in front of the camera");
            AssertNear(p, cam.ScreenToWorldPoint(s), 2e-3f);
            var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
            // Projects the point onto the ray. GetPoint then gives the ray's nearest point to it,
            // so the check fails if the ray passes beside the point.
            float along = Vector3.Dot(p - ray.origin, ray.direction);
            AssertNear(p, ray.GetPoint(along), 2e-3f);
        }
    }

    [Fact]
    public void OrthographicSize_IsHalfTheViewHeight_AndScreenYGrowsDownwards()
    {
        SetScreen(1080, 1920);
        var cam = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        cam.orthographicSize = 10f;
        // Size 10 means 10 units above and below the centre; the 1080×1920 aspect narrows that to
        // 5.625 units on each side.
        float halfWidth = 10f * 1080f / 1920f;
        AssertNear(new Vector3(540, 960, 5), cam.WorldToScreenPoint(new Vector3(0, 0, 5)));
        AssertNear(new Vector3(1080, 0, 5), cam.WorldToScreenPoint(new Vector3(halfWidth, 10, 5)));
        // Viewport y grows downwards too: (0, 1) is the bottom left corner, and the third value is
        // the distance ahead.
        AssertNear(new Vector3(-halfWidth, -10, 2), cam.ViewportToWorldPoint(new Vector3(0, 1, 2)));

        // The camera looks along its +z: turned 90° about y it looks along world +x.
        cam.transform.eulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(7f, cam.WorldToScreenPoint(new Vector3(7, 0, 0)).Z, 4);
    }

    [Fact]
    public void ProjectionMatrix_MapsTheFrustumToTheUnitCube()
    {
        SetScreen(1000, 500);
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        cam.fieldOfView = 90f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 11f;
        var m = cam.worldToCameraMatrix * cam.projectionMatrix;
        var near = Vector4.Transform(new Vector4(0, 0, 1, 1), m);
        // With a 90° field of view the half height equals the distance, 11 at the far plane, and
        // the 2:1 screen doubles it to 22 across. That corner must land on (1, 1, 1) after the
        // division by W, while the near plane has depth 0.
        var corner = Vector4.Transform(new Vector4(22, 11, 11, 1), m);
        Assert.Equal(0f, near.Z / near.W, 4);
        Assert.Equal(new Vector3(1, 1, 1), new Vector3(corner.X, corner.Y, corner.Z) / corner.W);
    }

    [Fact]
    public void Main_PrefersTheTaggedCamera()
    {
        Assert.Null(Camera.main);
        // An untagged camera serves as the fallback. The tagged one wins although it was made
        // later, and loses its place once disabled.
        var first = MakeCamera(true, Vector3.Zero, Vector3.Zero, tag: "Untagged");
        Assert.Same(first, Camera.main);
        var tagged = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
    }
}
