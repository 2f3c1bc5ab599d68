using System.Diagnostics;
using System.Numerics;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Navigation;

/// <summary>
/// The floor agents walk on, made from the static colliders of a level when the scene starts (or at the
/// first query before that). The area is cut into square cells; a cell is walkable where an agent of the
/// radius and height stands on a surface no steeper than <see cref="MaxSlope"/> and touches nothing
/// between <see cref="StepHeight"/> and <see cref="AgentHeight"/> above it. Floors within a step of each
/// other join, so stairs lead from storey to storey. Switched-on <see cref="NavigationObstacle"/>s carve
/// cells away at once. The surface is made for <see cref="AgentRadius"/> and again, on first use, for each
/// other radius an agent asks for.
/// </summary>
/// <remarks>
/// Moving things stay out of the bake: colliders under a rigid body, triggers and colliders of objects
/// carrying an obstacle are ignored, as are layers outside <see cref="Layers"/>. An opening lets an agent
/// through when it is at least two radii and one cell wide. Call <see cref="Bake"/> again after changing
/// the static colliders.
/// </remarks>
public sealed class NavigationSurface : Component
{
    private List<NavigationGrid> _grids = new();
    private NavigationRegistry? _registry;

    /// <summary>World box that is baked; with a zero size, the box around the static colliders it counts.</summary>
    public Bounds Area { get; set; }
    /// <summary>Side of a cell in metres (0.25); at most the radius times 1.4 keeps agents clear of corners.</summary>
    public float CellSize { get; set; } = 0.25f;
    /// <summary>The radius agents are assumed to have when none is given (0.35 m).</summary>
    public float AgentRadius { get; set; } = 0.35f;
    /// <summary>Free height an agent needs above the floor (1.8 m).</summary>
    public float AgentHeight { get; set; } = 1.8f;
    /// <summary>Highest step an agent climbs (0.35 m); also the height below which things are stepped over.</summary>
    public float StepHeight { get; set; } = 0.35f;
    /// <summary>Steepest floor, in degrees (45).</summary>
    public float MaxSlope { get; set; } = 45f;
    /// <summary>Layers whose colliders make the level (all but the ray-ignoring layer).</summary>
    public int Layers { get; set; } = LayerMask.All;
    /// <summary>How far a point may lie beside the walkable cells and still be taken to the nearest one (1 m).</summary>
    public float SnapDistance { get; set; } = 1f;

    public bool IsBaked => _grids.Count > 0;
    /// <summary>Counts the bakes, so that holders of a path know it was made on an older surface.</summary>
    public int BakeCount { get; private set; }
    /// <summary>Raised after a bake and after every change of carving.</summary>
    public event Action? Changed;

    protected internal override void OnEnable()
    {
        _registry = NavigationRegistry.Of(Engine);
        _registry.Surfaces.Add(this);
    }

    protected internal override void OnDisable() => _registry?.Surfaces.Remove(this);

    protected internal override void Start() => EnsureBaked();

    protected internal override void OnCopied()
    {
        _grids = new List<NavigationGrid>();
        _registry = null;
        BakeCount = 0;
    }

    /// <summary>
    /// Makes the surface anew from the colliders as they are now (for every radius made so far). Before
    /// the surface has woken its level is not in the physics world yet: then it waits and bakes on waking.
    /// </summary>
    public void Bake()
    {
        if (!Awoken) return;
        var radii = new List<float> { Quantise(AgentRadius) };
        foreach (var g in _grids) if (!radii.Contains(g.Radius)) radii.Add(g.Radius);
        _grids.Clear();
        foreach (var r in radii) BakeGrid(r);
        BakeCount++;
        NotifyAgents(null, closed: true, opened: true);
        Changed?.Invoke();
    }

    private bool EnsureBaked()
    {
        if (_grids.Count == 0) Bake();
        return _grids.Count > 0;
    }

    internal static float Quantise(float radius) => MathF.Round(Math.Clamp(radius, 0.01f, 10f), 2);

    /// <summary>The surface for agents of the radius, made now if it was not yet; null before the surface has woken.</summary>
    internal NavigationGrid? GridFor(float radius)
    {
        if (!EnsureBaked()) return null;
        float r = Quantise(radius);
        foreach (var g in _grids) if (g.Radius == r) return g;
        return BakeGrid(r);
    }

