using System.Numerics;

namespace Trifecta.Platform.Navigation;

/// <summary>
/// A walk over a navigation surface: straight segments between corners, from the start point to the
/// end point, each corner on the floor. Filled by <see cref="NavigationSurface.FindPath"/>; keep one and
/// pass it again, it reuses its storage.
/// </summary>
public sealed class NavigationPath
{
    private Vector3[] _corners = new Vector3[16];
    private int[] _cells = new int[16];
    private int _count;

    /// <summary>Whether the last search found a way; when false there are no corners.</summary>
    public bool Found { get; private set; }

    /// <summary>Start point, the turns, and the end point.</summary>
    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, _count);

    public int CornerCount => _count;

    /// <summary>Length along the corners, in metres.</summary>
    public float Length { get; private set; }

    /// <summary>Where the path ends (the start point when nothing was found).</summary>
    public Vector3 End => _count > 0 ? _corners[_count - 1] : Vector3.Zero;

    internal NavigationGrid? Grid { get; private set; }

    internal int CellAt(int index) => _cells[index];

    internal void Begin(NavigationGrid? grid)
    {
        _count = 0;
        Found = false;
        Length = 0f;
        Grid = grid;
    }

    internal void Clear() => Begin(null);

    internal void Add(Vector3 point, int cell)
    {
        if (_count > 0 && _cells[_count - 1] == cell && Vector3.DistanceSquared(_corners[_count - 1], point) < 1e-8f) return;
        if (_count == _corners.Length)
        {
            Array.Resize(ref _corners, _count * 2);
            Array.Resize(ref _cells, _count * 2);
        }
        _corners[_count] = point;
        _cells[_count] = cell;
        _count++;
    }

    /// <summary>Moves the end point (a target that moved in sight of the last turn).</summary>
    internal void MoveEnd(Vector3 point, int cell)
    {
        if (_count == 0) return;
        _corners[_count - 1] = point;
        _cells[_count - 1] = cell;
        Finish();
    }

    internal void Finish()
    {
        // A path needs two ends, even when they are the same point.
        if (_count == 1) { _corners[1] = _corners[0]; _cells[1] = _cells[0]; _count = 2; }
        float length = 0f;
        for (int i = 1; i < _count; i++) length += Vector3.Distance(_corners[i - 1], _corners[i]);
        Length = length;
        Found = true;
    }

    /// <summary>Length from <paramref name="point"/> (on the segment ending at corner <paramref name="next"/>) to the end.</summary>
    internal float LengthFrom(Vector3 point, int next)
    {
        if (next >= _count) return 0f;
        float length = Vector3.Distance(point, _corners[next]);
        for (int i = next + 1; i < _count; i++) length += Vector3.Distance(_corners[i - 1], _corners[i]);
        return length;
    }
}
