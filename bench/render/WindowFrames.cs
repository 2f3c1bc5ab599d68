using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Render;

/// <summary>One uncapped 1280x720 window through the window host, recording main-thread CPU and wall time per drawn frame.</summary>
internal static class WindowFrames
{
    public static bool CanRun(out string? note) => RenderFrameRun.CanRun(out note);

    /// <param name="setup">Registers and loads the scene.</param>
    /// <param name="betweenFrames">Called after each drawn frame with its number (changes for the next frames go here).</param>
    public static List<(double CpuMs, double WallMs)> Record(string title, int frames, Action<WindowHost> setup, Action<Engine, int>? betweenFrames = null) =>
        Record(title, frames, setup, betweenFrames, out _);

    /// <param name="bytes">Bytes allocated on the main thread in each frame.</param>
    public static List<(double CpuMs, double WallMs)> Record(string title, int frames, Action<WindowHost> setup, Action<Engine, int>? betweenFrames, out List<long> bytes)
    {
        var allocated = bytes = new List<long>(frames);
        long lastBytes = 0;
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-render-bench-" + Guid.NewGuid().ToString("N"));
        var data = new List<(double, double)>(frames);
        double lastCpu = 0, lastWall = 0;
        Engine? engine = null;
        try
        {
            Log.ToConsole = false;
            var options = new WindowHostOptions { DataDirectory = dir, UncappedFrameRate = true, QuitAfterFrames = frames + 1, Title = title, Volume = 0f };
            options.FrameDrawn = (frame, seconds) =>
            {
                double cpu = RenderFrameRun.ThreadCpuMs(seconds), wall = seconds * 1000.0;
                long now = GC.GetAllocatedBytesForCurrentThread();
                if (frame > 0) { data.Add((cpu - lastCpu, wall - lastWall)); allocated.Add(now - lastBytes); }
                betweenFrames?.Invoke(engine!, frame);
                // What the callback did is not the frame's cost.
                lastCpu = RenderFrameRun.ThreadCpuMs(seconds);
                lastBytes = GC.GetAllocatedBytesForCurrentThread();
                lastWall = wall;
            };
            using var host = new WindowHost(options);
            engine = host.Engine;
            setup(host);
            host.Run();
        }
        finally
        {
            Log.ToConsole = true;
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return data;
    }

    public static double Median(IEnumerable<double> values)
    {
        var a = values.Order().ToArray();
        return a.Length == 0 ? double.NaN : a[a.Length / 2];
    }
}
