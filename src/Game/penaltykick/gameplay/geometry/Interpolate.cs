/*
 * Shapes a value's move from start to end over time, and bends point sequences into curves with
 * the same easing. Ease turns an enum value into one of the float functions, and that function is
 * passed to NewBezier, which calls Bezier once per sample. Each easing takes start, distance, time
 * and duration, and first brings time to a fraction with Cap, or to a 0 to 2 scale with Half;
 * Linear does neither. Nothing is kept between calls, but Bezier works inside the array it is
 * given.
 */
namespace Trifecta.Game.PenaltyKick.Gameplay.Geometry;

/// <summary>Eased Bezier curves sampled at fixed steps; the computer shooter builds its flight path from one.</summary>
public static class Interpolate
{
    /// <summary>The kinds of easing, in their fixed order.</summary>
    public enum EaseType
    {
        /// <summary>
        /// The numeric values index the Functions table, so a new or moved name needs the same
        /// change there.
        /// </summary>
        Linear, EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseInQuart,
        EaseOutQuart, EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseInSine, EaseOutSine,
        EaseInOutSine, EaseInExpo, EaseOutExpo, EaseInOutExpo, EaseInCirc, EaseOutCirc, EaseInOutCirc,
    }

    /// <summary>The value at <paramref name="elapsedTime"/> of a move from start by distance lasting duration.</summary>
    public delegate float Function(float start, float distance, float elapsedTime, float duration);

    /// <summary>
    /// Must follow the order of EaseType exactly, since a mismatch would silently return another
    /// easing.
    /// </summary>
    [SharedAcrossRuns("The ease functions, never written.")]
    private static readonly Function[] Functions =
    {
        Linear, EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseInQuart,
        EaseOutQuart, EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseInSine, EaseOutSine,
        EaseInOutSine, EaseInExpo, EaseOutExpo, EaseInOutExpo, EaseInCirc, EaseOutCirc, EaseInOutCirc,
    };

    public static Function Ease(EaseType type)
    {
        // A number cast from outside the enum falls back to Linear instead of throwing.
        int i = (int)type;
        return i >= 0 && i < Functions.Length ? Functions[i] : Linear;
    }

    /// <summary>Slices + 2 points of the eased curve through the control points, first to last; none for fewer than two.</summary>
    public static IEnumerable<Vector3> NewBezier(Function ease, Vector3[] points, int slices)
    {
        // As an iterator this runs only when enumerated, so the points are read then and not at
        // the call.
        if (points.Length < 2) yield break;
        // Makes the last k equal the duration: 3 slices give duration 4 and k from 0 to 4, hence
        // five points.
        float duration = slices + 1;
        for (int k = 0; k <= slices + 1; k++)
            yield return Bezier(ease, (Vector3[])points.Clone(), k, duration);
    }

    /// <summary>One point of the eased curve: de Casteljau with every straight step eased. Overwrites <paramref name="points"/>.</summary>
    public static Vector3 Bezier(Function ease, Vector3[] points, float elapsedTime, float duration)
    {
        // Each pass leaves one point fewer. Ascending i matters, because points[i + 1] must still
        // hold the previous pass's value. With X of 0, 10, 20 at half time, Linear gives 5, 15 and
        // then 10, while EaseInQuad gives 2.5, 12.5 and then 5.
        for (int j = points.Length - 1; j > 0; j--)
            for (int i = 0; i < j; i++)
            {
                var a = points[i];
                var b = points[i + 1];
                points[i] = new Vector3(
                    ease(a.X, b.X - a.X, elapsedTime, duration),
                    ease(a.Y, b.Y - a.Y, elapsedTime, duration),
                    ease(a.Z, b.Z - a.Z, elapsedTime, duration));
            }
        return points.Length > 0 ? points[0] : Vector3.Zero;
    }

    /// <summary>
    /// Time isn't capped here, so t = 1.5 T runs on to s + 1.5 d.
    /// </summary>
    public static float Linear(float s, float d, float t, float T) => d * (t / T) + s;

    public static float EaseInQuad(float s, float d, float t, float T) { t = Cap(t, T) / T; return d * t * t + s; }

    public static float EaseOutQuad(float s, float d, float t, float T) { t = Cap(t, T) / T; return -d * t * (t - 2) + s; }

    /// <summary>
    /// The halves meet at d / 2: at t = 1 the second formula has t = 0 and gives -d / 2 * -1.
    /// </summary>
    public static float EaseInOutQuad(float s, float d, float t, float T)
    {
        t = Half(t, T);
        if (t < 1) return d / 2 * t * t + s;
        t--;
        return -d / 2 * (t * (t - 2) - 1) + s;
    }

