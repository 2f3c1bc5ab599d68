using System.Diagnostics;
using System.Runtime.InteropServices;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Rendering;

namespace Trifecta.Bench.Render;

/// <summary>
/// One window run of <see cref="RenderBenchScene"/> at 1280x720 through the window host, uncapped, no MSAA:
/// a burst every second, frame times and main-thread CPU time per frame recorded after a warm-up.
/// </summary>
internal static class RenderFrameRun
{
    private const int WarmUp = 30, Frames = 330;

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

    /// <summary>Median main-thread CPU ms per frame and frames per second.</summary>
    public static (double CpuMs, double Fps) Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-render-bench-" + Guid.NewGuid().ToString("N"));
        var cpu = new List<double>(Frames);
        double lastCpu = 0, startWall = 0, endWall = 0;
        ParticleEffect? burst = null;
        try
        {
            var options = new WindowHostOptions { DataDirectory = dir, UncappedFrameRate = true, QuitAfterFrames = Frames, Title = "render bench" };
            options.FrameDrawn = (frame, seconds) =>
            {
                double now = ThreadCpuMs(seconds);
                if (frame > WarmUp) cpu.Add(now - lastCpu);
                if (frame == WarmUp) startWall = seconds;
                endWall = seconds;
                lastCpu = now;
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
        cpu.Sort();
        double fps = (Frames - WarmUp) / Math.Max(1e-6, endWall - startWall);
        return (cpu.Count == 0 ? double.NaN : cpu[cpu.Count / 2], fps);
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec t);

    private struct TimeSpec { public long Seconds, Nanoseconds; }

    /// <summary>CPU time of the calling thread in ms on Linux; elsewhere the wall clock stands in.</summary>
    private static double ThreadCpuMs(double wallSeconds)
    {
        const int threadCpuClock = 3;
        if (OperatingSystem.IsLinux() && ClockGetTime(threadCpuClock, out var t) == 0) return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return wallSeconds * 1000.0;
    }
}
