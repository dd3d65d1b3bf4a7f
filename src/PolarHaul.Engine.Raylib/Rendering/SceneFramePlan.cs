using System.Numerics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>
/// The part of a scene frame that needs no graphics card: which renderers are in view, in what order they
/// draw, and the matrices and depth limits to draw them with. Kept apart from the drawing so it can be
/// measured and tested headless; it reuses its buffers, so an unchanged scene plans without allocating.
/// </summary>
public sealed class SceneFramePlan
{
    private const string WaterPrefix = "Water";

    /// <summary>Materials fainter than this are not drawn at all.</summary>
    private const float InvisibleAlpha = 1f / 255f;

    private SceneDrawItem[] _items = new SceneDrawItem[256];
    private ulong[] _opaqueKeys = new ulong[256];
    private ulong[] _transparentKeys = new ulong[64];
    private int[] _opaqueOrder = new int[256];
    private int[] _transparentOrder = new int[64];
    private int _itemCount;
    private int _opaqueCount;
    private int _transparentCount;

    public SceneView View { get; private set; }

    /// <summary>World to the library's clip space, row-vector.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>Depth limits actually used, pulled in around what is in view so depth precision is not wasted.</summary>
    public float Near { get; private set; }

    public float Far { get; private set; }

    /// <summary>Renderers looked at this frame, drawn or not.</summary>
    public int Considered { get; private set; }

    /// <summary>Renderers left out because they are outside the view.</summary>
    public int Culled { get; private set; }

    public ReadOnlySpan<SceneDrawItem> Items => new(_items, 0, _itemCount);

    /// <summary>Indexes into <see cref="Items"/>: opaque meshes by shader, then nearest first.</summary>
    public ReadOnlySpan<int> OpaqueOrder => new(_opaqueOrder, 0, _opaqueCount);

    /// <summary>Indexes into <see cref="Items"/>: see-through meshes by render queue, then farthest first.</summary>
    public ReadOnlySpan<int> TransparentOrder => new(_transparentOrder, 0, _transparentCount);

    public void Build(IReadOnlyList<MeshRenderer> renderers, IReadOnlyList<ParticleSystem> particles, in SceneView view, float aspect)
    {
        View = view;
        aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        _itemCount = 0;
        _opaqueCount = 0;
        _transparentCount = 0;
        Culled = 0;
        Considered = renderers.Count;

        var worldToView = SceneProjection.View(view);
        var right = view.Right;
        var up = view.Up;
        var forward = view.Forward;
        var cull = new ViewVolume(view, aspect);
        float minDepth = float.MaxValue, maxDepth = float.MinValue;

        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.mesh;
            var material = renderer.material;
            if (!renderer.visible || mesh == null || material == null || mesh.Indices.Length == 0) continue;
            if (material.color.a < InvisibleAlpha) continue;

            var world = renderer.transform.localToWorldMatrix;
            var (min, max) = mesh.Bounds;
            var half = (max - min) * 0.5f;
            var centre = Vector3.Transform((min + max) * 0.5f, world);
            var axisX = new Vector3(world.M11, world.M12, world.M13) * half.X;
            var axisY = new Vector3(world.M21, world.M22, world.M23) * half.Y;
            var axisZ = new Vector3(world.M31, world.M32, world.M33) * half.Z;
            var inView = Vector3.Transform(centre, worldToView);
            float extentRight = Extent(right, axisX, axisY, axisZ);
            float extentUp = Extent(up, axisX, axisY, axisZ);
            float extentForward = Extent(forward, axisX, axisY, axisZ);
            if (!cull.Overlaps(inView, extentRight, extentUp, extentForward))
            {
                Culled++;
                continue;
            }
            minDepth = MathF.Min(minDepth, inView.Z - extentForward);
            maxDepth = MathF.Max(maxDepth, inView.Z + extentForward);

            if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            int index = _itemCount++;
            ref var item = ref _items[index];
            item.Mesh = mesh;
            item.Material = material;
            item.World = world;
            item.Depth = inView.Z;
            item.Shader = material.name.StartsWith(WaterPrefix, StringComparison.Ordinal) ? SceneShaderKind.Water : SceneShaderKind.Lit;

            // A fading opaque material has to blend like a see-through one for the fade to show.
            if (material.Transparent || material.color.a < 0.999f) AddTransparent(index, material.RenderQueue, inView.Z);
            else AddOpaque(index, item.Shader, inView.Z);
        }

        for (int s = 0; s < particles.Count; s++)
        {
            var live = particles[s].Particles;
            for (int p = 0; p < live.Length; p++)
            {
                float depth = Vector3.Dot(live[p].Position - view.Position, forward);
                float size = live[p].Size;
                minDepth = MathF.Min(minDepth, depth - size);
                maxDepth = MathF.Max(maxDepth, depth + size);
            }
        }

