/*
 * Steps the busy scene by a fixed 1/60 s as fast as it will go, so the result is the mean real
 * time a frame costs, not the simulated time.
 */
using System.Diagnostics;

namespace Trifecta.Bench.Foundation;

/// <summary>The same frame as <see cref="HeadlessFrameBenchmark"/>, timed by hand over many frames.</summary>
public sealed class HeadlessFrameMeasurement : IPlainMeasurement
{
    public string Name => "headless-frame-1000";
    public string Target => "<= 0.1 ms";
    public string Unit => "ms/frame";

    public double? Measure(out string? note)
    {
        note = null;
        using var host = BusyScene.Create(1000);
        // Runs before the watch starts, keeping scene creation and first calls out of the mean.
        for (int i = 0; i < 2000; i++) host.Engine.Step(1f / 60f);
        const int frames = 20000;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.Engine.Step(1f / 60f);
        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
