using System.Numerics;

namespace Trifecta.Platform.Navigation;

/// <summary>
/// Walks its object over a <see cref="NavigationSurface"/> to a destination: it plans a path, turns at
/// <see cref="AngularSpeed"/>, speeds up and brakes at <see cref="Acceleration"/> so as to come to rest
/// <see cref="StoppingDistance"/> short of the end, and keeps its feet on the floor, stairs included. It
/// only ever moves along its path, and a path only crosses open cells, so it never passes a wall or a
/// switched-on obstacle. Give it a point (<see cref="SetDestination"/>) or a <see cref="Target"/> to
/// follow; a target that moves is followed without a new search while it stays in sight of the path's
/// last turn, and with one at most every <see cref="RepathInterval"/> otherwise.
/// </summary>
/// <remarks>
/// The object's position is the agent's feet plus <see cref="BaseOffset"/>; the agent sets the position
/// and, with <see cref="UpdateRotation"/>, the heading every frame (in scaled time). Moving the object
/// from outside puts the agent where it was put and plans again. A destination off the surface gives no
/// path: the agent stays where it is.
/// </remarks>
public sealed class NavigationAgent : Component
{
    /// <summary>A target that jumps this far is planned for at once, whatever the interval.</summary>
    private const float JumpDistance = 2f;

    private NavigationRegistry? _registry;
    private NavigationSurface? _surface;
    private NavigationGrid? _grid;
    private int _bakeCount = -1;
    private int _cell = -1;
    private Vector3 _feet;
    private int _writtenVersion = -1;
    private NavigationPath _path = new();
    private int _next;
    private float _speed, _yaw;
    private Vector3 _velocity;
    private Transform? _target;
    private bool _hasDestination, _planNow, _planDue, _warnedOff;
    private Vector3 _destination, _plannedDestination;
    private double _lastPlan = double.NegativeInfinity;

    /// <summary>Top speed in m/s (3.5).</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning speed in degrees a second (360).</summary>
    public float AngularSpeed { get; set; } = 360f;
    /// <summary>Speeding up and braking, in m/s² (8).</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>The agent comes to rest this far short of the end of its path (0 m).</summary>
    public float StoppingDistance { get; set; }
    /// <summary>The agent keeps this far from walls and obstacles (0.35 m).</summary>
    public float Radius { get; set; } = 0.35f;
    /// <summary>Height of the object's origin above the agent's feet.</summary>
    public float BaseOffset { get; set; }
    /// <summary>Least time between two searches for a target that moves (0.25 s).</summary>
    public float RepathInterval { get; set; } = 0.25f;
    /// <summary>Whether the agent turns its object to face where it walks (on).</summary>
    public bool UpdateRotation { get; set; } = true;
    /// <summary>The surface to walk on; when unset, the enabled surface the agent stands in.</summary>
    public NavigationSurface? Surface { get; set; }