        Array.Sort(_opaqueKeys, 0, _opaqueCount);
        Array.Sort(_transparentKeys, 0, _transparentCount);
        for (int i = 0; i < _opaqueCount; i++) _opaqueOrder[i] = (int)(_opaqueKeys[i] & OpaqueIndexMask);
        for (int i = 0; i < _transparentCount; i++) _transparentOrder[i] = (int)(_transparentKeys[i] & TransparentIndexMask);

        (Near, Far) = DepthLimits(view, minDepth, maxDepth);
        ViewProjection = SceneProjection.ViewProjection(view, aspect, Near, Far);
    }

    private static float Extent(Vector3 direction, Vector3 axisX, Vector3 axisY, Vector3 axisZ) =>
        MathF.Abs(Vector3.Dot(direction, axisX)) + MathF.Abs(Vector3.Dot(direction, axisY)) + MathF.Abs(Vector3.Dot(direction, axisZ));

    /// <summary>The camera's limits, pulled in to what is in view with a small margin.</summary>
    private static (float Near, float Far) DepthLimits(in SceneView view, float minDepth, float maxDepth)
    {
        float near = view.NearClip, far = view.FarClip;
        if (far <= near) far = near + 1f;
        if (minDepth > maxDepth) return (near, far);
        float margin = MathF.Max(0.05f, (maxDepth - minDepth) * 0.01f);
        float tightNear = MathF.Max(near, minDepth - margin);
        float tightFar = MathF.Min(far, maxDepth + margin);
        if (tightFar - tightNear < 0.1f) tightFar = tightNear + 0.1f;
        return (tightNear, tightFar);
    }

    // Sort keys pack the order and the item index into one number, so sorting is a plain sort of integers.
    private const int OpaqueIndexBits = 28;
    private const ulong OpaqueIndexMask = (1UL << OpaqueIndexBits) - 1;
    private const int TransparentIndexBits = 16;
    private const ulong TransparentIndexMask = (1UL << TransparentIndexBits) - 1;

    private void AddOpaque(int index, SceneShaderKind shader, float depth)
    {
        if ((ulong)index > OpaqueIndexMask) return;
        if (_opaqueCount == _opaqueKeys.Length)
        {
            Array.Resize(ref _opaqueKeys, _opaqueKeys.Length * 2);
            Array.Resize(ref _opaqueOrder, _opaqueKeys.Length);
        }
        // Shader first (fewer switches), then nearest first so hidden pixels are rejected early.
        _opaqueKeys[_opaqueCount++] = ((ulong)shader << 60) | ((ulong)OrderedBits(depth) << OpaqueIndexBits) | (uint)index;
    }

    private void AddTransparent(int index, int queue, float depth)
    {
        if ((ulong)index > TransparentIndexMask) return;
        if (_transparentCount == _transparentKeys.Length)
        {
            Array.Resize(ref _transparentKeys, _transparentKeys.Length * 2);
            Array.Resize(ref _transparentOrder, _transparentKeys.Length);
        }
        ulong q = (ulong)Math.Clamp(queue + 32768, 0, 65535);
        // Queue first, then farthest first so what is behind shows through what is in front.
        _transparentKeys[_transparentCount++] = (q << 48) | ((ulong)~OrderedBits(depth) << TransparentIndexBits) | (uint)index;
    }

    /// <summary>The float's bits turned so that unsigned order is numeric order.</summary>
    private static uint OrderedBits(float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(float.IsNaN(value) ? 0f : value);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }

    /// <summary>The box the view sees, for quick in-or-out tests of oriented bounds.</summary>
    private readonly struct ViewVolume
    {
        private readonly bool _orthographic;
        private readonly float _halfWidth;
        private readonly float _halfHeight;
        private readonly float _tanX;
        private readonly float _tanY;
        private readonly float _near;
        private readonly float _far;

        public ViewVolume(in SceneView view, float aspect)
        {
            _orthographic = view.Orthographic;
            _halfHeight = view.OrthographicSize;
            _halfWidth = view.OrthographicSize * aspect;
            _tanY = MathF.Tan(Math.Clamp(view.FieldOfView, 1f, 179f) * (MathF.PI / 360f));
            _tanX = _tanY * aspect;
            _near = view.NearClip;
            _far = view.FarClip;
        }

        public bool Overlaps(Vector3 centre, float extentRight, float extentUp, float extentForward)
        {
            if (centre.Z + extentForward < _near || centre.Z - extentForward > _far) return false;
            if (_orthographic)
            {
                return MathF.Abs(centre.X) - extentRight <= _halfWidth && MathF.Abs(centre.Y) - extentUp <= _halfHeight;
            }
            // Side planes of the pyramid, against a sphere around the box: loose but never wrong.
            float radius = MathF.Sqrt(extentRight * extentRight + extentUp * extentUp + extentForward * extentForward);
            float sideX = (MathF.Abs(centre.X) - centre.Z * _tanX) / MathF.Sqrt(1f + _tanX * _tanX);
            float sideY = (MathF.Abs(centre.Y) - centre.Z * _tanY) / MathF.Sqrt(1f + _tanY * _tanY);
            return sideX <= radius && sideY <= radius;
        }
    }
}
