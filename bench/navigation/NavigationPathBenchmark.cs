using BenchmarkDotNet.Attributes;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Navigation;

/// <summary>
/// Path queries corner to corner: across both storeys of the showcase house, and over the 100 x 100-cell
/// yard crossed by walls. Target: at most 0.2 ms each, 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class NavigationPathBenchmark
{
    private HeadlessHost _house = null!, _yard = null!;
    private NavigationSurface _houseSurface = null!, _yardSurface = null!;
    private readonly NavigationPath _path = new();

    [GlobalSetup]
    public void Setup()
    {
        _house = NavigationBenchScenes.Start(NavigationBenchScenes.House);
        _yard = NavigationBenchScenes.Start(NavigationBenchScenes.Yard);
        _houseSurface = _house.Engine.FindObjectOfType<NavigationSurface>()!;
        _yardSurface = _yard.Engine.FindObjectOfType<NavigationSurface>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _house.Dispose();
        _yard.Dispose();
    }

    [Benchmark]
    public bool HouseAcrossFloors() => _houseSurface.FindPath(NavigationBenchScenes.HouseFrom, NavigationBenchScenes.HouseTo, _path);

    [Benchmark]
    public bool Grid100() => _yardSurface.FindPath(NavigationBenchScenes.YardFrom, NavigationBenchScenes.YardTo, _path);
}
