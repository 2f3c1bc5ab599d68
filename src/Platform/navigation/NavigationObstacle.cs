using System.Numerics;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Navigation;

/// <summary>
/// A box that agents walk around while the component is enabled on an active object: it carves the
/// cells it covers (grown by each agent radius) out of every navigation surface at once, and carving
/// again when it moves more than <see cref="MoveThreshold"/>. Disabling it gives the cells back. The box
/// is <see cref="Size"/> around <see cref="Center"/> in the object's local frame, so it turns and scales
/// with the object; unless set, they are those of the object's box collider (a unit box without one).
/// Colliders of an object with an obstacle are not baked into the surface: a gateway whose leaf
/// carries one is passable exactly while its obstacle is off.
/// </summary>
public sealed class NavigationObstacle : Component
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;
    private List<Carving> _carvings = new();
    private NavigationRegistry? _registry;
    private bool _carving;
    private Footprint _carved;
    private int _seenVersion = -1;
    private bool _boxSet;

    /// <summary>Size of the box in the object's local units (scaled by the transform).</summary>
    public Vector3 Size { get => _size; set { _boxSet = true; if (_size == value) return; _size = value; Recarve(); } }
    /// <summary>Centre of the box in the object's local frame.</summary>
    public Vector3 Center { get => _center; set { _boxSet = true; if (_center == value) return; _center = value; Recarve(); } }
    /// <summary>How far the box may move before the carving follows (0.05 m).</summary>
    public float MoveThreshold { get; set; } = 0.05f;
    /// <summary>Whether it is cutting cells out of the surfaces now.</summary>
    public bool IsCarving => _carving;

    private sealed class Carving
    {
        public NavigationGrid Grid = null!;
        public NavigationSurface Surface = null!;
        public readonly List<int> Cells = new();
    }

    /// <summary>The box seen from above: a rectangle on the ground with a height range.</summary>
    private struct Footprint
    {
        public float X, Z, UX, UZ, HalfU, HalfV, Bottom, Top;

        public readonly float MaxShift(in Footprint o)
        {
            float shift = MathF.Max(MathF.Abs(Bottom - o.Bottom), MathF.Abs(Top - o.Top));
            for (int i = 0; i < 4; i++)
            {
                var a = Corner(i); var b = o.Corner(i);
                shift = MathF.Max(shift, Vector2.Distance(a, b));
            }
            return shift;
        }

        private readonly Vector2 Corner(int i)
        {
            float su = (i & 1) == 0 ? HalfU : -HalfU, sv = (i & 2) == 0 ? HalfV : -HalfV;
            return new Vector2(X + UX * su - UZ * sv, Z + UZ * su + UX * sv);
        }
    }

    protected internal override void OnEnable()
    {
        if (!_boxSet && GetComponent<BoxCollider>() is { } box)
        {
            _size = box.Size;
            _center = box.Center;
            _boxSet = true;
        }
        _registry = NavigationRegistry.Of(Engine);
        _registry.Obstacles.Add(this);
        _carving = true;
        _carved = Measure();
        _seenVersion = Transform.Version;
        var surfaces = _registry.Surfaces;
        for (int i = 0; i < surfaces.Count; i++)
        {
            var grids = surfaces[i].Grids;
            for (int g = 0; g < grids.Count; g++) CarveInto(grids[g], surfaces[i]);
        }
    }

    protected internal override void OnDisable()
    {
        _registry?.Obstacles.Remove(this);
        _carving = false;
        for (int i = 0; i < _carvings.Count; i++)
        {
            var c = _carvings[i];
            if (Release(c)) c.Surface.CarvingChanged(c.Grid, closed: false, opened: true);
        }
    }

    protected internal override void OnCopied()
    {
        _carvings = new List<Carving>();
        _registry = null;
        _carving = false;
        _seenVersion = -1;
    }

    protected internal override void LateUpdate()
    {
        if (!_carving || Transform.Version == _seenVersion) return;
        _seenVersion = Transform.Version;
        if (Measure().MaxShift(_carved) > MoveThreshold) Recarve();
    }

    /// <summary>Carves the box into a surface's grid (a new grid, or when switched on).</summary>
    internal void CarveInto(NavigationGrid grid, NavigationSurface surface)
    {
        if (!_carving) return;
        // Records are kept while switched off, so switching allocates nothing; those of re-made grids go.
        Carving? carving = null;
        for (int i = _carvings.Count - 1; i >= 0; i--)
        {
            var c = _carvings[i];
            if (c.Grid == grid) carving = c;
            else if (!c.Surface.Grids.Contains(c.Grid)) _carvings.RemoveAt(i);
        }
        if (carving is null)
        {
            carving = new Carving { Grid = grid, Surface = surface };
            _carvings.Add(carving);
        }
        bool opened = Release(carving);
        bool closed = Mark(carving, _carved);
        if (opened || closed) surface.CarvingChanged(grid, closed, opened);
    }

    private void Recarve()
    {
        if (!_carving) return;
        _carved = Measure();
        _seenVersion = Transform.Version;
        for (int i = 0; i < _carvings.Count; i++)
        {
            var c = _carvings[i];
            bool opened = Release(c);
            bool closed = Mark(c, _carved);
            if (opened || closed) c.Surface.CarvingChanged(c.Grid, closed, opened);
        }
    }

    private static bool Release(Carving c)
    {
        var carved = c.Grid.Carved;
        foreach (int cell in c.Cells) if (carved[cell] > 0) carved[cell]--;
        bool any = c.Cells.Count > 0;
        c.Cells.Clear();
        return any;
    }

    /// <summary>Closes the cells an agent of the grid's radius standing on would touch the box from.</summary>
    private static bool Mark(Carving c, in Footprint f)
    {
        var grid = c.Grid;
        // At least most of a cell's diagonal: a line of cells crossing even a thin box always meets a closed one.
        float grow = MathF.Max(grid.Radius, grid.CellSize * 0.71f);
        float vx = -f.UZ, vz = f.UX;
        float reachX = f.HalfU * MathF.Abs(f.UX) + f.HalfV * MathF.Abs(vx) + grow;
        float reachZ = f.HalfU * MathF.Abs(f.UZ) + f.HalfV * MathF.Abs(vz) + grow;
        int x0 = Math.Max(0, (int)MathF.Floor((f.X - reachX - grid.OriginX) / grid.CellSize));
        int x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((f.X + reachX - grid.OriginX) / grid.CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((f.Z - reachZ - grid.OriginZ) / grid.CellSize));
        int z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((f.Z + reachZ - grid.OriginZ) / grid.CellSize));
        float growSq = grow * grow;
        for (int iz = z0; iz <= z1; iz++)
            for (int ix = x0; ix <= x1; ix++)
            {
                int column = iz * grid.Width + ix;
                float px = grid.OriginX + (ix + 0.5f) * grid.CellSize - f.X, pz = grid.OriginZ + (iz + 0.5f) * grid.CellSize - f.Z;
                float du = MathF.Max(0f, MathF.Abs(px * f.UX + pz * f.UZ) - f.HalfU);
                float dv = MathF.Max(0f, MathF.Abs(px * vx + pz * vz) - f.HalfV);
                if (du * du + dv * dv > growSq) continue;
                for (int s = grid.ColumnStart[column]; s < grid.ColumnStart[column + 1]; s++)
                {
                    float h = grid.Height[s];
                    if (f.Top <= h + 0.01f || f.Bottom >= h + grid.AgentHeight) continue;
                    if (grid.Carved[s] < ushort.MaxValue) grid.Carved[s]++;
                    c.Cells.Add(s);
                }
            }
        return c.Cells.Count > 0;
    }

    /// <summary>The box in the world now. Upright boxes keep their turn; tilted ones fall back to their world bounds.</summary>
    private Footprint Measure()
    {
        var m = Transform.LocalToWorld;
        var centre = Vector3.Transform(_center, m);
        var ax = Vector3.TransformNormal(new Vector3(_size.X * 0.5f, 0, 0), m);
        var ay = Vector3.TransformNormal(new Vector3(0, _size.Y * 0.5f, 0), m);
        var az = Vector3.TransformNormal(new Vector3(0, 0, _size.Z * 0.5f), m);
        float ax2 = MathF.Sqrt(ax.X * ax.X + ax.Z * ax.Z), az2 = MathF.Sqrt(az.X * az.X + az.Z * az.Z);
        bool upright = MathF.Abs(ax.Y) < 1e-3f * (ax.Length() + 1e-6f) && MathF.Abs(az.Y) < 1e-3f * (az.Length() + 1e-6f);
        if (upright && (ax2 > 1e-6f || az2 > 1e-6f))
        {
            float ux, uz;
            if (ax2 > 1e-6f) { ux = ax.X / ax2; uz = ax.Z / ax2; }
            else { ux = az.Z / az2; uz = -az.X / az2; }
            float halfY = MathF.Abs(ay.Y);
            return new Footprint { X = centre.X, Z = centre.Z, UX = ux, UZ = uz, HalfU = ax2, HalfV = az2, Bottom = centre.Y - halfY, Top = centre.Y + halfY };
        }
        var e = new Vector3(MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X),
            MathF.Abs(ax.Y) + MathF.Abs(ay.Y) + MathF.Abs(az.Y), MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z));
        return new Footprint { X = centre.X, Z = centre.Z, UX = 1f, UZ = 0f, HalfU = e.X, HalfV = e.Z, Bottom = centre.Y - e.Y, Top = centre.Y + e.Y };
    }
}
