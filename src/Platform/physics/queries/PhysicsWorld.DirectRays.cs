using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

// Rays on layers that hold only a few static colliders (wheels looking for a pitch floor) test those
// shapes one by one instead of walking the tree: a handful of exact tests in place of a walk through
// every box along the ray, and the same nearest hit.
public sealed partial class PhysicsWorld
{
    /// <summary>Most shapes a layer mask may hold for its rays to test them one by one.</summary>
    private const int DirectRayShapes = 8;

    private sealed class DirectRaySet
    {
        public int Mask;
        public bool Triggers;
        /// <summary>Shape and layer versions the set was found at; -1: not found yet.</summary>
        public int ShapeVersion = -1, LayerVersion;
        /// <summary>False when the mask holds a moving body or too many shapes: rays walk the tree.</summary>
        public bool Direct;
        public readonly List<RigidBodyShape> Shapes = new(DirectRayShapes);
    }

    private readonly DirectRaySet[] _directRays = { new(), new(), new(), new() };
    private int _directNext;
    /// <summary>Counts shapes made, rebuilt or removed.</summary>
    private int _shapeVersion;

    /// <summary>The few static shapes a ray with this mask can hit, or null when it must walk the tree.</summary>
    private List<RigidBodyShape>? DirectRayShapesFor(int mask, bool triggers)
    {
        DirectRaySet? set = null;
        foreach (var s in _directRays)
            if (s.ShapeVersion >= 0 && s.Mask == mask && s.Triggers == triggers) { set = s; break; }
        if (set is null)
        {
            set = _directRays[_directNext];
            _directNext = (_directNext + 1) % _directRays.Length;
            set.Mask = mask;
            set.Triggers = triggers;
            set.ShapeVersion = -1;
        }
        if (set.ShapeVersion != _shapeVersion || set.LayerVersion != SceneObject.LayerChanges) Find(set);
        return set.Direct ? set.Shapes : null;
    }

    private void Find(DirectRaySet set)
    {
        set.ShapeVersion = _shapeVersion;
        set.LayerVersion = SceneObject.LayerChanges;
        set.Shapes.Clear();
        set.Direct = true;
        for (int i = 0; i < _bodies.Count && set.Direct; i++)
        {
            var e = _bodies[i];
            foreach (var s in e.Shapes)
            {
                if (s.Shape is null || !Accepts(s, set.Mask, set.Triggers)) continue;
                int count = s.Parts?.Length ?? 1;
                if (!e.IsStatic || set.Shapes.Count + count > DirectRayShapes) { set.Direct = false; break; }
                if (s.Parts is { } parts) set.Shapes.AddRange(parts);
                else set.Shapes.Add(s.Shape);
            }
        }
        if (!set.Direct) set.Shapes.Clear();
    }

    /// <summary>The nearest of the shapes along the ray within <paramref name="max"/>, as the tree's walk would find it.</summary>
    private static bool DirectRaycast(List<RigidBodyShape> shapes, in JVector origin, in JVector direction, float max,
        out RigidBodyShape? hitShape, out JVector hitNormal, out float hitLambda)
    {
        hitShape = null;
        hitNormal = default;
        hitLambda = max;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            // A ray starting inside a shape hits it at 0 with no normal; that is passed by, as in the tree.
            if (shape.RayCast(in origin, in direction, out var normal, out float lambda) && lambda < hitLambda
                && (lambda > 0f || normal.LengthSquared() > 0f))
            {
                hitShape = shape;
                hitNormal = normal;
                hitLambda = lambda;
            }
        }
        return hitShape is not null;
    }
}
