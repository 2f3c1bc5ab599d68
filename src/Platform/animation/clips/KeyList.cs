using System.Numerics;

namespace Trifecta.Platform.Animation;

/// <summary>
/// Keys of one channel (a position, a rotation, a scale or a number), kept sorted by time. Values are
/// four-wide so one sampler serves all kinds; rotations are quaternions (x, y, z, w). Sampling uses a
/// table of segments with their curve terms, built on first use after the keys, the looping or the
/// length change, so a sample is a short search and a cubic.
/// </summary>
internal sealed class KeyList
{
    private float[] _times = new float[4];
    private Vector4[] _values = new Vector4[4];
    private int _count;

    // The segment table and what it was built for (NaN length: not built).
    private float _builtLength = float.NaN;
    private bool _builtLoop;
    private int _segments;
    private float[] _start = Array.Empty<float>(), _inverseSpan = Array.Empty<float>();
    private Vector4[] _p1 = Array.Empty<Vector4>(), _p2 = Array.Empty<Vector4>();
    private Vector4[] _c1 = Array.Empty<Vector4>(), _c2 = Array.Empty<Vector4>(), _c3 = Array.Empty<Vector4>();
    private Vector4 _drift;

    public int Count => _count;
    public float FirstTime => _count > 0 ? _times[0] : 0f;
    public float LastTime => _count > 0 ? _times[_count - 1] : 0f;

    /// <summary>Adds a key; a key at the same time is replaced.</summary>
    public void Add(float time, Vector4 value)
    {
        _builtLength = float.NaN;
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
    /// The value at <paramref name="time"/>. Looped keys repeat every <paramref name="length"/> seconds;
    /// otherwise the first and last keys hold outside their range. Smooth keys are joined by cubics with
    /// matching slopes through each key (flat at the ends of keys that do not loop).
    /// </summary>
    public Vector4 Sample(float time, bool loop, float length, Interpolation interpolation, bool rotation)
    {
        if (_count == 0) return rotation ? new Vector4(0, 0, 0, 1) : Vector4.Zero;
        bool looped = loop && length > 1e-6f;
        if (_count == 1 && !looped) return _values[0];
        Build(looped, length, rotation);
        if (_segments == 0) return _values[0];

        float t;
        if (looped)
        {
            float t0 = _times[0];
            t = t0 + MathUtil.Repeat(time - t0, length);
            if (t >= t0 + length) t = t0;
        }
        else
        {
            if (time <= _times[0]) return _values[0];
            if (time >= _times[_count - 1]) return _values[_count - 1];
            t = time;
        }

        int s = 0, last = _segments - 1;
        if (last > 8)
        {
            int hi = last;
            while (hi > s)
            {
                int mid = (s + hi + 1) >> 1;
                if (_start[mid] <= t) s = mid; else hi = mid - 1;
            }
        }
        else while (s < last && _start[s + 1] <= t) s++;

        float u = (t - _start[s]) * _inverseSpan[s];
        if (interpolation == Interpolation.Linear)
        {
            if (!rotation) return Vector4.Lerp(_p1[s], _p2[s], u);
            var a = _p1[s];
            var b = _p2[s];
            var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), u);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        var v = ((_c3[s] * u + _c2[s]) * u + _c1[s]) * u + _p1[s];
        if (!rotation) return v;
        float len = v.Length();
        return len > 1e-8f ? v / len : new Vector4(0, 0, 0, 1);
    }

    /// <summary>
    /// Builds the segment table a <see cref="Sample"/> with these settings would build, so the first sample
    /// in play finds it made.
    /// </summary>
    public void Prepare(bool loop, float length, bool rotation)
    {
        bool looped = loop && length > 1e-6f;
        if (_count == 0 || (_count == 1 && !looped)) return;
        Build(looped, length, rotation);
    }

    /// <summary>
    /// How much a looped position moves per pass: a closing key (one length after the first) minus the
    /// first; zero without one. A looped sample plus passes times this is the unbroken path.
    /// </summary>
    public Vector4 LoopDrift(float length)
    {
        if (_count < 2 || length <= 1e-6f) return Vector4.Zero;
        Build(true, length, rotation: false);
        return _drift;
    }

    private void Build(bool looped, float length, bool rotation)
    {
        if (_builtLoop == looped && (_builtLength == length || (!looped && !float.IsNaN(_builtLength)))) return;
        _builtLoop = looped;
        _builtLength = length;
        int n = _count;
        if (_start.Length < n)
        {
            _start = new float[n]; _inverseSpan = new float[n];
            _p1 = new Vector4[n]; _p2 = new Vector4[n]; _c1 = new Vector4[n]; _c2 = new Vector4[n]; _c3 = new Vector4[n];
        }
        _drift = Vector4.Zero;
        if (!looped)
        {
            _segments = n - 1;
            for (int i = 0; i < _segments; i++)
            {
                var p0 = i > 0 ? (_times[i - 1], _values[i - 1]) : ((float, Vector4)?)null;
                var p3 = i + 2 < n ? (_times[i + 2], _values[i + 2]) : ((float, Vector4)?)null;
                Segment(i, p0, (_times[i], _values[i]), (_times[i + 1], _values[i + 1]), p3, rotation);
            }
            return;
        }

        // Keys repeat with the period. A closing key one period after the first ends the last segment;
        // for positions the difference between it and the first is carried into every later pass, so a
        // root that walks forward keeps walking.
        int m = n;
        if (n > 1 && _times[n - 1] >= _times[0] + length - 1e-5f)
        {
            m = n - 1;
            if (!rotation) _drift = _values[n - 1] - _values[0];
        }
        _segments = m;
        for (int i = 0; i < m; i++)
            Segment(i, Virtual(i - 1, m, length), Virtual(i, m, length), Virtual(i + 1, m, length), Virtual(i + 2, m, length), rotation);
    }

    /// <summary>Key <paramref name="j"/> of the endless repetition: index modulo the period's keys, shifted by whole periods.</summary>
    private (float, Vector4) Virtual(int j, int m, float length)
    {
        int period = 0;
        while (j < 0) { j += m; period--; }
        while (j >= m) { j -= m; period++; }
        return (_times[j] + period * length, _values[j] + period * _drift);
    }

    private void Segment(int s, (float T, Vector4 V)? before, (float T, Vector4 V) a, (float T, Vector4 V) b, (float T, Vector4 V)? after, bool rotation)
    {
        var p1 = a.V;
        var p2 = b.V;
        // Rotations take the short way: each neighbour on the same side as the key next to it.
        if (rotation && Vector4.Dot(p1, p2) < 0) p2 = -p2;
        float span = b.T - a.T;
        var m1 = Vector4.Zero;
        var m2 = Vector4.Zero;
        if (before is { } p0)
        {
            var v = p0.V;
            if (rotation && Vector4.Dot(v, p1) < 0) v = -v;
            m1 = (p2 - v) / (b.T - p0.T) * span;
        }
        if (after is { } p3)
        {
            var v = p3.V;
            if (rotation && Vector4.Dot(v, p2) < 0) v = -v;
            m2 = (v - p1) / (p3.T - a.T) * span;
        }
        _start[s] = a.T;
        _inverseSpan[s] = span > 1e-7f ? 1f / span : 0f;
        _p1[s] = p1;
        _p2[s] = p2;
        _c1[s] = m1;
        _c2[s] = -3f * p1 - 2f * m1 + 3f * p2 - m2;
        _c3[s] = 2f * p1 + m1 - 2f * p2 + m2;
    }
}
