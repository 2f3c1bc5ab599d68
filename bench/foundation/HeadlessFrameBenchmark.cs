using BenchmarkDotNet.Attributes;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Foundation;

/// <summary>One headless engine frame with 1,000 active components that each take an Update. Target: at most 0.1 ms, 0 bytes.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = BusyScene.Create(1000);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Engine.Step(1f / 60f);
}
