/*
 * Turns a game mesh into buffers on the graphics card and hands the same copy back on later draws.
 * For looks at the mesh's BackendHandle, calls Upload when that is null, and stores either the new
 * copy or a failure marker there. New copies also join the caller's list, through which the caller
 * later disposes them.
 */
using PolarHaul.Engine.Logging;
using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>
/// A game mesh on the graphics card: positions, normals, colours and indices, uploaded once and kept in
/// <see cref="Engine.Rendering.Mesh.BackendHandle"/>.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly Engine.Rendering.Mesh _source;
    private RlMesh _mesh;
    private bool _loaded;

    private GpuMesh(Engine.Rendering.Mesh source, RlMesh mesh)
    {
        _source = source;
        _mesh = mesh;
        _loaded = true;
    }

    public RlMesh Handle => _mesh;

    /// <summary>The mesh's card copy, uploading it the first time; null for a mesh that cannot be drawn.</summary>
    public static GpuMesh? For(Engine.Rendering.Mesh mesh, List<GpuMesh> uploaded)
    {
        if (mesh.BackendHandle is GpuMesh ready) return ready;
        // A handle of another type, such as the Failed marker, means the mesh is skipped without a
        // second upload attempt.
        if (mesh.BackendHandle != null) return null;
        var gpu = Upload(mesh);
        if (gpu == null)
        {
            // Marked so the failure is reported once, not every frame.
            mesh.BackendHandle = Failed;
            return null;
        }
        mesh.BackendHandle = gpu;
        uploaded.Add(gpu);
        return gpu;
    }

    private static readonly object Failed = new();

    private static GpuMesh? Upload(Engine.Rendering.Mesh mesh)
    {
        int vertexCount = mesh.Vertices.Length;
        // An empty mesh is refused without a log line, but For still marks it Failed.
        if (vertexCount == 0 || mesh.Indices.Length == 0) return null;
        foreach (var index in mesh.Indices)
        {
            // With 4 vertices the valid indices are 0 to 3, so a 4 refuses the whole mesh before
            // the card can read past its buffers.
            if (index >= vertexCount)
            {
                Log.Error($"Mesh {mesh.name} has an index past its last vertex; it is not drawn");
                return null;
            }
        }

        var m = new RlMesh(vertexCount, mesh.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        m.AllocIndices();
        var positions = m.VerticesAs<float>();
        var normals = m.NormalsAs<float>();
        var colors = m.ColorsAs<byte>();
        var uvs = m.TexCoordsAs<float>();
        // Normals and Colors are read by the vertex index, so each needs an entry for every
        // vertex.
        for (int i = 0; i < vertexCount; i++)
        {
            var v = mesh.Vertices[i];
            var n = mesh.Normals[i];
            positions[i * 3] = v.X;
            positions[i * 3 + 1] = v.Y;
            positions[i * 3 + 2] = v.Z;
            normals[i * 3] = n.X;
            normals[i * 3 + 1] = n.Y;
            normals[i * 3 + 2] = n.Z;
            var (r, g, b, a) = mesh.Colors[i].ToBytes();
            colors[i * 4] = r;
            colors[i * 4 + 1] = g;
            colors[i * 4 + 2] = b;
            colors[i * 4 + 3] = a;
            uvs[i * 2] = 0f;
            uvs[i * 2 + 1] = 0f;
        }
        mesh.Indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        Rl.UploadMesh(ref m, false);
        if (m.VaoId == 0 && m.VboId == null)
        {
            Log.Error($"Mesh {mesh.name} could not be uploaded; it is not drawn");
            // Releases the arrays allocated above, since no GpuMesh will own them.
            Rl.UnloadMesh(m);
            return null;
        }
        return new GpuMesh(mesh, m);
    }

    public void Dispose()
    {
        // A repeated call does nothing, so the buffers are released only once.
        if (!_loaded) return;
        _loaded = false;
        Rl.UnloadMesh(_mesh);
        _mesh = default;
        // The game's mesh outlives this copy; a later renderer uploads it again.
        if (ReferenceEquals(_source.BackendHandle, this)) _source.BackendHandle = null;
    }
}
