using BenchmarkDotNet.Attributes;
using Jitter2;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Physics;

/// <summary>
/// One physics step of 50 moving bodies in a closed room: through our adapter (push transforms, step,
/// pull poses, contact bookkeeping and callbacks) against Jitter2 alone. Target: ratio at most 1.25, 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private HeadlessHost _host = null!;
    private World _raw = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = PhysicsBenchScene.Adapter();
        _raw = PhysicsBenchScene.Raw();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _raw.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawJitter() => _raw.Step(PhysicsBenchScene.Step, multiThread: false);

    [Benchmark]
    public void Adapter() => _host.Engine.Physics.Step(PhysicsBenchScene.Step);
}
