using System.Numerics;
using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals and colours, in the object's own space. Built once by content code;
/// the backend uploads it the first time it is drawn and keeps its handle here.
/// </summary>
public sealed class Mesh
{
    // Deferred meshes are made under one lock; a maker may read other deferred meshes (the lock is re-entrant).
    private static readonly Lock MakeGate = new();

    private Func<Mesh>? _make;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[] _colors = Array.Empty<Color>();
    private ushort[] _indices = Array.Empty<ushort>();
    private (Vector3 Min, Vector3 Max) _bounds;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, ushort[] indices)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length) throw new ArgumentException("Every vertex needs a normal and a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.");
        this.name = name;
        _vertices = vertices;
        _normals = normals;
        _colors = colors;
        _indices = indices;
        _bounds = BoundsOf(vertices);
    }

    private Mesh(string name, Func<Mesh> make)
    {
        this.name = name;
        _make = make;
    }

    /// <summary>
    /// A mesh whose triangles <paramref name="make"/> builds the first time anything reads them. A game
    /// that draws nothing (headless, the balance run) then never builds geometry it would not show.
    /// </summary>
    public static Mesh Deferred(string name, Func<Mesh> make) => new(name, make);

    public string name { get; }

    public Vector3[] Vertices => Made()._vertices;

    public Vector3[] Normals => Made()._normals;

    public Color[] Colors => Made()._colors;

    public ushort[] Indices => Made()._indices;

    /// <summary>Axis-aligned box around every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => Made()._bounds;

    /// <summary>Whether the triangles exist yet (a deferred mesh builds them when first read).</summary>
    public bool IsMade => Volatile.Read(ref _make) == null;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Set by the backend once the mesh is on the graphics card.</summary>
    public object? BackendHandle { get; set; }

    private Mesh Made()
    {
        if (Volatile.Read(ref _make) != null) Make();
        return this;
    }

    private void Make()
    {
        lock (MakeGate)
        {
            var make = _make;
            if (make == null) return;
            var made = make();
            _vertices = made._vertices;
            _normals = made._normals;
            _colors = made._colors;
            _indices = made._indices;
            _bounds = made._bounds;
            Volatile.Write(ref _make, null);
        }
    }

    private static (Vector3, Vector3) BoundsOf(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
