/*
 * Keeps an object's place in the scene tree and works out its world matrix only when read. Setters
 * store local values and mark the subtree dirty; reading localToWorldMatrix climbs to the nearest
 * clean ancestor and recomputes on the way back down. World-space setters convert through the
 * parent into local values, which are the only source the cached matrices are built from. The
 * caches rest on one invariant: everything below a dirty transform is dirty too.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Engine.SceneGraph;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, and the ordered children.
/// Left-handed, y up; matrices use the row-vector convention of System.Numerics (v * M).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // The object's own scale, turn and place as one matrix, kept until one of the three is set: most world
    // matrices are worked out again because a parent moved (a ship's boats as the ship circles).
    private Matrix4x4 _local = Matrix4x4.Identity;
    /// <summary>
    /// Survives a move or change of parent, as _local depends on nothing above this transform.
    /// </summary>
    private bool _localKnown;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    // The inverse of _world, worked out when first asked for after _world was last computed: tweens and
    // pools that place objects in world space ask for the parent's every frame.
    private Matrix4x4 _inverse = Matrix4x4.Identity;
    /// <summary>
    /// Cleared when _world is recomputed, not when it turns dirty, so it means nothing until
    /// localToWorldMatrix has been read.
    /// </summary>
    private bool _inverseKnown;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public Transform? parent
    {
        get => _parent;
        // Touches no child list, scene root or dirty flag; callers must keep those in step.
        private set
        {
            _parent = value;
            gameObject.ForgetActive();
        }
    }

    private Transform? _parent;

    public int childCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>
    /// The live list: editing it directly skips parent links, dirty flags and Version.
    /// </summary>
    internal List<Transform> ChildList => _children;

    /// <summary>Bumped on every change below this transform; renderers use it to skip unchanged work.</summary>
    public int Version { get; private set; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            LocalChanged();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            LocalChanged();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            LocalChanged();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                if (!_localKnown)
                {
                    // Row vectors meet the leftmost matrix first: scale, rotate, translate. With
                    // scale 2, no rotation and position (10, 0, 0), local point (1, 0, 0) lands at
                    // (12, 0, 0).
                    _local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                    _localKnown = true;
                }
                _world = parent == null ? _local : _local * parent.localToWorldMatrix;
                _worldDirty = false;
                _inverseKnown = false;
            }
            return _world;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            // Must come before the flag test: recomputing the world matrix is what clears
            // _inverseKnown, so testing first could return a stale inverse.
            var world = localToWorldMatrix;
            if (!_inverseKnown)
            {
                // A matrix flattened by a zero scale has no inverse; identity then passes world
                // points through unchanged.
                _inverse = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
                _inverseKnown = true;
            }
            return _inverse;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        // Undoes the parent's scale as well: under a parent at (10, 0, 0) with scale 2, world (14,
        // 0, 0) is stored as (2, 0, 0).
        set => localPosition = parent == null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // Quaternion products apply the right operand first, the reverse of the matrix order
        // above: own turn, then the parent's.
        get => parent == null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so it can differ from the matrix when a turned
    /// child sits under an unevenly scaled parent.
    /// </summary>
    public Vector3 lossyScale => parent == null ? _localScale : parent.lossyScale * _localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Transform root => parent == null ? this : parent.root;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => parent == null ? gameObject.Scene?.RootIndexOf(this) ?? 0 : parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            gameObject.Scene?.SetRootIndex(this, index);
            return;
        }
        var list = parent._children;
        list.Remove(this);
        // Clamped after the removal, so list.Count means the end: with three siblings,
        // int.MaxValue becomes 2.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parent.BumpVersion();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names separated by "/"; the empty path is this transform.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var current = this;
        int start = 0;
        // The <= lets a trailing slash run one more round: "a/" then looks for a child with an
        // empty name.
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current._children)
            {
                // The first match in sibling order wins, with no backtracking into a later sibling
                // of the same name.
                if (segment.SequenceEqual(child.gameObject.name))
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>
    /// Counts a transform as its own child, which is how SetParent also refuses making it its own
    /// parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        // World values and active state must be read while the old parent is still linked.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        var scene = gameObject.Scene;
        if (parent != null)
        {
            parent._children.Remove(this);
            // Bumped before the link changes, because later bumps climb only the new chain.
            parent.BumpVersion();
        }
        else
        {
            scene?.RemoveRoot(this);
        }
        parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            newParent.BumpVersion();
        }
        else
        {
            scene?.AddRoot(this);
        }

        if (worldPositionStays)
        {
            localRotation = newParent == null ? worldRot : Quaternion.Inverse(newParent.rotation) * worldRot;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 3 becomes local 2.
            localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
            position = worldPos;
        }
        // Needed when local values were kept: the world matrix still changes with the parent.
        MarkDirty();
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        // On the left, q turns about world axes after the existing rotation; on the right, about
        // the object's own axes.
        if (worldSpace) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        if (worldSpace) position += delta;
        else localPosition += Vector3.Transform(delta, _localRotation);
    }

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - position;
        // Within a millionth of a unit there is no usable direction, so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up is as close as possible to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // Looking along up leaves no sideways axis, so x stands in for up: forward (0, 1, 0) gives
        // right (0, 0, 1) and up (1, 0, 0).
        if (r.LengthSquared() < 1e-8f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of the basis vectors in the row-vector convention.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    internal void AddChildRaw(Transform child)
    {
        child.parent = this;
        _children.Add(child);
        // Restores the invariant; otherwise MarkDirty here would return early and never reach the
        // clean child.
        if (_worldDirty && !child._worldDirty) child.MarkSubtreeDirty();
    }

    /// <summary>
    /// Only the list changes; child.parent still points here.
    /// </summary>
    internal void RemoveChildRaw(Transform child) => _children.Remove(child);

    /// <summary>
    /// Sets all three with a single Version bump. The rotation is not normalized here, so pass a
    /// unit quaternion.
    /// </summary>
    internal void SetLocalRaw(Vector3 pos, Quaternion rot, Vector3 scale)
    {
        _localPosition = pos;
        _localRotation = rot;
        _localScale = scale;
        LocalChanged();
    }

    private void LocalChanged()
    {
        _localKnown = false;
        MarkDirty();
    }

    private void MarkDirty()
    {
        // Comes before the early return, since a change to an already dirty transform must still
        // count.
        BumpVersion();
        if (_worldDirty) return;
        MarkSubtreeDirty();
    }

    private void MarkSubtreeDirty()
    {
        _worldDirty = true;
        // A world matrix is only computed after its parent's, so below a dirty transform all is dirty already.
        foreach (var child in _children)
        {
            if (!child._worldDirty) child.MarkSubtreeDirty();
        }
    }

    private void BumpVersion()
    {
        for (var t = this; t != null; t = t.parent) t.Version++;
    }

    /// <summary>
    /// A near-zero parent scale cannot be divided out, so the world scale is kept as the local one
    /// instead of growing towards infinity.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
