/*
 * Times 10000 frames of the placed-sound scene in one stretch and returns the mean, so a single
 * slow frame is spread over all of them.
 */
using System.Diagnostics;

namespace Trifecta.Bench.Audio;

/// <summary>Microseconds per headless frame with 64 placed sounds circling a listener turned by mouse look.</summary>
public sealed class PlacedSoundFrameMeasurement : IPlainMeasurement
{
    public string Name => "placed-sound-frame-64";
    public string Target => "<= 50 µs";
    public string Unit => "µs/frame";

    public double? Measure(out string? note)
    {
        note = null;
        using var host = PlacedSoundScene.Create(64);
        // Warm-up frames, left out of the time so that start-up and early compilation weigh less.
        for (int i = 0; i < 2000; i++) PlacedSoundScene.Frame(host);
        const int frames = 10000;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) PlacedSoundScene.Frame(host);
        // Milliseconds to microseconds, then per frame: 400 ms in total gives 40 µs.
        return clock.Elapsed.TotalMilliseconds * 1000 / frames;
    }
}
