/*
 * Runs the real program once for each screen and window size and reads back the picture and the
 * control report it writes. The runs go in parallel, each with its own temporary files, and gather
 * their faults in a shared bag. The test asserts once at the end, so one bad run does not hide the
 * others.
 */
using System.Globalization;
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.CarFootball.SceneBuilders;

/// <summary>In a real window at two odd shapes, every control of the screens lies inside the window.</summary>
public class WindowShapeTests
{
    // The tournament match shows its quarter-final bracket with the play button over the field.
    private static readonly string[][] Screens =
    {
        new[] { "--scene", "MainMenu_f" }, new[] { "--scene", "ModeSelection_f" }, new[] { "--scene", "CarSelection_f" },
        new[] { "--scene", "StadiumSelection_f" }, new[] { "--scene", "GamePlay_f", "--mode", "4" },
    };

    [WindowFact]
    public void At_800x600_and_2560x1080_every_control_is_inside_the_window()
    {
        // Two sizes times five screens make ten runs.
        var runs = new List<(string What, string Shot, string Report, int W, int H)>();
        foreach (var (w, h) in new[] { (800, 600), (2560, 1080) })
            foreach (var screen in Screens)
                runs.Add(($"{screen[1]} at {w}x{h}", AppProcess.TempFile("shot.png"), AppProcess.TempFile("ui.txt"), w, h));
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = 5 }, run =>
        {
            // Runs were added size by size with the screens in order, so the remainder gives the
            // screen back: run 7 is 7 % 5 = 2, CarSelection_f.
            var screen = Screens[runs.IndexOf(run) % Screens.Length];
            var result = AppProcess.Run(screen.Concat(new[]
            {
                "--window", $"{run.W}x{run.H}", "--frames", "40", "--screenshot", run.Shot, "--ui-report", run.Report, "--ads", "none",
            }), TimeSpan.FromSeconds(120));
            // The return ends this run alone; the others carry on.
            if (result.ExitCode != 0 || !File.Exists(run.Report)) { faults.Add($"{run.What}: exit {result.ExitCode} {result.Error}"); return; }
            var lines = File.ReadAllLines(run.Report);
            // Needs the matching window line and at least one control, since an empty report would
            // otherwise pass.
            if (lines.Length < 2 || lines[0] != $"window {run.W} {run.H}") { faults.Add($"{run.What}: report starts '{lines.FirstOrDefault()}'"); return; }
            foreach (var line in lines.Skip(1))
            {
                // The limit of 5 keeps spaces in the name: "10 20 100 40 Play button" yields four
                // numbers and "Play button".
                var p = line.Split(' ', 5);
                float x = F(p[0]), y = F(p[1]), cw = F(p[2]), ch = F(p[3]);
                // Half a pixel is allowed on each side for rounding.
                if (x < -0.5f || y < -0.5f || x + cw > run.W + 0.5f || y + ch > run.H + 0.5f) faults.Add($"{run.What}: {p[4]} at {x},{y} {cw}x{ch}");
            }
            // A picture of one flat colour has no grey deviation, so a blank window fails here.
            if (Screenshot.Size(run.Shot) != (run.W, run.H) || Screenshot.GreyDeviation(run.Shot) <= 10) faults.Add($"{run.What}: no full picture");
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults));
    }

    /// <summary>
    /// The invariant culture reads "0.5" the same on a machine that writes decimals with a comma.
    /// </summary>
    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
