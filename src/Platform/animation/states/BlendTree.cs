using System.Numerics;

namespace Trifecta.Platform.Animation;

/// <summary>
/// Blends motions by one float parameter (between the two nearest thresholds) or by two (freeform: each
/// child weighs by how close the point is to it relative to the other children, the gradient-band
/// method). Children play in step: all at the tree's normalised time. Children may be trees.
/// <code>
/// var move = BlendTree.OneD("speed", (0, idle), (1.4f, walk), (3.8f, run));
/// var dive = BlendTree.TwoD("distance", "height", (new(0, 0), low), (new(1, 0), far), (new(0, 1), high), (new(1, 1), farHigh));
/// </code>
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly Motion[] _children;
    private readonly float[] _thresholds;
    private readonly Vector2[] _points;
    // Scratch weights of the last evaluation; animators run one at a time on the main thread.
    internal readonly float[] Weights;
    // Who weighed it last, and in which of its passes, so a pass weighs each tree once.
    internal object? WeighedBy;
    internal int WeighedStamp;

    private BlendTree(string parameterX, string? parameterY, Motion[] children, float[] thresholds, Vector2[] points)
    {
        ParameterX = parameterX;
        ParameterY = parameterY;
        _children = children;
        _thresholds = thresholds;
        _points = points;
        Weights = new float[children.Length];
    }

    /// <summary>A 1D blend; children are sorted by threshold.</summary>
    public static BlendTree OneD(string parameter, params (float Threshold, Motion Motion)[] children)
    {
        var sorted = children.OrderBy(c => c.Threshold).ToArray();
        return new BlendTree(parameter, null, sorted.Select(c => c.Motion).ToArray(), sorted.Select(c => c.Threshold).ToArray(), Array.Empty<Vector2>());
    }

    /// <summary>A 2D freeform blend over <paramref name="parameterX"/> and <paramref name="parameterY"/>.</summary>
    public static BlendTree TwoD(string parameterX, string parameterY, params (Vector2 Position, Motion Motion)[] children) =>
        new(parameterX, parameterY, children.Select(c => c.Motion).ToArray(), Array.Empty<float>(), children.Select(c => c.Position).ToArray());

    public string ParameterX { get; }
    /// <summary>The second parameter of a 2D tree; null for 1D.</summary>
    public string? ParameterY { get; }
    public IReadOnlyList<Motion> Children => _children;

    /// <summary>The children's average length (an animator weighs it by the current blend).</summary>
    public override float Length
    {
        get
        {
            if (_children.Length == 0) return 1f;
            float sum = 0f;
            for (int i = 0; i < _children.Length; i++) sum += _children[i].Length;
            return sum / _children.Length;
        }
    }

    /// <summary>Loops when all its children do.</summary>
    public override bool Loop
    {
        get
        {
            for (int i = 0; i < _children.Length; i++) if (!_children[i].Loop) return false;
            return _children.Length > 0;
        }
    }

    /// <summary>Fills <see cref="Weights"/> (summing to 1) for the parameter values.</summary>
    internal void ComputeWeights(float x, float y)
    {
        int n = _children.Length;
        if (n == 0) return;
        Array.Clear(Weights);
        if (n == 1) { Weights[0] = 1f; return; }
        if (ParameterY is null) { OneDWeights(x); return; }
        TwoDWeights(new Vector2(x, y));
    }

    private void OneDWeights(float x)
    {
        int last = _thresholds.Length - 1;
        if (x <= _thresholds[0]) { Weights[0] = 1f; return; }
        if (x >= _thresholds[last]) { Weights[last] = 1f; return; }
        int i = 0;
        while (_thresholds[i + 1] < x) i++;
        float span = _thresholds[i + 1] - _thresholds[i];
        float u = span > 1e-6f ? (x - _thresholds[i]) / span : 0f;
        Weights[i] = 1f - u;
        Weights[i + 1] = u;
    }

    private void TwoDWeights(Vector2 p)
    {
        int n = _points.Length;
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            float h = 1f;
            var pi = _points[i];
            for (int j = 0; j < n && h > 0f; j++)
            {
                if (j == i) continue;
                var edge = _points[j] - pi;
                float len2 = edge.LengthSquared();
                if (len2 < 1e-10f) continue;
                h = MathF.Min(h, 1f - Vector2.Dot(p - pi, edge) / len2);
            }
            h = MathF.Max(0f, h);
            Weights[i] = h;
            total += h;
        }
        if (total > 1e-6f)
        {
            for (int i = 0; i < n; i++) Weights[i] /= total;
            return;
        }
        // Outside every band: the nearest child plays alone.
        int nearest = 0;
        for (int i = 1; i < n; i++)
            if (Vector2.DistanceSquared(p, _points[i]) < Vector2.DistanceSquared(p, _points[nearest])) nearest = i;
        Weights[nearest] = 1f;
    }

    internal override void CollectClips(List<AnimationClip> into)
    {
        foreach (var c in _children) c.CollectClips(into);
    }

    internal override bool HasEvents()
    {
        for (int i = 0; i < _children.Length; i++) if (_children[i].HasEvents()) return true;
        return false;
    }
}
