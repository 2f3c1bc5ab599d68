using System.Diagnostics;

namespace Trifecta.Bench.Render;

/// <summary>
/// Peak working set of the game playing a windowed tournament match (<c>--scene GamePlay_f --mode 4</c>,
/// 1280x720, 900 frames) above that of a bare Raylib window of the same size: what the game itself adds
/// over the runtime and the GL stack. Each is its own process; the peak is read from the kernel while it runs.
/// </summary>
public sealed class MatchWindowMemoryMeasurement : IPlainMeasurement
{
    public string Name => "match-window-memory-above-bare";
    public string Target => "<= 50 MB";
    public string Unit => "MB";

    public double? Measure(out string? note)
    {
        if (!WindowFrames.CanRun(out note)) return null;
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            double bare = PeakMb(Path.Combine(AppContext.BaseDirectory, "Trifecta.Bench.dll"), "bare-window", "1280x720", "900");
            double game = PeakMb(Path.Combine(AppContext.BaseDirectory, "trifecta.dll"),
                "--scene", "GamePlay_f", "--mode", "4", "--window", "1280x720", "--frames", "900", "--data-dir", dir);
            if (bare <= 0 || game <= 0) { note = "a window did not run"; return null; }
            Console.WriteLine($"  peak working set: match {game:0.0} MB, bare window {bare:0.0} MB");
            return game - bare;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static double PeakMb(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        long peak = 0;
        while (!p.HasExited)
        {
            peak = Math.Max(peak, ReadPeak(p));
            Thread.Sleep(20);
        }
        p.WaitForExit();
        _ = output.Result; _ = error.Result;
        return p.ExitCode == 0 ? peak / (1024.0 * 1024.0) : -1;
    }

    /// <summary>The kernel's high-water mark of the resident set (VmHWM) on Linux; elsewhere the peak working set.</summary>
    private static long ReadPeak(Process p)
    {
        try
        {
            if (OperatingSystem.IsLinux())
                foreach (var line in File.ReadLines($"/proc/{p.Id}/status"))
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                        return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) * 1024;
            p.Refresh();
            return p.PeakWorkingSet64;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or FormatException) { return 0; }
    }
}
