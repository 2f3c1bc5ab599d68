using System.Diagnostics;

namespace Trifecta.Bench.Physics;

/// <summary>
/// A physics step of six bodies pushed by forces (<see cref="ForcesBenchScene"/>) through our adapter over
/// the same on Jitter2 alone: what the adapter costs when a scene has few bodies, as a match does.
/// </summary>
public sealed class ForcesStepRatioMeasurement : IPlainMeasurement
{
    public string Name => "physics-step-ratio-6";
    public string Target => "<= 1.05";
    public string Unit => "ratio";

    public double? Measure(out string? note)
    {
        using var adapter = new ForcesBenchScene.Adapter();
        using var raw = new ForcesBenchScene.Raw();
        const int block = 200, blocks = 40;
        for (int i = 0; i < 1000; i++) { adapter.Step(); raw.Step(); }
        // Alternating blocks, so both see the same load from the rest of the machine.
        var ratios = new List<double>();
        double adapterTotal = 0, rawTotal = 0;
        var w = new Stopwatch();
        for (int b = 0; b < blocks; b++)
        {
            w.Restart();
            for (int i = 0; i < block; i++) adapter.Step();
            double a = w.Elapsed.TotalMilliseconds;
            w.Restart();
            for (int i = 0; i < block; i++) raw.Step();
            double r = w.Elapsed.TotalMilliseconds;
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
