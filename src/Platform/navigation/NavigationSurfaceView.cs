using System.Numerics;
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Navigation;

/// <summary>
/// A development aid: while <see cref="Visible"/> (off by default) it draws the walkable cells of a
/// surface as lines a little above the floor, one through each row and each column of linked cells,
/// green where open and red where carved. Lines are thin unlit boxes under this object, made again when
/// the surface changes; nothing is made or drawn while hidden.
/// </summary>
public sealed class NavigationSurfaceView : Component
{
    private const float Lift = 0.03f, Thickness = 0.035f;

    private List<SceneObject> _lines = new();
    private bool _shown;
    private int _bakeCount = -1, _version = -1;
    private NavigationGrid? _grid;
    private Material? _open, _closed;

    /// <summary>The surface drawn; when unset, the one on this object.</summary>
    public NavigationSurface? Surface { get; set; }
    /// <summary>Whether the lines are shown.</summary>
    public bool Visible { get; set; }
    /// <summary>The agent radius whose cells are drawn (the surface's own when not set).</summary>
    public float? AgentRadius { get; set; }
    public Color OpenColor { get; set; } = new(0.2f, 0.9f, 0.35f);
    public Color CarvedColor { get; set; } = new(0.95f, 0.25f, 0.2f);

    /// <summary>How many lines are drawn now.</summary>
    public int LineCount => _lines.Count;

    protected internal override void OnCopied()
    {
        _lines = new List<SceneObject>();
        _shown = false;
        _grid = null;
        _bakeCount = _version = -1;
    }

    protected internal override void OnDisable() => Clear();

    protected internal override void LateUpdate()
    {
        if (!Visible) { if (_shown) Clear(); return; }
        var surface = Surface ?? GetComponent<NavigationSurface>();
        if (surface == null || !surface.IsActiveAndEnabled) { if (_shown) Clear(); return; }
        var grid = surface.GridFor(AgentRadius ?? surface.AgentRadius);
        if (grid is null) return;
        if (_shown && ReferenceEquals(grid, _grid) && _bakeCount == surface.BakeCount && _version == grid.Version) return;
        Clear();
        _grid = grid;
        _bakeCount = surface.BakeCount;
        _version = grid.Version;
        _shown = true;
        _open ??= new Material("Unlit", OpenColor);
        _closed ??= new Material("Unlit", CarvedColor);
        for (int cell = 0; cell < grid.CellCount; cell++)
        {
            Run(grid, cell, 0);
            Run(grid, cell, 1);
        }
    }

    /// <summary>Draws the line of cells that starts at this cell along a straight direction, if one starts here.</summary>
    private void Run(NavigationGrid grid, int first, int direction)
    {
        bool open = grid.IsOpen(first);
        int before = grid.Link(first, NavigationGrid.Opposite(direction));
        if (before >= 0 && grid.IsOpen(before) == open) return;
        int last = first;
        for (int next = grid.Link(last, direction); next >= 0 && grid.IsOpen(next) == open; next = grid.Link(last, direction)) last = next;
        var a = grid.CellCentre(first);
        var b = grid.CellCentre(last);
        var along = direction == 0 ? Vector3.UnitX : Vector3.UnitZ;
        float length = Vector3.Distance(a, b);
        if (length < 1e-4f) length = grid.CellSize * 0.5f;
        else along = Vector3.Normalize(b - a);
        var line = Engine.CreateObject("NavigationLine", Transform);
        line.Transform.SetPositionAndRotation((a + b) * 0.5f + new Vector3(0f, Lift, 0f), MathUtil.LookRotation(along));
        line.Transform.LocalScale = new Vector3(Thickness, Thickness, length);
        var renderer = line.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.SharedMaterial = open ? _open! : _closed!;
        _lines.Add(line);
    }

    private void Clear()
    {
        foreach (var line in _lines) Engine.Destroy(line);
        _lines.Clear();
        _shown = false;
    }
}
