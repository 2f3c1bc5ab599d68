namespace Trifecta.Bench.Audio;

/// <summary>Bytes allocated per headless frame with 64 placed sounds remixed every frame and mouse look turning the listener.</summary>
public sealed class PlacedSoundAllocationMeasurement : IPlainMeasurement
{
    public string Name => "placed-sound-allocations";
    public string Target => "0 bytes";
    public string Unit => "B/frame";

    public double? Measure(out string? note)
    {
        note = null;
        using var host = PlacedSoundScene.Create(64);
        for (int i = 0; i < 1000; i++) PlacedSoundScene.Frame(host);
        const int frames = 5000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) PlacedSoundScene.Frame(host);
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (after - before) / (double)frames;
    }
}
