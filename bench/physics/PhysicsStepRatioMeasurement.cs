/*
 * Steps both worlds in turn, a block of 100 on one and then 100 on the other, and reports the
 * median of the 30 block ratios. The worlds live through the whole measurement, so each block
 * carries on from the state the last one left. Average times and allocations go to the console
 * only and don't affect the result.
 */
using System.Diagnostics;

namespace Trifecta.Bench.Physics;

/// <summary>The comparison of <see cref="PhysicsStepBench"/> timed by hand: adapter step time over raw step time.</summary>
public sealed class PhysicsStepRatioMeasurement : IPlainMeasurement
{
    public string Name => "physics-step-ratio-50";
    public string Target => "<= 1.25";
    public string Unit => "ratio";

    public double? Measure(out string? note)
    {
        using var host = PhysicsBenchScene.Adapter();
        using var raw = PhysicsBenchScene.Raw();
        const int block = 100, blocks = 30;
        // Warms up both paths with 500 steps, 10 simulated seconds, before any timing.
        for (int i = 0; i < 500; i++) { host.Engine.Physics.Step(PhysicsBenchScene.Step); raw.Step(PhysicsBenchScene.Step, false); }
        // Alternating blocks, so both see the same load from the rest of the machine.
        var ratios = new List<double>();
        double adapterTotal = 0, plainTotal = 0;
        long allocated = 0, rawAllocated = 0;
        var w = new Stopwatch();
        for (int b = 0; b < blocks; b++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.Restart();
            for (int i = 0; i < block; i++) host.Engine.Physics.Step(PhysicsBenchScene.Step);
            // The time is read before the allocation counter, which keeps that call out of the
            // timed stretch.
            double a = w.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            w.Restart();
            for (int i = 0; i < block; i++) raw.Step(PhysicsBenchScene.Step, false);
            double r = w.Elapsed.TotalMilliseconds;
            rawAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // A ratio per block lets the median below shrug off a block disturbed by other load,
            // which a ratio of totals would absorb.
            ratios.Add(a / r);
            adapterTotal += a;
            plainTotal += r;
        }
        ratios.Sort();
        int steps = block * blocks;
        note = null;
        // Integer division over 3,000 steps: fewer than 3,000 bytes in all prints as 0 per step.
        Console.WriteLine($"  adapter {adapterTotal / steps:0.0000} ms, raw {plainTotal / steps:0.0000} ms per step, {allocated / steps} bytes per adapter step ({rawAllocated / steps} raw)");
        return ratios[ratios.Count / 2];
    }
}
