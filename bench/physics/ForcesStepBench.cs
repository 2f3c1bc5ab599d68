using BenchmarkDotNet.Attributes;

namespace Trifecta.Bench.Physics;

/// <summary>One step of six bodies pushed by forces: through our adapter against Jitter2 alone. Target: ratio at most 1.05, 0 bytes.</summary>
[MemoryDiagnoser]
public class ForcesStepBench
{
    private ForcesBenchScene.Adapter _adapter = null!;
    private ForcesBenchScene.Raw _raw = null!;

    [GlobalSetup]
    public void Setup()
    {
        _adapter = new ForcesBenchScene.Adapter();
        _raw = new ForcesBenchScene.Raw();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _adapter.Dispose();
        _raw.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawJitter() => _raw.Step();

    [Benchmark]
    public void Adapter() => _adapter.Step();
}
