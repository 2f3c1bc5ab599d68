using System.Diagnostics;

namespace Trifecta.Bench.Physics;

/// <summary>
/// A physics step of six bodies pushed by forces (<see cref="ForcesBenchScene"/>) through our adapter over
/// the same on Jitter2 alone: what the adapter costs when a scene has few bodies, as a match does. Each
/// block starts both worlds afresh from the same state, so they do the same work (left running, rounding
/// makes the two drift apart and meet different contacts).
/// </summary>
public sealed class ForcesStepRatioMeasurement : IPlainMeasurement
{
    public string Name => "physics-step-ratio-6";
    public string Target => "<= 1.05";
    public string Unit => "ratio";

    public double? Measure(out string? note)
    {
        const int settle = 20, block = 100, blocks = 60;
        var ratios = new List<double>();
        double adapterTotal = 0, rawTotal = 0;
        var w = new Stopwatch();
        for (int b = -3; b < blocks; b++) // the first blocks warm the code up
        {
            using var adapter = new ForcesBenchScene.Adapter();
            using var raw = new ForcesBenchScene.Raw();
            for (int i = 0; i < settle; i++) { adapter.Step(); raw.Step(); }
            w.Restart();
            for (int i = 0; i < block; i++) adapter.Step();
            double a = w.Elapsed.TotalMilliseconds;
            w.Restart();
            for (int i = 0; i < block; i++) raw.Step();
            double r = w.Elapsed.TotalMilliseconds;
            if (b < 0) continue;
            ratios.Add(a / r);
            adapterTotal += a;
            rawTotal += r;
        }
        ratios.Sort();
        int steps = block * blocks;
        note = null;
        Console.WriteLine($"  adapter {adapterTotal / steps * 1000:0.0} µs, raw {rawTotal / steps * 1000:0.0} µs per step");
        return ratios[ratios.Count / 2];
    }
}
