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
        int columns = width * depth;
        var columnStart = new int[columns + 1];
        var supportStart = new int[columns + 1];
        var heights = new List<float>();
        var supports = new List<float>();
        for (int iz = 0; iz < depth; iz++)
            for (int ix = 0; ix < width; ix++)
            {
                columnStart[iz * width + ix] = heights.Count;
                supportStart[iz * width + ix] = supports.Count;
                ScanColumn(originX + (ix + 0.5f) * _cell, originZ + (iz + 0.5f) * _cell, top, bottom, radius, heights, supports);
            }
        columnStart[columns] = heights.Count;
        supportStart[columns] = supports.Count;
        var kept = KeepSupported(width, depth, columnStart, heights, supportStart, supports, radius);
        return new NavigationGrid(radius, _cell, _step, _height, originX, originZ, width, depth, columnStart, kept);
    }

    /// <summary>
    /// Drops the cells an agent would stand on with part of itself over a drop: where a column within its
    /// radius has no floor near the cell's height (blocked floors, under walls, count as floor). Wall tops
    /// and the edges of landings go; floors along walls stay.
    /// </summary>
    private float[] KeepSupported(int width, int depth, int[] columnStart, List<float> heights, int[] supportStart, List<float> supports, float radius)
    {
        int reach = (int)MathF.Floor(radius / _cell + 1e-4f);
        float slope = MathF.Sqrt(MathF.Max(0f, 1f - _cosSlope * _cosSlope)) / MathF.Max(_cosSlope, 1e-3f);
        var kept = new List<float>(heights.Count);
        var start = new int[columnStart.Length];
        for (int iz = 0; iz < depth; iz++)
            for (int ix = 0; ix < width; ix++)
            {
                int column = iz * width + ix;
                start[column] = kept.Count;
                for (int s = columnStart[column]; s < columnStart[column + 1]; s++)
                {
                    float h = heights[s];
                    if (Supported(ix, iz, h)) kept.Add(h);
                }
            }
        start[width * depth] = kept.Count;
        Array.Copy(start, columnStart, start.Length);
        return kept.ToArray();

        bool Supported(int ix, int iz, float h)
        {
            for (int dz = -reach; dz <= reach; dz++)
                for (int dx = -reach; dx <= reach; dx++)
                {
                    float d = MathF.Sqrt(dx * dx + dz * dz) * _cell;
                    if (d > radius + 1e-4f || (dx == 0 && dz == 0)) continue;
                    int jx = ix + dx, jz = iz + dz;
                    if ((uint)jx >= (uint)width || (uint)jz >= (uint)depth) return false;
                    int column = jz * width + jx;
                    float allowed = _step + d * slope;
                    bool found = false;
                    for (int k = supportStart[column]; k < supportStart[column + 1] && !found; k++)
                        found = MathF.Abs(supports[k] - h) <= allowed;
                    if (!found) return false;
                }
            return true;
        }
    }

    private void ScanColumn(float x, float z, float top, float bottom, float radius, List<float> heights, List<float> supports)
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
                if (hit.Normal.Y >= _cosSlope)
                {
                    supports.Add(floor);
                    if (solidAbove - floor >= _height && Fits(x, floor, z, radius)) heights.Add(floor);
                }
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
