using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Trifecta.Bench.Foundation;

/// <summary>
/// Time from the game's process start to its first drawn window frame, as the game itself reports it
/// with --bench. Run the bench in Release so the game next to it is a Release build. Needs a display.
/// </summary>
public sealed partial class FirstFrameMeasurement : IPlainMeasurement
{
    public string Name => "first-window-frame";
    public string Target => "<= 1500 ms";
    public string Unit => "ms";

    public double? Measure(out string? note)
    {
        note = null;
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            note = "no display (run under xvfb-run -a)";
            return null;
        }
        var app = Path.Combine(AppContext.BaseDirectory, "trifecta.dll");
        var dataDir = Path.Combine(Path.GetTempPath(), "trifecta-bench-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { app, "--bench", "--frames", "1", "--data-dir", dataDir }) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var m = FirstFrameLine().Match(output);
            if (!m.Success)
            {
                note = "the game printed no first-frame time: " + err.Result.Split('\n').LastOrDefault(l => l.Length > 0);
                return null;
            }
            return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [GeneratedRegex(@"first frame: (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
