using BenchmarkDotNet.Attributes;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Animation;

/// <summary>The animation pass of 20 rigs (blend trees, both hands reaching on half of them). Target: at most 0.05 ms, 0 bytes.</summary>
[MemoryDiagnoser]
public class AnimatorPassBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = AnimatorBenchScene.Create(20);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void AnimationPass() => _host.Engine.Animation.Update();
}
