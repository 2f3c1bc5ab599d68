using System.Diagnostics;
using System.Runtime.InteropServices;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Rendering;

namespace Trifecta.Bench.Render;

/// <summary>
/// Window runs of <see cref="RenderBenchScene"/> at 1280x720 through the window host, uncapped, no MSAA:
/// a burst every second, main-thread CPU time per frame and the frame rate recorded after a warm-up.
/// Raylib does not reliably open a second window in one process, so one window serves every run: its
/// frames are split into <see cref="PlainRunner.Runs"/> equal slices, one per run.
/// </summary>
internal static class RenderFrameRun
{
    private const int WarmUp = 30, FramesPerRun = 300;
    private static List<(double CpuMs, double WallMs)>? _session;
    private static int _cpuRuns, _fpsRuns;

    public static bool CanRun(out string? note)
    {
        note = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            note = "no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")";
            return false;
        }
        return true;
    }

    /// <summary>Median main-thread CPU ms per frame of the next slice.</summary>
    public static double CpuMs()
    {
        var slice = Slice(_cpuRuns++).Select(f => f.CpuMs).Order().ToArray();
        return slice[slice.Length / 2];
    }

    /// <summary>Frames per second over the next slice.</summary>
    public static double Fps() => 1000.0 * FramesPerRun / Slice(_fpsRuns++).Sum(f => f.WallMs);

    private static IEnumerable<(double CpuMs, double WallMs)> Slice(int run)
    {
        _session ??= Record(WarmUp + FramesPerRun * PlainRunner.Runs);
        int start = WarmUp + (run % PlainRunner.Runs) * FramesPerRun;
        return _session.Skip(start).Take(FramesPerRun);
    }

    private static List<(double, double)> Record(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-render-bench-" + Guid.NewGuid().ToString("N"));
        var data = new List<(double, double)>(frames);
        double lastCpu = 0, lastWall = 0;
        ParticleEffect? burst = null;
        try
        {
            var options = new WindowHostOptions { DataDirectory = dir, UncappedFrameRate = true, QuitAfterFrames = frames + 1, Title = "render bench" };
            options.FrameDrawn = (frame, seconds) =>
            {
                double cpu = ThreadCpuMs(seconds), wall = seconds * 1000.0;
                if (frame > 0) data.Add((cpu - lastCpu, wall - lastWall));
                lastCpu = cpu;
                lastWall = wall;
                if (frame % 60 == 0) burst?.Play();
            };
            using var host = new WindowHost(options);
            host.Engine.Scenes.Register(RenderBenchScene.Name, RenderBenchScene.Build);
            host.Engine.Scenes.LoadNow(RenderBenchScene.Name);
            burst = host.Engine.FindObjectOfType<ParticleEffect>();
            host.Run();
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return data;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec t);

    private struct TimeSpec { public long Seconds, Nanoseconds; }

    /// <summary>CPU time of the calling thread in ms on Linux; elsewhere the wall clock stands in.</summary>
    internal static double ThreadCpuMs(double wallSeconds)
    {
        const int threadCpuClock = 3;
        if (OperatingSystem.IsLinux() && ClockGetTime(threadCpuClock, out var t) == 0) return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return wallSeconds * 1000.0;
    }
}
