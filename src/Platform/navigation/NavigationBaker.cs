using System.Numerics;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Navigation;

/// <summary>
/// Makes a grid from the physics world through its public queries only, so any kind of static collider
/// counts: rays straight down through the centre of every column find each upward-facing surface (a ray
/// that starts inside a collider passes it, so one column sees every storey), and stacks of spheres of the
/// agent's radius, from a step above the floor up to the agent's height, say whether the agent fits there.
/// Colliders that move (under a rigid body) and colliders of objects with an obstacle are left out.
/// </summary>
internal sealed class NavigationBaker
{
    private const int MaxColumns = 2048;
    private const int MaxFloorsPerColumn = 32;

    private readonly PhysicsWorld _physics;
    private readonly float _cell, _height, _step, _cosSlope;
    private readonly int _mask;
    private readonly Collider[] _overlaps = new Collider[64];
    private readonly Dictionary<Collider, bool> _counts = new();

    public NavigationBaker(PhysicsWorld physics, float cellSize, float agentHeight, float stepHeight, float maxSlopeDegrees, int layers)
    {
        _physics = physics;
        _cell = cellSize;
        _height = agentHeight;
        _step = stepHeight;
        _cosSlope = MathF.Cos(Math.Clamp(maxSlopeDegrees, 0f, 89f) * MathF.PI / 180f);
        _mask = layers == LayerMask.All ? ~(1 << LayerMask.IgnoreRaycast) : layers;
    }

    /// <summary>Whether a collider is part of the level the surface is made from.</summary>
    public bool Counts(Collider c)
    {
        if (_counts.TryGetValue(c, out bool counts)) return counts;
        counts = !c.IsTrigger && c.AttachedRigidbody is null && c.GetComponentInParent<NavigationObstacle>() is null;
        _counts[c] = counts;
        return counts;
    }

    public NavigationGrid Bake(Bounds area, float radius)
    {
        int width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / _cell - 1e-3f));
        int depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / _cell - 1e-3f));
        if (width > MaxColumns || depth > MaxColumns)
        {
            Log.Warning($"Navigation area {area.Size.X:0.#} x {area.Size.Z:0.#} m is too big for {_cell} m cells; only the middle is baked.");
            width = Math.Min(width, MaxColumns);
            depth = Math.Min(depth, MaxColumns);
        }
        float originX = area.Center.X - width * _cell * 0.5f, originZ = area.Center.Z - depth * _cell * 0.5f;
        float top = area.Max.Y + 1f, bottom = area.Min.Y - 1f;
        var columnStart = new int[width * depth + 1];
        var heights = new List<float>();
        for (int iz = 0; iz < depth; iz++)
            for (int ix = 0; ix < width; ix++)
            {
                columnStart[iz * width + ix] = heights.Count;
                ScanColumn(originX + (ix + 0.5f) * _cell, originZ + (iz + 0.5f) * _cell, top, bottom, radius, heights);
            }
        columnStart[width * depth] = heights.Count;
        return new NavigationGrid(radius, _cell, _step, _height, originX, originZ, width, depth, columnStart, heights.ToArray());
    }

    private void ScanColumn(float x, float z, float top, float bottom, float radius, List<float> heights)
    {
        // The top of the last solid met above: something standing there fills the space over a lower floor.
        float solidAbove = float.PositiveInfinity;
        float y = top;
        for (int i = 0; i < MaxFloorsPerColumn && y > bottom; i++)
        {
            if (!_physics.Raycast(new Vector3(x, y, z), MathUtil.Down, out var hit, y - bottom, _mask)) break;
            float floor = hit.Point.Y;
            if (Counts(hit.Collider))
            {
                if (hit.Normal.Y >= _cosSlope && solidAbove - floor >= _height && Fits(x, floor, z, radius)) heights.Add(floor);
                solidAbove = floor;
            }
            y = floor - 1e-3f;
        }
    }

    /// <summary>Whether a standing agent of the radius meets nothing between a step above the floor and its height.</summary>
    private bool Fits(float x, float floor, float z, float radius)
    {
        float low = floor + _step + radius, high = MathF.Max(low, floor + _height - radius);
        int spheres = high > low ? (int)MathF.Ceiling((high - low) / radius) + 1 : 1;
        for (int i = 0; i < spheres; i++)
        {
            float y = spheres == 1 ? low : low + (high - low) * i / (spheres - 1);
            if (Blocked(new Vector3(x, y, z), radius)) return false;
        }
        return true;
    }

    private bool Blocked(Vector3 centre, float radius)
    {
        int n = _physics.OverlapSphereNonAlloc(centre, radius, _overlaps, _mask, includeTriggers: false);
        for (int i = 0; i < n; i++)
            if (Counts(_overlaps[i])) return true;
        return false;
    }
}
