using System.Numerics;
using PolarHaul.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>
/// One of the scene's shaders inside a library material (the library draws meshes with a material), with
/// every uniform location looked up once. Needs an open window.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly int _tint;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _skyTop;
    private readonly int _skyBottom;
    private readonly int _water;
    private readonly int _viewForward;
    private readonly int _cameraPos;
    private readonly int _perspective;
    private readonly int _time;
    private readonly int _haze;
    private readonly int _depthBias;
    private readonly int _waterDepth;
    private Material _material;
    private bool _loaded;

    public SceneShader(string name, string vertex, string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        Valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid) Log.Warning($"The {name} shader did not compile; the scene is drawn unlit");

        // The library finds the standard names itself; set them again so a driver that reports them
        // differently still gets the matrices and the colour attribute.
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Rl.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Rl.GetShaderLocation(shader, "matNormal");
        shader.Locs[(int)ShaderLocationIndex.VertexPosition] = Rl.GetShaderLocationAttrib(shader, "vertexPosition");
        shader.Locs[(int)ShaderLocationIndex.VertexNormal] = Rl.GetShaderLocationAttrib(shader, "vertexNormal");
        shader.Locs[(int)ShaderLocationIndex.VertexColor] = Rl.GetShaderLocationAttrib(shader, "vertexColor");

        _tint = Rl.GetShaderLocation(shader, "u_tint");
        _emission = Rl.GetShaderLocation(shader, "u_emission");
        _unlit = Rl.GetShaderLocation(shader, "u_unlit");
        _sunDir = Rl.GetShaderLocation(shader, "u_sunDir");
        _sunColor = Rl.GetShaderLocation(shader, "u_sunColor");
        _ambient = Rl.GetShaderLocation(shader, "u_ambient");
        _skyTop = Rl.GetShaderLocation(shader, "u_skyTop");
        _skyBottom = Rl.GetShaderLocation(shader, "u_skyBottom");
        _water = Rl.GetShaderLocation(shader, "u_water");
        _viewForward = Rl.GetShaderLocation(shader, "u_viewForward");
        _cameraPos = Rl.GetShaderLocation(shader, "u_cameraPos");
        _perspective = Rl.GetShaderLocation(shader, "u_perspective");
        _time = Rl.GetShaderLocation(shader, "u_time");
        _haze = Rl.GetShaderLocation(shader, "u_haze");
        _depthBias = Rl.GetShaderLocation(shader, "u_depthBias");
        _waterDepth = Rl.GetShaderLocation(shader, "u_waterDepth");

        _material = Rl.LoadMaterialDefault();
        _material.Shader = shader;
        _loaded = true;
    }

    public bool Valid { get; }

    public Material Material => _material;

    /// <summary>What stays the same for every mesh of the frame: light, sky, camera and time.</summary>
    public void SetFrame(in SceneFrameLight light, in SceneView view, float time)
    {
        var shader = _material.Shader;
        Set(shader, _sunDir, light.SunDirection);
        Set(shader, _sunColor, light.SunColor);
        Set(shader, _ambient, light.Ambient);
        Set(shader, _skyTop, light.SkyTop);
        Set(shader, _skyBottom, light.SkyBottom);
        Set(shader, _water, light.Water);
        Set(shader, _viewForward, view.Forward);
        Set(shader, _cameraPos, view.Position);
        Set(shader, _perspective, view.Orthographic ? 0f : 1f);
        Set(shader, _time, time);
        if (_haze >= 0) Rl.SetShaderValue(shader, _haze, HazeOf(view), ShaderUniformDataType.Vec2);
        if (_waterDepth >= 0) Rl.SetShaderValue(shader, _waterDepth, new Vector2(light.WaterLevel, light.WaterClearDepth), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Depth of the point the camera looks at on the sea (y = 0) and the depth span of half the view, so
    /// haze starts near the middle of the picture whatever the zoom.
    /// </summary>
    private static Vector2 HazeOf(in SceneView view)
    {
        var forward = view.Forward;
        float focus = forward.Y < -0.05f ? -view.Position.Y / forward.Y : (view.NearClip + view.FarClip) * 0.5f;
        float halfHeight = view.Orthographic ? view.OrthographicSize : focus * MathF.Tan(view.FieldOfView * (MathF.PI / 360f));
        float span = halfHeight * MathF.Sqrt(MathF.Max(0f, 1f - forward.Y * forward.Y)) / MathF.Max(0.2f, -forward.Y);
        return new Vector2(focus, MathF.Max(0.5f, span));
    }

    /// <param name="depthBias">Pulls the mesh towards the camera by this much of the depth range (-1 to 1).</param>
    public void SetMaterial(Vector4 tint, float emission, bool unlit, float depthBias)
    {
        var shader = _material.Shader;
        Set(shader, _depthBias, depthBias);
        if (_tint >= 0) Rl.SetShaderValue(shader, _tint, tint, ShaderUniformDataType.Vec4);
        Set(shader, _emission, emission);
        Set(shader, _unlit, unlit ? 1f : 0f);
    }

    private static void Set(Shader shader, int location, Vector3 value)
    {
        if (location >= 0) Rl.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }

    private static void Set(Shader shader, int location, float value)
    {
        if (location >= 0) Rl.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        // Unloading the material unloads its shader and its maps with it.
        Rl.UnloadMaterial(_material);
        _material = default;
    }
}
