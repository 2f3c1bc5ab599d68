using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

/// <summary>
/// A static collider made of a mesh's triangles (walls, stairs, ramps): positions in the object's local
/// frame and three indices per triangle, wound as drawn meshes are (clockwise seen from the front).
/// Rays hit a triangle from its front only; shape casts, overlaps and bodies meet both sides, and a body
/// coming from behind a single sheet may pass it, so give walls some thickness. A mesh collider is always
/// solid and never moves with a rigid body: under one it makes no shape and says so in the log.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();
    private Bounds _localBounds;

    /// <summary>Triangles kept from the last accepted mesh (slivers of no area are left out when built).</summary>
    public int TriangleCount => _indices.Length / 3;

    /// <summary>
    /// Takes a copy of the mesh. A mesh whose index count is not a multiple of three, whose indices point
    /// outside the positions, or whose positions are not finite is refused with a log line, and the
    /// collider keeps what it had.
    /// </summary>
    public bool SetTriangles(Vector3[]? positions, int[]? indices)
    {
        string? fault = Check(positions, indices);
        if (fault is not null)
        {
            Log.Error($"Mesh collider on '{Owner.Name}' refused: {fault}");
            return false;
        }
        _positions = (Vector3[])positions!.Clone();
        _indices = (int[])indices!.Clone();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (int i in _indices) { min = Vector3.Min(min, _positions[i]); max = Vector3.Max(max, _positions[i]); }
        _localBounds = _indices.Length > 0 ? Bounds.FromMinMax(min, max) : default;
        ShapeChanged();
        return true;
    }

    private static string? Check(Vector3[]? positions, int[]? indices)
    {
        if (positions is null || indices is null) return "no positions or no indices";
        if (indices.Length % 3 != 0) return $"{indices.Length} indices are not whole triangles";
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"position {i} is not a finite point";
        }
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)positions.Length) return $"index {indices[i]} (entry {i}) is outside the {positions.Length} positions";
        return null;
    }

    public override Bounds Bounds => Bounds.Transformed(new Bounds(_localBounds.Center + Center, _localBounds.Size), Transform.LocalToWorld);

    internal override bool IsShapeSet => true;

    internal override RigidBodyShape[] MakeShapes(ShapeEntry entry, Vector3 scale)
    {
        if (_indices.Length == 0) return Array.Empty<RigidBodyShape>();
        var vertices = new JVector[_positions.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = ((_positions[i] + Center) * scale).ToJ();
        // Drawn meshes wind clockwise seen from the front, the library counter-clockwise; a mirroring
        // scale turns the winding once more.
        bool mirrored = scale.X * scale.Y * scale.Z < 0f;
        var indices = new int[_indices.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            indices[t] = _indices[t];
            indices[t + 1] = mirrored ? _indices[t + 1] : _indices[t + 2];
            indices[t + 2] = mirrored ? _indices[t + 2] : _indices[t + 1];
        }
        var mesh = new TriangleMesh(vertices, indices, true);
        int count = mesh.Indices.Length;
        var shapes = new RigidBodyShape[count];
        for (int i = 0; i < count; i++) shapes[i] = new ColliderTriangleShape(entry, mesh, i);
        return shapes;
    }

    internal override RigidBodyShape MakeShape(ShapeEntry? entry, Vector3 absScale) =>
        throw new InvalidOperationException("A mesh collider is made of many shapes.");

    internal override float Volume(Vector3 absScale) => 0f;
}
