using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>A ribbon left behind its object; points older than <see cref="Duration"/> seconds fade away.</summary>
public sealed partial class Trail : Component
{
    private const float MinStep = 0.05f; // metres between kept points

    public float Duration { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool Emitting { get; set; } = true;

    // Ring of points, oldest first from _head.
    internal Vector3[] Points = new Vector3[64];
    internal float[] Times = new float[64];
    private int _head, _count;

    /// <summary>Points in the ribbon now, the object's own position included.</summary>
    public int PointCount => _count;

    public void Clear() { _head = 0; _count = 0; }

    /// <summary>
    /// Makes room for <paramref name="points"/> points up front (a ribbon keeps about its length over the
    /// 5 cm between kept points), so a long, fast ribbon allocates nothing while it grows.
    /// </summary>
    public void Reserve(int points)
    {
        while (Points.Length < points) Grow();
    }

    internal Vector3 PointAt(int i) => Points[(_head + i) % Points.Length];
    internal float TimeAt(int i) => Times[(_head + i) % Times.Length];

    protected internal override void OnEnable() { Clear(); RenderWorld.Join(Engine.Rendering.Trails, this); }
    protected internal override void OnDisable() => RenderWorld.Leave(Engine.Rendering.Trails, this);

    protected internal override void OnCopied()
    {
        Points = new Vector3[64];
        Times = new float[64];
        Clear();
    }

    protected internal override void LateUpdate() => Sample(Transform.Position, Time.Time);

    internal void Sample(Vector3 position, float now)
    {
        while (_count > 0 && now - TimeAt(0) > Duration) { _head = (_head + 1) % Points.Length; _count--; }
        if (!Emitting) return;
        if (_count >= 2 && Vector3.DistanceSquared(PointAt(_count - 2), position) < MinStep * MinStep)
        {
            // Too close to the last kept point: move the head point only.
            int last = (_head + _count - 1) % Points.Length;
            Points[last] = position;
            Times[last] = now;
            return;
        }
        if (_count == Points.Length) Grow();
        int at = (_head + _count) % Points.Length;
        Points[at] = position;
        Times[at] = now;
        _count++;
    }

    private void Grow()
    {
        var p = new Vector3[Points.Length * 2];
        var t = new float[Points.Length * 2];
        for (int i = 0; i < _count; i++) { p[i] = PointAt(i); t[i] = TimeAt(i); }
        Points = p; Times = t; _head = 0;
    }
}
