using System.Numerics;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlColor = Raylib_cs.Color;

namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D scene: the sky gradient behind everything, every shown mesh renderer through the view
/// (opaque meshes first, then see-through ones back to front without writing depth), then the particles.
/// Meshes go to the card the first time they are seen. Faces are drawn from both sides.
/// </summary>
public sealed class SceneRenderer : IFrameDrawer, IDisposable
{
    /// <summary>
    /// See-through faces often lie on an opaque one (a glass box standing on the sea); without a nudge
    /// towards the camera the two fight over the same depth.
    /// </summary>
    private const float TransparentDepthBias = 2e-4f;

    private readonly ISceneViewSource _views;
    private readonly IFrameDrawer? _withoutView;
    private readonly SceneFramePlan _plan = new();
    private readonly List<GpuMesh> _uploaded = new();
    private SceneShader? _lit;
    private SceneShader? _water;
    private ParticleBillboards? _particles;
    private bool _disposed;

    /// <param name="views">Where the scene is seen from each frame.</param>
    /// <param name="withoutView">Drawn instead while there is no view (the loading backdrop); null draws just the sky.</param>
    public SceneRenderer(ISceneViewSource views, IFrameDrawer? withoutView = null)
    {
        _views = views;
        _withoutView = withoutView;
    }

    /// <summary>What was planned for the last frame (counts, limits), for tests and diagnostics.</summary>
    public SceneFramePlan LastPlan => _plan;

    public int ParticlesDrawn { get; private set; }

    public void Draw(int width, int height)
    {
        if (_disposed) return;
        if (!_views.TryGetView(out var view))
        {
            if (_withoutView != null) _withoutView.Draw(width, height);
            else DrawSky(width, height);
            return;
        }
        var light = SceneFrameLight.FromSettings();
        DrawSky(width, height);
        EnsureLoaded();

        _plan.Build(MeshRenderer.All, ParticleSystem.ActiveSystems, view, width / (float)Math.Max(1, height));

        // The sky is still in the library's batch; it has to reach the screen before the meshes do.
        Rlgl.DrawRenderBatchActive();
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelview = Rlgl.GetMatrixModelview();
        // The library multiplies column vectors, ours are rows: its matrices are the transposes of ours.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_plan.ViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();

        float time = Timing.Time.ShaderTime;
        _lit!.SetFrame(light, view, time);
        _water!.SetFrame(light, view, time);

        var items = _plan.Items;
        foreach (int index in _plan.OpaqueOrder) DrawItem(items[index], 0f);
        Rlgl.DisableDepthMask();
        foreach (int index in _plan.TransparentOrder) DrawItem(items[index], TransparentDepthBias);

        ParticlesDrawn = _particles!.Draw(ParticleSystem.ActiveSystems, view);
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelview);
    }

    private void DrawItem(in SceneDrawItem item, float depthBias)
    {
        var gpu = GpuMesh.For(item.Mesh, _uploaded);
        if (gpu == null) return;
        var shader = item.Shader == SceneShaderKind.Water ? _water! : _lit!;
        var material = item.Material;
        shader.SetMaterial(material.color.ToVector4(), material.Emission, material.Unlit, depthBias);
        Rl.DrawMesh(gpu.Handle, shader.Material, Matrix4x4.Transpose(item.World));
    }

    private static void DrawSky(int width, int height)
    {
        var top = ToRl(RenderSettings.SkyTop);
        var bottom = ToRl(RenderSettings.SkyBottom);
        Rl.ClearBackground(bottom);
        Rl.DrawRectangleGradientV(0, 0, width, height, top, bottom);
    }

    private static RlColor ToRl(Mathematics.Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return new RlColor(r, g, b, (byte)255);
    }

    private void EnsureLoaded()
    {
        if (_lit != null) return;
        var flavour = Rlgl.GetVersion() switch
        {
            GlVersion.OpenGlEs20 => SceneShaderSource.Flavour.Glsl100,
            GlVersion.OpenGl11 or GlVersion.OpenGl21 => SceneShaderSource.Flavour.Glsl120,
            _ => SceneShaderSource.Flavour.Glsl330,
        };
        _lit = new SceneShader("scene", SceneShaderSource.Vertex(flavour), SceneShaderSource.LitFragment(flavour));
        _water = new SceneShader("water", SceneShaderSource.Vertex(flavour), SceneShaderSource.WaterFragment(flavour));
        _particles = new ParticleBillboards();
        Log.Info($"Scene renderer ready ({flavour})");
    }

    /// <summary>Frees what is on the card; meshes forget their handles so a new renderer uploads them again.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var gpu in _uploaded) gpu.Dispose();
        _uploaded.Clear();
        _lit?.Dispose();
        _water?.Dispose();
        _particles?.Dispose();
        _lit = null;
        _water = null;
        _particles = null;
        if (_withoutView is IDisposable disposable) disposable.Dispose();
    }
}
