using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.App;

/// <summary>What a player sees on the terminal: our own lines, never the native libraries' or the ad SDK's chatter.</summary>
public sealed class TerminalTests
{
    [WindowFact]
    public void The_terminal_shows_our_lines_only_and_the_log_file_keeps_the_rest()
    {
        var dataDir = Path.GetDirectoryName(AppProcess.TempFile("terminal.png"))!;
        var run = AppProcess.Run(new[] { "--data-dir", dataDir, "--ads", "ready", "--frames", "60" }, TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        var lines = (run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA", StringComparison.Ordinal) || l.StartsWith("INFO:", StringComparison.Ordinal)
            || l.StartsWith("WARNING:", StringComparison.Ordinal) || l.StartsWith("Developer", StringComparison.Ordinal));
        Assert.True(lines.Count(l => l.Contains("sound device", StringComparison.OrdinalIgnoreCase)) <= 1, run.Error);
        Assert.True(lines.Length <= 5, string.Join("\n", lines));

        // The ad SDK's callbacks are still in the log file, at debug level.
        var log = File.ReadAllText(Path.Combine(dataDir, "trifecta.log"));
        Assert.Contains("debug Developer callback onAdLoad :", log);
    }
}
