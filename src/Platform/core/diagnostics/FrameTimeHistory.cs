namespace Trifecta.Platform.Diagnostics;

/// <summary>
/// The last frames' times in a ring, for the diagnostics overlay's rate and graph. Adding a frame is one
/// store, so keeping the history while the overlay is hidden costs nothing worth measuring.
/// </summary>
public sealed class FrameTimeHistory
{
    private readonly float[] _seconds;
    private int _next, _count;

    public FrameTimeHistory(int capacity = 600) => _seconds = new float[Math.Max(2, capacity)];

    public int Capacity => _seconds.Length;
    public int Count => _count;

    public void Add(float seconds)
    {
        _seconds[_next] = seconds;
        _next = (_next + 1) % _seconds.Length;
        if (_count < _seconds.Length) _count++;
    }

    /// <summary>Frame <paramref name="age"/> frames back (0 is the newest).</summary>
    public float this[int age] => _seconds[((_next - 1 - age) % _seconds.Length + _seconds.Length) % _seconds.Length];

    /// <summary>Frames a second over the newest frames that together last about <paramref name="window"/> seconds.</summary>
    public float Rate(float window = 0.5f)
    {
        double total = 0;
        int n = 0;
        while (n < _count && total < window) total += this[n++];
        return total > 0 ? (float)(n / total) : 0f;
    }

    /// <summary>The longest frame among the newest frames lasting about <paramref name="window"/> seconds.</summary>
    public float Longest(float window)
    {
        double total = 0;
        float longest = 0;
        for (int n = 0; n < _count && total < window; n++)
        {
            float s = this[n];
            total += s;
            if (s > longest) longest = s;
        }
        return longest;
    }
}