    private NavigationGrid BakeGrid(float radius)
    {
        var watch = Stopwatch.StartNew();
        float cell = Math.Clamp(CellSize, 0.02f, 10f);
        var baker = new NavigationBaker(Physics, cell, MathF.Max(AgentHeight, 0.1f), MathF.Max(StepHeight, 0f), MaxSlope, Layers);
        NavigationGrid grid;
        try
        {
            grid = baker.Bake(AreaToBake(baker), radius);
        }
        catch (Exception e)
        {
            Log.Error($"Baking navigation surface '{Name}' failed: {e}");
            grid = new NavigationGrid(radius, cell, StepHeight, AgentHeight, 0f, 0f, 1, 1, new int[2], Array.Empty<float>());
        }
        if (cell > radius * 1.42f) Log.Warning($"Navigation surface '{Name}': cells of {cell} m are coarse for agents of radius {radius} m; they may brush corners.");
        _grids.Add(grid);
        foreach (var o in Registry.Obstacles) o.CarveInto(grid, this);
        Log.Info($"Navigation surface '{Name}' made for radius {radius}: {grid.CellCount} cells in {watch.Elapsed.TotalMilliseconds:0} ms.");
        return grid;
    }

    private NavigationRegistry Registry => _registry ??= NavigationRegistry.Of(Engine);

    private Bounds AreaToBake(NavigationBaker baker)
    {
        if (Area.Size.X > 0f && Area.Size.Z > 0f) return Area;
        int mask = Layers;
        bool any = false;
        var box = new Bounds();
        foreach (var c in Engine.FindObjectsOfType<Collider>())
        {
            if (!c.IsActiveAndEnabled || (mask & (1 << (c.Owner.Layer & 31))) == 0 || !baker.Counts(c)) continue;
            if (any) box.Encapsulate(c.Bounds);
            else { box = c.Bounds; any = true; }
        }
        if (!any) Log.Warning($"Navigation surface '{Name}' found no static colliders to walk on.");
        return box;
    }

    // --- queries ------------------------------------------------------------------------------

    /// <summary>
    /// The shortest walk from <paramref name="from"/> to <paramref name="to"/> for an agent of the radius
    /// (the surface's <see cref="AgentRadius"/> when not given), into <paramref name="path"/>. Points off the
    /// walkable cells are taken to the nearest one within <see cref="SnapDistance"/>; false (and an empty
    /// path) when either end is farther off, or the end cannot be reached.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, NavigationPath path, float? agentRadius = null)
    {
        var grid = GridFor(agentRadius ?? AgentRadius);
        if (grid is null) { path.Clear(); return false; }
        int start = grid.Locate(from, SnapDistance, openOnly: true, out var startPoint);
        return FindPath(grid, start, startPoint, to, path);
    }

    internal bool FindPath(NavigationGrid grid, int start, Vector3 startPoint, Vector3 to, NavigationPath path)
    {
        path.Begin(grid);
        if (start < 0) return false;
        int end = grid.Locate(to, SnapDistance, openOnly: true, out var endPoint);
        if (end < 0 || !grid.Search(start, end)) return false;
        grid.BuildPath(startPoint, start, endPoint, end, path);
        return true;
    }

    /// <summary>Whether an agent of the radius can walk from one point to the other as the surface is now.</summary>
    public bool IsReachable(Vector3 from, Vector3 to, float? agentRadius = null)
    {
        var grid = GridFor(agentRadius ?? AgentRadius);
        if (grid is null) return false;
        int start = grid.Locate(from, SnapDistance, openOnly: true, out _);
        int end = grid.Locate(to, SnapDistance, openOnly: true, out _);
        return start >= 0 && end >= 0 && grid.Search(start, end);
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <see cref="SnapDistance"/>, on the floor.</summary>
    public bool FindNearestPoint(Vector3 point, out Vector3 onSurface, float? agentRadius = null)
    {
        onSurface = point;
        var grid = GridFor(agentRadius ?? AgentRadius);
        return grid is not null && grid.Locate(point, SnapDistance, openOnly: true, out onSurface) >= 0;
    }

    /// <summary>Whether the point stands on a walkable, uncarved cell (no looking around).</summary>
    public bool IsWalkable(Vector3 point, float? agentRadius = null)
    {
        var grid = GridFor(agentRadius ?? AgentRadius);
        return grid is not null && grid.CellInColumn(grid.ColumnAt(point.X, point.Z), point, openOnly: true) >= 0;
    }

    /// <summary>How many cells are walkable for the radius (carved ones included).</summary>
    public int CellCount(float? agentRadius = null) => GridFor(agentRadius ?? AgentRadius)?.CellCount ?? 0;

    /// <summary>The box the walkable cells lie in (empty before the surface has woken).</summary>
    public Bounds WalkableBounds => GridFor(AgentRadius)?.Bounds ?? default;

    internal List<NavigationGrid> Grids => _grids;

    /// <summary>Carving of a grid changed: the agents on it check their paths.</summary>
    internal void CarvingChanged(NavigationGrid grid, bool closed, bool opened)
    {
        grid.Version++;
        NotifyAgents(grid, closed, opened);
        Changed?.Invoke();
    }

    /// <summary>A null grid means the whole surface was made anew.</summary>
    private void NotifyAgents(NavigationGrid? grid, bool closed, bool opened)
    {
        var agents = Registry.Agents;
        for (int i = 0; i < agents.Count; i++) agents[i].SurfaceChanged(this, grid, closed, opened);
    }
}
