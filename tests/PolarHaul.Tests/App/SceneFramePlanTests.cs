/*
 * Builds small scenes and inspects the SceneFramePlan made from them, with no window open. Add
 * puts a renderer in the scene, ViewFrom makes an orthographic camera looking down at the origin,
 * Plan runs Build over the static renderer and particle lists, and Names turns the resulting index
 * lists into material names to compare. Because those lists are static, the constructor and
 * Dispose reset the engine around each test. Later tests check the depth limits, the projection's
 * axes and that a repeated Build allocates nothing.
 */
using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Raylib.Rendering;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Tests.App;

/// <summary>The renderer's per-frame planning, headless: what is drawn, in which order, with which depth limits.</summary>
public sealed class SceneFramePlanTests : IDisposable
{
    private static readonly Quaternion LookDown = Euler.ToQuaternion(55f, 0f, 0f);
    private static readonly Mesh Cube = CubeMesh();

    public SceneFramePlanTests()
    {
        EngineReset.ResetAll();
        Engine.SceneGraph.Scene.CreateNew();
    }

    public void Dispose() => EngineReset.ResetAll();

    /// <summary>
    /// Moves the camera back from the origin against its own view direction, so the origin lies at
    /// depth distance and a point at forward * 3 at distance + 3. The size is half the height of
    /// the view.
    /// </summary>
    private static SceneView ViewFrom(float distance, float size = 5f) =>
        SceneView.Ortho(-Vector3.Transform(Vector3.UnitZ, LookDown) * distance, LookDown, size);

