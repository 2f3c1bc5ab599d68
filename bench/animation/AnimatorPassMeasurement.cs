using System.Diagnostics;

namespace Trifecta.Bench.Animation;

/// <summary>The same pass as <see cref="AnimatorPassBenchmark"/>, timed by hand over many passes.</summary>
public sealed class AnimatorPassMeasurement : IPlainMeasurement
{
    public string Name => "animator-20-rigs";
    public string Target => "<= 0.05 ms, 0 B";
    public string Unit => "ms/pass";

    public double? Measure(out string? note)
    {
        using var host = AnimatorBenchScene.Create(20);
        var animation = host.Engine.Animation;
        // Long enough for the tiered compiler to finish the hot methods before timing.
        for (int i = 0; i < 10000; i++) animation.Update();
        Thread.Sleep(200);
        for (int i = 0; i < 1000; i++) animation.Update();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) animation.Update();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        const int passes = 20000;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < passes; i++) animation.Update();
        double ms = watch.Elapsed.TotalMilliseconds / passes;
        note = null;
        Console.WriteLine($"  {animation.AnimatorCount} animators, {bytes / 1000.0:0.##} B allocated per pass");
        return ms;
    }
}
