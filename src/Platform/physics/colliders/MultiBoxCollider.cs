using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Trifecta.Platform.Physics;

/// <summary>
/// A static collider made of many boxes (the walls, floors and furniture of a room) as one body: cheaper
/// than an object per box. Boxes are placed in the object's local frame and scaled by its transform (a
/// turned box under an uneven scale keeps its own proportions). Always solid; under a rigid body it
/// makes no shape and says so in the log.
/// </summary>
public sealed class MultiBoxCollider : Collider
{
    private readonly List<(Vector3 Center, Vector3 Size, Quaternion Rotation)> _boxes = new();

    public int BoxCount => _boxes.Count;

    /// <summary>Adds a box of the given size centred at <paramref name="center"/> (local units); returns its index.</summary>
    public int AddBox(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity);

    public int AddBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        if (!float.IsFinite(center.X + center.Y + center.Z + size.X + size.Y + size.Z))
        {
            Log.Error($"Box collider set on '{Owner.Name}' refused a box at {center} of size {size}");
            return -1;
        }
        float l = rotation.Length();
        rotation = l > 1e-6f && float.IsFinite(l) ? Quaternion.Normalize(rotation) : Quaternion.Identity;
        _boxes.Add((center, Vector3.Abs(size), rotation));
        ShapeChanged();
        return _boxes.Count - 1;
    }

    public void ClearBoxes()
    {
        if (_boxes.Count == 0) return;
        _boxes.Clear();
        ShapeChanged();
    }

    public override Bounds Bounds
    {
        get
        {
            if (_boxes.Count == 0) return new Bounds(Transform.TransformPoint(Center), Vector3.Zero);
            var m = Transform.LocalToWorld;
            Bounds all = default;
            for (int i = 0; i < _boxes.Count; i++)
            {
                var (c, size, rot) = _boxes[i];
                var local = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(c + Center);
                var b = Bounds.Transformed(new Bounds(Vector3.Zero, size), local * m);
                if (i == 0) all = b; else all.Encapsulate(b);
            }
            return all;
        }
    }

    internal override bool IsShapeSet => true;

    internal override RigidBodyShape[] MakeShapes(ShapeEntry entry, Vector3 scale)
    {
        var shapes = new RigidBodyShape[_boxes.Count];
        var abs = PhysicsWorld.Abs(scale);
        for (int i = 0; i < shapes.Length; i++)
        {
            var (c, size, rot) = _boxes[i];
            var s = size * abs;
            var box = new BoxShape(new Vector3(Positive(s.X), Positive(s.Y), Positive(s.Z)).ToJ());
            shapes[i] = new ColliderTransformedShape(entry, box, ((c + Center) * scale).ToJ(), PhysicsWorld.RotationMatrix(rot));
        }
        return shapes;
    }

    internal override RigidBodyShape MakeShape(ShapeEntry? entry, Vector3 absScale) =>
        throw new InvalidOperationException("A box collider set is made of many shapes.");

    internal override float Volume(Vector3 absScale) => 0f;
}
