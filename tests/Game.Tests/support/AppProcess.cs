using System.Diagnostics;

namespace Trifecta.Game.Tests.Support;

/// <summary>
/// Starts the built game (trifecta.dll next to the tests) as its own process and waits for it.
/// Unless the arguments name one, each run gets a fresh data directory that is deleted afterwards.
/// A window test looks like:
/// <code>
/// [WindowFact]
/// public void ShowcaseDraws()
/// {
///     var shot = AppProcess.TempFile("showcase.png");
///     var run = AppProcess.Run(new[] { "--scene", "Showcase", "--frames", "120", "--screenshot", shot }, TimeSpan.FromSeconds(60));
///     Assert.Equal(0, run.ExitCode);
///     Assert.True(Screenshot.GreyDeviation(shot) > 0, run.Error);
/// }
/// </code>
/// </summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Error, bool TimedOut);

    /// <summary>True where a window can open (a desktop or a virtual display).</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>A path in a fresh temporary folder, for screenshots and files a run writes.</summary>
    public static string TempFile(string name)
    {
        var dir = Path.Combine(RunRoot.Value, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name);
    }

    // One folder for the whole test run, removed when the test process ends.
    private static readonly Lazy<string> RunRoot = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), "trifecta-run-" + Environment.ProcessId);
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); } catch (Exception) { }
        };
        return root;
    });

    public static Result Run(IEnumerable<string> args, TimeSpan timeout) => Run(args, timeout, null);

    /// <summary>
    /// Runs the game and, while it runs, calls <paramref name="duringRun"/> with a reader of the output
    /// written so far (to wait for a line, then play the mouse or keys on the window).
    /// </summary>
    public static Result Run(IEnumerable<string> args, TimeSpan timeout, Action<Func<string>>? duringRun)
    {
        var list = args.ToList();
        string? ownDataDir = null;
        if (!list.Contains("--data-dir"))
        {
            ownDataDir = Path.Combine(Path.GetTempPath(), "trifecta-data-" + Guid.NewGuid().ToString("N"));
            list.Add("--data-dir");
            list.Add(ownDataDir);
        }
        var app = Path.Combine(AppContext.BaseDirectory, "trifecta.dll");
        if (!File.Exists(app)) throw new FileNotFoundException("The game was not built next to the tests.", app);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(app);
        foreach (var a in list) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var soFar = new System.Text.StringBuilder();
            var output = Task.Run(() =>
            {
                var all = new System.Text.StringBuilder();
                string? line;
                while ((line = process.StandardOutput.ReadLine()) is not null)
                {
                    all.AppendLine(line);
                    lock (soFar) soFar.AppendLine(line);
                }
                return all.ToString();
            });
            var error = process.StandardError.ReadToEndAsync();
            duringRun?.Invoke(() => { lock (soFar) return soFar.ToString(); });
            bool exited = process.WaitForExit(timeout);
            if (!exited)
            {
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                process.WaitForExit();
            }
            return new Result(exited ? process.ExitCode : -1, output.Result, error.Result, !exited);
        }
        finally
        {
            if (ownDataDir is not null && Directory.Exists(ownDataDir))
            {
                try { Directory.Delete(ownDataDir, recursive: true); } catch (IOException) { }
            }
        }
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return self;
        return "dotnet";
    }
}