    private static Mesh CubeMesh()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One);
        return b.Build("cube");
    }

    private static MeshRenderer Add(string name, Vector3 at, Material? material = null, Mesh? mesh = null)
    {
        var go = new GameObject(name);
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh ?? Cube;
        // The default material takes the object's name, because Names reports materials. A test
        // that passes its own material has to repeat the name.
        r.material = material ?? new Material(name, Color.white);
        return r;
    }

    private static string[] Names(SceneFramePlan plan, ReadOnlySpan<int> order)
    {
        var names = new string[order.Length];
        for (int i = 0; i < order.Length; i++) names[i] = plan.Items[order[i]].Material.name;
        return names;
    }

    private static SceneFramePlan Plan(SceneView view, float aspect = 0.5625f)
    {
        var plan = new SceneFramePlan();
        plan.Build(MeshRenderer.All, ParticleSystem.ActiveSystems, view, aspect);
        return plan;
    }

    [Fact]
    public void Only_shown_renderers_inside_the_view_are_planned()
    {
        Add("inside", Vector3.Zero);
        // The view reaches 5 * 0.5625 = 2.8125 to each side, so this centre is outside, but the
        // unit box starts at 2.4 and still shows.
        Add("edge", new Vector3(2.9f, 0f, 0f));
        Add("far right", new Vector3(40f, 0f, 0f));
        Add("behind", new Vector3(0f, 0f, 0f) - Vector3.Transform(Vector3.UnitZ, LookDown) * 60f);
        Add("hidden", Vector3.Zero).visible = false;
        Add("faded out", Vector3.Zero, new Material("faded out", Color.white.WithAlpha(0f)));
        Add("no mesh", Vector3.Zero).mesh = null;
        var inactive = Add("inactive", Vector3.Zero);
        inactive.gameObject.SetActive(false);

        var plan = Plan(ViewFrom(30f));

        Assert.Equal(new[] { "edge", "inside" }, Names(plan, plan.OpaqueOrder).OrderBy(n => n));
        // Culled counts the far right and behind boxes. The hidden, faded, meshless and inactive
        // ones are left out without being counted.
        Assert.Equal(2, plan.Culled);
    }

    [Fact]
    public void Opaque_draws_near_first_with_water_last_and_see_through_draws_by_queue_then_far_first()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, LookDown);
        Add("Water sea", forward * 3f);
        Add("near", -forward * 2f);
        Add("far", forward * 2f);
        Add("glass far", forward * 4f, new Material("glass far", Color.white.WithAlpha(0.5f), transparent: true));
        Add("glass near", -forward * 4f, new Material("glass near", Color.white.WithAlpha(0.5f), transparent: true));
        // At depth 38 this box is the farthest and would draw first by distance; its queue of 10
        // moves it behind the others, which sort as 34, 30 and 26.
        Add("glass overlay", forward * 8f, new Material("glass overlay", Color.white.WithAlpha(0.5f), transparent: true) { RenderQueue = 10 });
        // A fading opaque material blends with what is behind it, so it joins the see-through pass.
        Add("fading", Vector3.Zero, new Material("fading", Color.white.WithAlpha(0.6f)));

        var plan = Plan(ViewFrom(30f));

        Assert.Equal(new[] { "near", "far", "Water sea" }, Names(plan, plan.OpaqueOrder));
        Assert.Equal(new[] { "glass far", "fading", "glass near", "glass overlay" }, Names(plan, plan.TransparentOrder));
        // The water box has the same plain white material as near and far, so its name is what
        // selects the Water shader.
        Assert.Equal(SceneShaderKind.Water, plan.Items[plan.OpaqueOrder[2]].Shader);
    }

    [Fact]
    public void Depth_limits_close_in_on_what_is_drawn_and_keep_it_inside_the_clip_range()
    {
        Add("a", Vector3.Zero);
        Add("b", new Vector3(1f, 0f, 2f));
        var view = ViewFrom(300f);

        var plan = Plan(view);

        // The boxes lie about 300 from the camera, and the limits must stay within 10 units of
        // that on either side.
        Assert.InRange(plan.Near, 290f, 300f);
        Assert.InRange(plan.Far, 300f, 310f);
        foreach (var item in plan.Items)
        {
            var (min, max) = item.Mesh.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of corner pick min or max per axis: corner 5 is binary 101, so
                // max X, min Y, max Z.
                var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var clip = Vector4.Transform(new Vector4(Vector3.Transform(local, item.World), 1f), plan.ViewProjection);
                Assert.InRange(clip.Z / clip.W, -1f, 1f);
            }
        }
    }

    [Fact]
    public void Game_space_meets_library_space_with_right_on_the_right_and_far_away_deeper()
    {
        var view = ViewFrom(30f);
        var vp = SceneProjection.ViewProjection(view, 1f, 1f, 100f);
        Vector3 Ndc(Vector3 p)
        {
            var c = Vector4.Transform(new Vector4(p, 1f), vp);
            return new Vector3(c.X, c.Y, c.Z) / c.W;
        }

        var centre = Ndc(Vector3.Zero);
        Assert.Equal(0f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);
        Assert.True(Ndc(Vector3.UnitX).X > 0f, "+x shows on the right");
        Assert.True(Ndc(Vector3.UnitY).Y > 0f, "up shows up");
        var forward = Vector3.Transform(Vector3.UnitZ, LookDown);
        Assert.True(Ndc(forward).Z > centre.Z, "farther along the view is deeper");
    }

    [Fact]
    public void Planning_an_unchanged_scene_again_allocates_nothing()
    {
        for (int i = 0; i < 300; i++)
        {
            var material = i % 5 == 0 ? new Material("glass", Color.white.WithAlpha(0.5f), transparent: true) : new Material("box", Color.white);
            Add("box" + i, new Vector3(i % 20 - 10, 0f, i / 20 - 7), material);
        }
        var plan = new SceneFramePlan();
        var view = ViewFrom(30f, 20f);
        // The first Build may allocate its buffers; the second is measured and has to reuse them.
        // The counter is per thread, so tests running in parallel don't disturb it.
        plan.Build(MeshRenderer.All, ParticleSystem.ActiveSystems, view, 0.5625f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        plan.Build(MeshRenderer.All, ParticleSystem.ActiveSystems, view, 0.5625f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Backs up the zero above: a plan that dropped boxes would be cheap too, so all 300 must
        // turn up as opaque, see-through or culled.
        Assert.Equal(300, plan.OpaqueOrder.Length + plan.TransparentOrder.Length + plan.Culled);
    }
}
