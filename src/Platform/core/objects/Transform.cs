using System.Numerics;

namespace Trifecta.Platform.Objects;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are cached
/// and recomputed when the object or an ancestor moves.
/// </summary>
/// <remarks>
/// A dirty transform has only dirty descendants, so marking a subtree that is dirty already stops at
/// its top: a body set three times a frame walks its children once, not three times.
/// </remarks>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();

    private bool _worldDirty = true;
    // Changes of this transform's own local values; Version adds the ancestors' counts.
    private int _ownVersion;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    static Transform() => StaticReset.Register(() => Changes = 0);

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>Counts changes of any transform: physics queries skip their sync while nothing has moved.</summary>
    internal static int Changes { get; private set; }

    /// <summary>The scene object this transform belongs to.</summary>
    public SceneObject Object { get; }

    /// <summary>
    /// Grows with every change of this transform's world pose, its own or an ancestor's (physics uses it
    /// to spot teleports): equal values mean the pose has not changed in between.
    /// </summary>
    public int Version
    {
        get
        {
            int v = _ownVersion;
            for (var p = _parent; p is not null; p = p._parent) v = unchecked(v + p._ownVersion);
            return v;
        }
    }

    /// <summary>
    /// Called when the world pose stops being current (a change of this transform, an ancestor or the
    /// parent), once until the pose is read again: what keeps something built from the pose listens here.
    /// </summary>
    internal Action? WorldPoseChanged;

    public Transform? Parent => _parent;
    public Transform Root => _parent is null ? this : _parent.Root;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return _position; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return _rotation; }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, as the product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale { get { UpdateWorld(); return _lossyScale; } }

    public Vector3 Forward
    {
        get => Vector3.Transform(MathUtil.Forward, Rotation);
        set => Rotation = MathUtil.LookRotation(value);
    }
    public Vector3 Right => Vector3.Transform(MathUtil.Right, Rotation);
    public Vector3 Up => Vector3.Transform(MathUtil.Up, Rotation);

    /// <summary>Local-to-world matrix (System.Numerics row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return Matrix4x4.CreateScale(_lossyScale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_position);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        return _position + Vector3.Transform(local * _lossyScale, _rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var v = Vector3.Transform(world - _position, Quaternion.Inverse(_rotation));
        return new Vector3(Div(v.X, _lossyScale.X), Div(v.Y, _lossyScale.Y), Div(v.Z, _lossyScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) { UpdateWorld(); return Vector3.Transform(local * _lossyScale, _rotation); }

    /// <summary>Sets both at once: the subtree is marked moved once, not twice.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (_parent is null)
        {
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * rotation);
        }
        MarkDirty();
    }

    /// <summary>Sets the local position and rotation at once (one change, not two).</summary>
    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        _localPosition = localPosition;
        _localRotation = Quaternion.Normalize(localRotation);
        MarkDirty();
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathUtil.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = MathUtil.AngleAxis(degrees, axis);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathUtil.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, MathUtil.Up);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public int SiblingIndex
    {
        get => _parent?.ChildList.IndexOf(this) ?? Object.Scene?.IndexOfRoot(Object) ?? 0;
        set
        {
            if (_parent is null) { Object.Scene?.MoveRoot(Object, value); return; }
            var list = _parent.ChildList;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Object.StructureChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Re-parents this transform. With <paramref name="keepWorldPose"/> the world pose stays where it is;
    /// otherwise the local values stay and the world pose moves with the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        for (var p = parent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");

        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        bool wasActive = Object.ActiveInHierarchy;
        int versionBefore = Version;

        if (_parent is not null) _parent.ChildList.Remove(this);
        else Object.Scene?.RemoveRoot(Object);

        _parent = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
            if (!ReferenceEquals(parent.Object.Scene, Object.Scene)) Object.MoveToScene(parent.Object.Scene);
        }
        else Object.Scene?.AddRoot(Object);

        KeepVersionGrowing(versionBefore);
        if (keepWorldPose)
        {
            if (parent is null) { _localPosition = pos; _localRotation = rot; _localScale = scale; }
            else
            {
                _localPosition = parent.InverseTransformPoint(pos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        Object.StructureChanged();
        Object.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>Finds a descendant by name or by a path such as "Panel/Button".</summary>
    /// <remarks>Walks the path in place, so games may look children up every frame without allocating.</remarks>
    public Transform? Find(string path)
    {
        Transform current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            var children = current.ChildList;
            for (int i = 0; i < children.Count; i++)
                if (part.SequenceEqual(children[i].Object.Name)) { next = children[i]; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Depth-first search of the whole subtree for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in ChildList)
        {
            if (c.Object.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (ReferenceEquals(p, other)) return true;
        return false;
    }

    internal void AttachChildSilently(Transform parent)
    {
        int versionBefore = Version;
        _parent = parent;
        parent.ChildList.Add(this);
        KeepVersionGrowing(versionBefore);
        MarkDirty();
        Object.StructureChanged();
    }

    internal void DetachFromParentSilently()
    {
        int versionBefore = Version;
        _parent?.ChildList.Remove(this);
        _parent = null;
        KeepVersionGrowing(versionBefore);
        WorldPoseChanged?.Invoke();
        Object.StructureChanged();
    }

    // Under a new parent the ancestors' counts differ: the own count is set so Version still grows
    // (an equal value would read as "not moved").
    private void KeepVersionGrowing(int versionBefore)
    {
        int ancestors = unchecked(Version - _ownVersion);
        _ownVersion = unchecked(versionBefore + 1 - ancestors);
        Changes = unchecked(Changes + 1);
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    private void MarkDirty()
    {
        _ownVersion = unchecked(_ownVersion + 1);
        Changes = unchecked(Changes + 1);
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty) return; // its descendants are dirty already
        _worldDirty = true;
        WorldPoseChanged?.Invoke();
        var children = ChildList;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        if (_parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _parent.UpdateWorld();
            _rotation = Quaternion.Normalize(_parent._rotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
            _position = _parent._position + Vector3.Transform(_localPosition * _parent._lossyScale, _parent._rotation);
        }
        _worldDirty = false;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
