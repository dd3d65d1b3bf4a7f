using System.Numerics;
using PolarHaul.Benchmarks;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Raylib.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace PolarHaul.FrameRate;

/// <summary>
/// The yardstick: plain Raylib drawing the meshes our renderer draws in the late scene (the same
/// geometry, one copy on the card per distinct mesh, at the same world matrices seen from the same
/// camera) with the library's default material, in a window opened with the same flags. No engine
/// frame, no sky, no particles, no sorting or shaders of ours: a still picture drawn as fast as it goes.
/// </summary>
public static unsafe class RawRun
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static int Run(int frames, int warmUp, string? screenshot, bool msaa)
    {
        var scene = LateFactoryScene.Build();
        var plan = new SceneFramePlan();
        if (!new MainCameraViewSource().TryGetView(out var view))
        {
            Console.Error.WriteLine("raw: the late scene has no main camera");
            return 1;
        }
        plan.Build(Engine.Rendering.MeshRenderer.All, ParticleSystem.ActiveSystems, view, LateFactoryScene.Aspect);
        var stats = MeshStats.Of(plan);

        Rl.SetConfigFlags(ConfigFlags.HighDpiWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Rl.InitWindow(LateFactoryScene.Width, LateFactoryScene.Height, "PolarHaul frame rate (raw)");
        Rl.SetTargetFPS(0);

        var uploaded = new Dictionary<Engine.Rendering.Mesh, RlMesh>();
        var meshes = new RlMesh[plan.Items.Length];
        var transforms = new Matrix4x4[plan.Items.Length];
        for (int i = 0; i < plan.Items.Length; i++)
        {
            var item = plan.Items[i];
            if (!uploaded.TryGetValue(item.Mesh, out var mesh))
            {
                mesh = Upload(item.Mesh);
                uploaded[item.Mesh] = mesh;
            }
            meshes[i] = mesh;
            // Our space is left-handed: mirror z after the world matrix, as the library sees it.
            transforms[i] = Matrix4x4.Transpose(item.World * FlipZ);
        }
        var material = Rl.LoadMaterialDefault();
        var camera = new Camera3D
        {
            Position = Flip(view.Position),
            Target = Flip(view.Position + view.Forward),
            Up = Flip(view.Up),
            FovY = view.OrthographicSize * 2f,
            Projection = CameraProjection.Orthographic,
        };

        var clock = new FrameClock(warmUp, frames);
        int total = warmUp + frames + 1;
        for (int frame = 0; frame < total && !Rl.WindowShouldClose(); frame++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(new Color(170, 205, 230, 255));
            Rl.BeginMode3D(camera);
            // Ours draws faces from both sides, and the mirror turns the windings round.
            Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < meshes.Length; i++) Rl.DrawMesh(meshes[i], material, transforms[i]);
            Rl.EndMode3D();
            clock.Tick();
            if (frame == total - 1 && screenshot != null) Save(screenshot);
            Rl.EndDrawing();
        }

        foreach (var mesh in uploaded.Values) Rl.UnloadMesh(mesh);
        Rl.CloseWindow();
        Console.WriteLine($"raw{(msaa ? "" : " (no msaa)")}: {clock.Summary()}; {stats} ({uploaded.Count} distinct meshes)");
        return 0;
    }

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static RlMesh Upload(Engine.Rendering.Mesh source)
    {
        int count = source.Vertices.Length;
        var mesh = new RlMesh(count, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var colors = mesh.ColorsAs<byte>();
        var uvs = mesh.TexCoordsAs<float>();
        for (int i = 0; i < count; i++)
        {
            var v = source.Vertices[i];
            var n = source.Normals[i];
            positions[i * 3] = v.X;
            positions[i * 3 + 1] = v.Y;
            positions[i * 3 + 2] = v.Z;
            normals[i * 3] = n.X;
            normals[i * 3 + 1] = n.Y;
            normals[i * 3 + 2] = n.Z;
            var (r, g, b, a) = source.Colors[i].ToBytes();
            colors[i * 4] = r;
            colors[i * 4 + 1] = g;
            colors[i * 4 + 2] = b;
            colors[i * 4 + 3] = a;
            uvs[i * 2] = 0f;
            uvs[i * 2 + 1] = 0f;
        }
        source.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Save(string path)
    {
        var image = Rl.LoadImageFromScreen();
        Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
    }
}
