using System.Diagnostics;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Navigation;

/// <summary>Times path queries back and forth between two points of a baked level, in blocks.</summary>
public static class PathQueryRun
{
    /// <summary>Median milliseconds per query over blocks of queries, after a warm-up; also the bytes one steady query allocates.</summary>
    public static (double Milliseconds, double Bytes, float Length, int Corners) Time(HeadlessHost host, Vector3 from, Vector3 to)
    {
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
        var path = new NavigationPath();
        if (!surface.FindPath(from, to, path)) throw new InvalidOperationException("no path between the measured points");
        float length = path.Length;
        int corners = path.CornerCount;
        for (int i = 0; i < 200; i++) Query(surface, path, from, to, i);
        const int block = 50, blocks = 40;
        var times = new List<double>(blocks);
        var w = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int b = 0; b < blocks; b++)
        {
            w.Restart();
            for (int i = 0; i < block; i++) Query(surface, path, from, to, i);
            times.Add(w.Elapsed.TotalMilliseconds / block);
        }
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(block * blocks);
        times.Sort();
        return (times[times.Count / 2], bytes, length, corners);
    }

    private static void Query(NavigationSurface surface, NavigationPath path, Vector3 from, Vector3 to, int i)
    {
        bool found = i % 2 == 0 ? surface.FindPath(from, to, path) : surface.FindPath(to, from, path);
        if (!found) throw new InvalidOperationException("a path went missing");
    }
}
