namespace Trifecta.Game.PenaltyKick.Gameplay.Geometry;

/// <summary>
/// A designer curve: keys of (time, value), smoothly joined, flat outside the first and last key.
/// The keeper's reach weights, its flight progress and the computer's curl allowance are such curves.
/// </summary>
public sealed class WeightCurve
{
    private readonly Vector2[] _keys;

    /// <param name="keys">Pairs of time and value, in increasing time.</param>
    public WeightCurve(params float[] keys)
    {
        _keys = new Vector2[keys.Length / 2];
        for (int i = 0; i < _keys.Length; i++) _keys[i] = new Vector2(keys[2 * i], keys[2 * i + 1]);
    }

    public int KeyCount => _keys.Length;

    /// <summary>A straight rise from 0 at time 0 to 1 at time 1.</summary>
    public static WeightCurve Ramp() => new(0, 0, 1, 1);

    /// <summary>1 everywhere.</summary>
    public static WeightCurve One() => new(0, 1, 1, 1);

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].X) return _keys[0].Y;
        for (int i = 1; i < _keys.Length; i++)
        {
            if (time > _keys[i].X) continue;
            var a = _keys[i - 1];
            var b = _keys[i];
            float u = b.X > a.X ? (time - a.X) / (b.X - a.X) : 1f;
            u = u * u * (3f - 2f * u);
            return a.Y + (b.Y - a.Y) * u;
        }
        return _keys[^1].Y;
    }
}
