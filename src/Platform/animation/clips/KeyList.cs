using System.Numerics;

namespace Trifecta.Platform.Animation;

/// <summary>
/// Keys of one channel (a position, a rotation, a scale or a number), kept sorted by time. Values are
/// four-wide so one sampler serves all kinds; rotations are quaternions (x, y, z, w).
/// </summary>
internal sealed class KeyList
{
    private float[] _times = new float[4];
    private Vector4[] _values = new Vector4[4];
    private int _count;

    public int Count => _count;
    public float FirstTime => _count > 0 ? _times[0] : 0f;
    public float LastTime => _count > 0 ? _times[_count - 1] : 0f;
    public float TimeAt(int i) => _times[i];
    public Vector4 ValueAt(int i) => _values[i];

    /// <summary>Adds a key; a key at the same time is replaced.</summary>
    public void Add(float time, Vector4 value)
    {
        int i = 0;
        while (i < _count && _times[i] < time) i++;
        if (i < _count && MathF.Abs(_times[i] - time) < 1e-6f) { _values[i] = value; return; }
        if (_count == _times.Length)
        {
            Array.Resize(ref _times, _count * 2);
            Array.Resize(ref _values, _count * 2);
        }
        Array.Copy(_times, i, _times, i + 1, _count - i);
        Array.Copy(_values, i, _values, i + 1, _count - i);
        _times[i] = time;
        _values[i] = value;
        _count++;
    }

    /// <summary>
    /// The value at <paramref name="time"/>. Looped keys repeat every <paramref name="length"/> seconds
    /// (a last key one length after the first is the same key); otherwise the first and last keys hold
    /// outside their range.
    /// </summary>
    public Vector4 Sample(float time, bool loop, float length, Interpolation interpolation, bool rotation)
    {
        if (_count == 0) return rotation ? new Vector4(0, 0, 0, 1) : Vector4.Zero;
        if (_count == 1) return _values[0];
        if (loop && length > 1e-6f) return SampleLooped(time, length, interpolation, rotation);

        if (time <= _times[0]) return _values[0];
        int last = _count - 1;
        if (time >= _times[last]) return _values[last];
        int i = Segment(time, last);
        float t1 = _times[i], t2 = _times[i + 1];
        Vector4 p1 = _values[i], p2 = _values[i + 1];
        if (rotation && Vector4.Dot(p1, p2) < 0) p2 = -p2;
        float u = (time - t1) / (t2 - t1);
        if (interpolation == Interpolation.Linear) return Blend(p1, p2, u, rotation);

        // Flat at the ends, so a clip that plays once settles into its first and last poses.
        Vector4 m1 = Vector4.Zero, m2 = Vector4.Zero;
        if (i > 0)
        {
            var p0 = _values[i - 1];
            if (rotation && Vector4.Dot(p0, p1) < 0) p0 = -p0;
            m1 = (p2 - p0) / (t2 - _times[i - 1]) * (t2 - t1);
        }
        if (i + 2 <= last)
        {
            var p3 = _values[i + 2];
            if (rotation && Vector4.Dot(p3, p2) < 0) p3 = -p3;
            m2 = (p3 - p1) / (_times[i + 2] - t1) * (t2 - t1);
        }
        return Finish(Hermite(p1, p2, m1, m2, u), rotation);
    }

    private Vector4 SampleLooped(float time, float length, Interpolation interpolation, bool rotation)
    {
        // Keys repeat with the period. A closing key one period after the first ends the last segment;
        // for positions the difference between it and the first is carried into every later pass, so
        // a root that walks forward keeps walking.
        int m = Distinct(length, out var drift);
        if (rotation) drift = Vector4.Zero;
        if (m == 1 && drift == Vector4.Zero) return _values[0];
        float t0 = _times[0];
        float t = t0 + MathUtil.Repeat(time - t0, length);
        if (t >= t0 + length) t = t0;
        int i = 0;
        while (i + 1 < m && _times[i + 1] <= t) i++;

        var (t1, p1) = Virtual(i, m, length, drift);
        var (t2, p2) = Virtual(i + 1, m, length, drift);
        if (rotation && Vector4.Dot(p1, p2) < 0) p2 = -p2;
        float u = (t - t1) / (t2 - t1);
        if (interpolation == Interpolation.Linear) return Blend(p1, p2, u, rotation);

        var (t0v, p0) = Virtual(i - 1, m, length, drift);
        var (t3v, p3) = Virtual(i + 2, m, length, drift);
        if (rotation && Vector4.Dot(p0, p1) < 0) p0 = -p0;
        if (rotation && Vector4.Dot(p3, p2) < 0) p3 = -p3;
        var m1 = (p2 - p0) / (t2 - t0v) * (t2 - t1);
        var m2 = (p3 - p1) / (t3v - t1) * (t2 - t1);
        return Finish(Hermite(p1, p2, m1, m2, u), rotation);
    }

    /// <summary>
    /// How much a looped position moves per pass: the closing key minus the first (zero without a
    /// closing key). <see cref="Sample"/> of a looped channel plus passes times this is the unbroken path.
    /// </summary>
    public Vector4 LoopDrift(float length)
    {
        if (_count < 2) return Vector4.Zero;
        Distinct(length, out var drift);
        return drift;
    }

    /// <summary>Keys per period, and the drift a closing key carries.</summary>
    private int Distinct(float length, out Vector4 drift)
    {
        drift = Vector4.Zero;
        if (_times[_count - 1] < _times[0] + length - 1e-5f) return _count;
        drift = _values[_count - 1] - _values[0];
        return _count - 1;
    }

    /// <summary>Key <paramref name="j"/> of the endless repetition: index modulo the period's keys, shifted by whole periods.</summary>
    private (float Time, Vector4 Value) Virtual(int j, int m, float length, Vector4 drift)
    {
        int period = (int)MathF.Floor(j / (float)m);
        int idx = j - period * m;
        return (_times[idx] + period * length, _values[idx] + period * drift);
    }

    private int Segment(float time, int last)
    {
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid; else hi = mid;
        }
        return lo;
    }

    private static Vector4 Blend(Vector4 a, Vector4 b, float u, bool rotation)
    {
        if (!rotation) return Vector4.Lerp(a, b, u);
        var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), u);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    private static Vector4 Hermite(Vector4 p1, Vector4 p2, Vector4 m1, Vector4 m2, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * p1 + (u3 - 2 * u2 + u) * m1 + (-2 * u3 + 3 * u2) * p2 + (u3 - u2) * m2;
    }

    private static Vector4 Finish(Vector4 v, bool rotation)
    {
        if (!rotation) return v;
        float len = v.Length();
        return len > 1e-8f ? v / len : new Vector4(0, 0, 0, 1);
    }
}