    public static float EaseInCubic(float s, float d, float t, float T) { t = Cap(t, T) / T; return d * t * t * t + s; }

    /// <summary>
    /// Shifting the fraction to run from -1 to 0 makes the cube climb from -1 to 0, so adding 1
    /// gives 0 to 1.
    /// </summary>
    public static float EaseOutCubic(float s, float d, float t, float T) { t = Cap(t, T) / T - 1; return d * (t * t * t + 1) + s; }

    public static float EaseInOutCubic(float s, float d, float t, float T)
    {
        float u = Half(t, T);
        if (u < 1) return d / 2 * u * u * u + s;
        float w = u - 2;
        return d / 2 * (w * w * w + 2) + s;
    }

    public static float EaseInQuart(float s, float d, float t, float T) { t = Cap(t, T) / T; return d * t * t * t * t + s; }

    /// <summary>
    /// An even power loses the sign of the shifted fraction, so d is negated and 1 subtracted,
    /// unlike the cubic and quintic forms.
    /// </summary>
    public static float EaseOutQuart(float s, float d, float t, float T) { t = Cap(t, T) / T - 1; return -d * (t * t * t * t - 1) + s; }

    public static float EaseInOutQuart(float s, float d, float t, float T)
    {
        t = Half(t, T);
        if (t < 1) return d / 2 * t * t * t * t + s;
        t -= 2;
        return -d / 2 * (t * t * t * t - 2) + s;
    }

    public static float EaseInQuint(float s, float d, float t, float T) { t = Cap(t, T) / T; return d * t * t * t * t * t + s; }

    public static float EaseOutQuint(float s, float d, float t, float T) { t = Cap(t, T) / T - 1; return d * (t * t * t * t * t + 1) + s; }

    public static float EaseInOutQuint(float s, float d, float t, float T)
    {
        t = Half(t, T);
        if (t < 1) return d / 2 * t * t * t * t * t + s;
        t -= 2;
        return d / 2 * (t * t * t * t * t + 2) + s;
    }

    public static float EaseInSine(float s, float d, float t, float T) => -d * MathF.Cos(Cap(t, T) / T * (MathF.PI / 2)) + d + s;

    public static float EaseOutSine(float s, float d, float t, float T) => d * MathF.Sin(Cap(t, T) / T * (MathF.PI / 2)) + s;

    public static float EaseInOutSine(float s, float d, float t, float T) => -d / 2 * (MathF.Cos(MathF.PI * Cap(t, T) / T) - 1) + s;

    /// <summary>
    /// Starts at s + d / 1024, since 2 to the power -10 isn't zero, and reaches s + d exactly at
    /// the end.
    /// </summary>
    public static float EaseInExpo(float s, float d, float t, float T) => d * MathF.Pow(2, 10 * (Cap(t, T) / T - 1)) + s;

    public static float EaseOutExpo(float s, float d, float t, float T) => d * (-MathF.Pow(2, -10 * Cap(t, T) / T) + 1) + s;

    public static float EaseInOutExpo(float s, float d, float t, float T)
    {
        t = Half(t, T);
        if (t < 1) return d / 2 * MathF.Pow(2, 10 * (t - 1)) + s;
        t--;
        return d / 2 * (-MathF.Pow(2, -10 * t) + 2) + s;
    }

    /// <summary>
    /// Without the cap, a time past T would put a negative number under the root and give NaN.
    /// </summary>
    public static float EaseInCirc(float s, float d, float t, float T) { t = Cap(t, T) / T; return -d * (MathF.Sqrt(1 - t * t) - 1) + s; }

    public static float EaseOutCirc(float s, float d, float t, float T) { t = Cap(t, T) / T - 1; return d * MathF.Sqrt(1 - t * t) + s; }

    public static float EaseInOutCirc(float s, float d, float t, float T)
    {
        t = Half(t, T);
        if (t < 1) return -d / 2 * (MathF.Sqrt(1 - t * t) - 1) + s;
        t -= 2;
        return d / 2 * (MathF.Sqrt(1 - t * t) + 1) + s;
    }

    // Past the end a move stays at its end.
    private static float Cap(float t, float T) => t > T ? T : t;

    /// <summary>
    /// Scales time so that 1 is the midpoint and 2 the end: with T = 4, t = 1 gives 0.5, t = 3
    /// gives 1.5 and t = 5 gives 2.
    /// </summary>
    private static float Half(float t, float T) => t > T ? 2f : t / (T / 2);
}