    /// <summary>A transform to walk to and keep following as it moves; null leaves the last destination.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            if (ReferenceEquals(_target, value)) return;
            _target = value;
            if (value is null) return;
            _destination = value.Position;
            _hasDestination = true;
            _planNow = true;
            if (Started && EnsureGrid()) Plan();
        }
    }

    /// <summary>The point asked for (a target's position as last seen).</summary>
    public Vector3 Destination => _destination;
    public bool HasDestination => _hasDestination;
    /// <summary>Whether the agent has a way to its destination (also once it is there).</summary>
    public bool HasPath => _path.Found;
    /// <summary>The path being walked; read it, do not keep changes to it.</summary>
    public NavigationPath Path => _path;
    /// <summary>Distance left along the path, in metres; infinite without a path.</summary>
    public float RemainingDistance => _path.Found ? _path.LengthFrom(_feet, _next) : float.PositiveInfinity;
    /// <summary>Within the stopping distance of the end of its path.</summary>
    public bool HasArrived => _path.Found && RemainingDistance <= StoppingDistance + 0.01f;
    /// <summary>World velocity of the last frame, in m/s (zero while standing or paused).</summary>
    public Vector3 Velocity => _velocity;
    /// <summary>While set the agent brakes to a halt and waits, keeping its path.</summary>
    public bool IsStopped { get; set; }
    /// <summary>Whether the agent stands on its surface (an agent put off it stays where it is).</summary>
    public bool IsOnSurface => _grid is not null && _cell >= 0;

    /// <summary>
    /// Walks to the point (no longer following a <see cref="Target"/>). Says whether the agent has a
    /// path afterwards: false for a point off the surface or out of reach. A point that moved only a
    /// little since the last search is searched for again once <see cref="RepathInterval"/> has passed.
    /// </summary>
    public bool SetDestination(Vector3 point)
    {
        _target = null;
        Request(point);
        if (_planNow && Started && EnsureGrid()) Plan();
        return _path.Found;
    }

    /// <summary>Forgets the destination and the path; the agent stops where it is.</summary>
    public void ResetPath()
    {
        _target = null;
        _hasDestination = _planNow = _planDue = false;
        _path.Clear();
        _speed = 0f;
        _velocity = Vector3.Zero;
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>Puts the agent on the surface at the point (or the nearest walkable one) at once; false when there is none near.</summary>
    public bool Warp(Vector3 point)
    {
        // Before it starts the level may not be in the physics world yet: only the object moves.
        if (!Started) { Transform.Position = point + new Vector3(0f, BaseOffset, 0f); return true; }
        if (!EnsureGrid()) return false;
        int cell = _grid!.Locate(point, _surface!.SnapDistance, openOnly: true, out var onSurface);
        if (cell < 0) return false;
        _cell = cell;
        _feet = onSurface;
        _speed = 0f;
        _velocity = Vector3.Zero;
        _warnedOff = false;
        Write();
        if (_hasDestination) Plan();
        return true;
    }

    /// <summary>Whether the agent could walk to the point from where it stands, as the surface is now.</summary>
    public bool CanReach(Vector3 point) =>
        Started && EnsureGrid() && _cell >= 0 && _surface!.IsReachable(_feet, point, Radius);

    // --- lifecycle -------------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        _registry = NavigationRegistry.Of(Engine);
        _registry.Agents.Add(this);
        _writtenVersion = -1;
    }

    protected internal override void OnDisable()
    {
        _registry?.Agents.Remove(this);
        _velocity = Vector3.Zero;
    }

    protected internal override void OnCopied()
    {
        _path = new NavigationPath();
        _registry = null; _surface = null; _grid = null;
        _bakeCount = _cell = _writtenVersion = -1;
        _speed = 0f; _velocity = Vector3.Zero;
    }

    protected internal override void Start()
    {
        if (EnsureGrid() && _hasDestination) Plan();
    }

    protected internal override void Update()
    {
        if (!EnsureGrid()) { _velocity = Vector3.Zero; return; }
        if (Transform.Version != _writtenVersion) Relocate();
        if (_target is { } t && t.Object != null) Request(t.Position);
        if (_hasDestination && (_planNow || (_planDue && Time.Now - _lastPlan >= RepathInterval))) Plan();
        Move(Time.DeltaTime);
    }

    // --- surface ---------------------------------------------------------------------------------

    /// <summary>Finds the surface and the grid for the radius; false while there is none.</summary>
    private bool EnsureGrid()
    {
        var wanted = Surface;
        bool usable = _surface != null && _surface.IsActiveAndEnabled && (wanted is null || ReferenceEquals(wanted, _surface));
        if (usable && _grid is not null && _bakeCount == _surface!.BakeCount && _grid.Radius == NavigationSurface.Quantise(Radius)) return true;
        _surface = wanted != null && wanted.IsActiveAndEnabled ? wanted : wanted is null ? FindSurface() : null;
        _grid = _surface?.GridFor(Radius);
        if (_grid is null) { _cell = -1; return false; }
        _bakeCount = _surface!.BakeCount;
        Relocate();
        if (_hasDestination) _planNow = true;
        return true;
    }

    private NavigationSurface? FindSurface()
    {
        var surfaces = (_registry ??= NavigationRegistry.Of(Engine)).Surfaces;
        var p = Transform.Position;
        NavigationSurface? first = null;
        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            if (!s.IsActiveAndEnabled) continue;
            first ??= s;
            var b = s.WalkableBounds;
            if (p.X >= b.Min.X && p.X <= b.Max.X && p.Z >= b.Min.Z && p.Z <= b.Max.Z && p.Y >= b.Min.Y - 1f && p.Y <= b.Max.Y) return s;
        }
        return first;
    }

    /// <summary>Finds the cell under the object as it stands now and sets its feet on the floor.</summary>
    private void Relocate()
    {
        var feet = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        _cell = _grid!.Locate(feet, _surface!.SnapDistance, openOnly: false, out _);
        if (_cell < 0)
        {
            if (!_warnedOff) Log.Warning($"{Owner.Name} is not on a navigation surface; it stays where it is.");
            _warnedOff = true;
            _path.Clear();
            _speed = 0f;
            _writtenVersion = Transform.Version;
            return;
        }
        _warnedOff = false;
        var f = Transform.Forward;
        if (f.X * f.X + f.Z * f.Z > 1e-8f) _yaw = MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        _feet = new Vector3(feet.X, _grid.HeightAt(_cell, feet.X, feet.Z), feet.Z);
        Write();
        if (_hasDestination) _planNow = true;
    }

    /// <summary>Carving or a bake changed the surface: look again at the path.</summary>
    internal void SurfaceChanged(NavigationSurface surface, NavigationGrid? grid, bool closed, bool opened)
    {
        if (!ReferenceEquals(surface, _surface)) return;
        if (grid is null) { _bakeCount = -1; return; }
        if (!ReferenceEquals(grid, _grid) || !_hasDestination) return;
        // Something opened: maybe a shorter way, or a way at all; soon is soon enough.
        if (opened) _planDue = true;
        // Something closed across the path: at once, before another step is taken.
        if (closed && (!_path.Found || !PathIsOpen())) _planNow = true;
    }

    private bool PathIsOpen()
    {
        var grid = _grid!;
        var corners = _path.Corners;
        int from = _cell;
        var a = _feet;
        for (int i = _next; i < corners.Length; i++)
        {
            int to = _path.CellAt(i);
            if (!grid.IsOpen(to) || !grid.Sees(from, a, to, corners[i])) return false;
            from = to;
            a = corners[i];
        }
        return true;
    }

    // --- planning --------------------------------------------------------------------------------

    private void Request(Vector3 point)
    {
        if (!_hasDestination) { _destination = point; _hasDestination = true; _planNow = true; return; }
        _destination = point;
        float moved = Vector3.Distance(point, _plannedDestination);
        if (moved < 0.01f) return;
        if (moved >= JumpDistance || Time.Now - _lastPlan >= RepathInterval) { _planNow = true; return; }
        if (!MoveEnd(point)) _planDue = true;
    }

    /// <summary>Moves the end of the path to a point that is still in sight of its last turn; no search.</summary>
    private bool MoveEnd(Vector3 point)
    {
        if (_grid is null || !_path.Found || _cell < 0) return false;
        int cell = _grid.Locate(point, _surface!.SnapDistance, openOnly: true, out var onSurface);
        if (cell < 0) return false;
        int last = _path.CornerCount - 1;
        bool fromHere = _next >= last;
        int fromCell = fromHere ? _cell : _path.CellAt(last - 1);
        var from = fromHere ? _feet : _path.Corners[last - 1];
        if (!_grid.IsOpen(fromCell) || !_grid.Sees(fromCell, from, cell, onSurface)) return false;
        _path.MoveEnd(onSurface, cell);
        _plannedDestination = point;
        return true;
    }

    /// <summary>How many searches the agent has made (tests read it to see that re-planning stays bounded).</summary>
    internal int Searches { get; private set; }

    private void Plan()
    {
        Searches++;
        _lastPlan = Time.Now;
        _planNow = _planDue = false;
        _plannedDestination = _destination;
        var grid = _grid!;
        if (_cell < 0) { _path.Clear(); _speed = 0f; return; }
        int start = _cell;
        var startPoint = _feet;
        if (!grid.IsOpen(_cell))
        {
            // Standing where an obstacle was just switched on: leave by the nearest open cell.
            start = grid.Locate(_feet, _surface!.SnapDistance, openOnly: true, out startPoint);
        }
        if (!_surface!.FindPath(grid, start, startPoint, _destination, _path))
        {
            _speed = 0f;
            _next = 0;
            return;
        }
        var first = _path.Corners[0];
        float dx = first.X - _feet.X, dz = first.Z - _feet.Z;
        _next = dx * dx + dz * dz > 1e-6f ? 0 : 1;
    }

    // --- moving ----------------------------------------------------------------------------------

    private void Move(float dt)
    {
        if (dt <= 0f) { _velocity = Vector3.Zero; return; }
        int count = _path.CornerCount;
        if (!_path.Found || _cell < 0 || _next >= count)
        {
            _speed = 0f;
            _velocity = Vector3.Zero;
            return;
        }
        var corners = _path.Corners;
        var feet = _feet;
        // Corners at the agent's own spot are passed at once.
        while (_next < count - 1 && Flat(corners[_next] - feet).LengthSquared() < 1e-8f) _next++;
        float slack = _path.LengthFrom(feet, _next) - StoppingDistance;
        float accel = MathF.Max(Acceleration, 0.01f);
        float wanted = IsStopped || slack <= 0f ? 0f : MathF.Min(MathF.Max(Speed, 0f), MathF.Sqrt(2f * accel * slack));
        var ahead = Flat(corners[_next] - feet);
        if (UpdateRotation && ahead.LengthSquared() > 1e-8f)
        {
            float heading = MathF.Atan2(ahead.X, ahead.Y) * (180f / MathF.PI);
            if (AngularSpeed > 0f)
            {
                _yaw += Math.Clamp(MathUtil.DeltaAngle(_yaw, heading), -AngularSpeed * dt, AngularSpeed * dt);
                // Facing well away from the way ahead, it slows down to turn rather than walking sideways.
                float off = MathF.Abs(MathUtil.DeltaAngle(_yaw, heading));
                if (off > 45f) wanted *= MathF.Max(0f, MathF.Cos(off * MathF.PI / 180f)) / 0.70710678f;
            }
            else _yaw = heading;
        }
        _speed = MathUtil.MoveTowards(_speed, wanted, accel * dt);
        if (slack <= 0f) _speed = 0f;
        float step = MathF.Min(_speed * dt, MathF.Max(slack, 0f));
        var pos = new Vector2(feet.X, feet.Z);
        while (step > 1e-7f)
        {
            var c = corners[_next];
            var seg = new Vector2(c.X, c.Z) - pos;
            float len = seg.Length();
            if (len > step) { pos += seg * (step / len); break; }
            pos = new Vector2(c.X, c.Z);
            step -= len;
            if (_next >= count - 1) break;
            _next++;
        }
        Track(pos);
        var now = new Vector3(pos.X, _grid!.HeightAt(_cell, pos.X, pos.Y), pos.Y);
        _velocity = (now - feet) / dt;
        _feet = now;
        Write();
    }

    /// <summary>Follows the cells from the feet to the new point, so the agent stays on its own storey.</summary>
    private void Track(Vector2 pos)
    {
        var grid = _grid!;
        int cell = grid.Walk(_cell, _feet.X, _feet.Z, pos.X, pos.Y, openOnly: false);
        if (cell < 0) cell = grid.Locate(new Vector3(pos.X, _feet.Y, pos.Y), _surface!.SnapDistance, openOnly: false, out _);
        if (cell >= 0) _cell = cell;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private void Write()
    {
        var position = _feet + new Vector3(0f, BaseOffset, 0f);
        if (UpdateRotation)
        {
            float r = _yaw * (MathF.PI / 180f);
            Transform.SetPositionAndRotation(position, MathUtil.LookRotation(new Vector3(MathF.Sin(r), 0f, MathF.Cos(r))));
        }
        else Transform.Position = position;
        _writtenVersion = Transform.Version;
    }
}
