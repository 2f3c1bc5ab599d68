using System.Diagnostics;
using System.Globalization;

namespace Trifecta.Bench.Match;

/// <summary>
/// The tournament match of <see cref="MatchSpeedMeasurement"/>, played as the first and only match of a
/// new process each run, so loading, compiling and tiering of the code are counted as a player meets them.
/// </summary>
public sealed class FreshMatchSpeedMeasurement : IPlainMeasurement
{
    /// <summary>The argument that makes the bench play one match and print its speed.</summary>
    public const string ChildArgument = "match-once";

    public string Name => "match-fresh-process-speed";
    public string Target => ">= 250 sim s / s";
    public string Unit => "sim s/s";

    public double? Measure(out string? note)
    {
        note = null;
        var self = typeof(FreshMatchSpeedMeasurement).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(self);
        start.ArgumentList.Add(ChildArgument);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd().Trim().Split('\n');
        p.WaitForExit();
        if (p.ExitCode != 0 || !double.TryParse(output[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var speed))
        {
            note = $"the child exited with {p.ExitCode}: {string.Join(' ', output)} {err.Result.Split('\n').FirstOrDefault(l => l.Length > 0)}";
            return null;
        }
        if (output.Length > 1) note = output[1].Trim();
        return speed;
    }

    /// <summary>The child's side: one match, its speed on the first line of standard output and where its time went on the second.</summary>
    public static int RunChild()
    {
        var (sim, wall, opponents) = MatchRun.Play(out double load, out double firstTen);
        if (opponents != 4)
        {
            Console.Error.WriteLine("expected four opponents after kick-off, found " + opponents);
            return 1;
        }
        Console.WriteLine((sim / wall).ToString("0.###", CultureInfo.InvariantCulture));
        // Where a fresh process spends its time: the scene load, the first ten seconds (code still being
        // compiled), and what the rest of the match costs per ten seconds.
        double rest = (wall - load - firstTen) / ((sim - 10.0) / 10.0);
        Console.WriteLine(FormattableString.Invariant($"scene load {load * 1000:0} ms, first 10 s {firstTen * 1000:0} ms, then {rest * 1000:0.0} ms per 10 s"));
        return 0;
    }
}
