using System.Numerics;

namespace Trifecta.Platform.Animation;

/// <summary>
/// A number over time (or over any input): keys with linear or smooth interpolation, the first and last
/// values held outside them. For weights and progress shapes a designer tunes:
/// <code>var weight = new Curve((0, 0), (0.3f, 1), (0.8f, 1), (1, 0));  weight.Evaluate(t);</code>
/// </summary>
public sealed class Curve
{
    private readonly KeyList _keys = new();

    public Curve(params (float Time, float Value)[] keys)
    {
        foreach (var (time, value) in keys) Add(time, value);
    }

    public Interpolation Interpolation { get; set; } = Interpolation.Smooth;
    public int KeyCount => _keys.Count;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1) =>
        new((t0, v0), (t1, v1)) { Interpolation = Interpolation.Linear };

    public static Curve Constant(float value) => new((0f, value));

    public Curve Add(float time, float value)
    {
        _keys.Add(time, new Vector4(value, 0, 0, 0));
        // Built here, so the first evaluation in play allocates nothing.
        _keys.Prepare(loop: false, 0f, rotation: false);
        return this;
    }

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time) => _keys.Sample(time, loop: false, 0f, Interpolation, rotation: false).X;
}
