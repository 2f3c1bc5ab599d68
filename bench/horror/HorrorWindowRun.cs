using Trifecta.Bench.Render;
using Trifecta.Game.Horror.Enemy;

namespace Trifecta.Bench.Horror;

/// <summary>
/// One window session on the largest night (1280x720, uncapped): CPU and wall time of the frames drawn once
/// it plays, the enemy walking its rounds without chasing.
/// </summary>
internal static class HorrorWindowRun
{
    private const int Frames = 1500, Settle = 120;
    private static List<(double CpuMs, double WallMs)>? _playing;
    private static int _cpuRuns, _fpsRuns;

    public static double CpuMs() => Median(_cpuRuns++, f => f.CpuMs);

    public static double Fps() => 1000.0 / Median(_fpsRuns++, f => f.WallMs);

    /// <summary>The median of one fifth of the playing frames (the runs take turns over the session).</summary>
    private static double Median(int run, Func<(double CpuMs, double WallMs), double> pick)
    {
        _playing ??= Record();
        int part = Math.Max(1, _playing.Count / PlainRunner.Runs);
        return WindowFrames.Median(_playing.Skip(run % PlainRunner.Runs * part).Take(part).Select(pick));
    }

    private static List<(double, double)> Record()
    {
        var playing = new List<int>();
        var frames = WindowFrames.Record("horror, the last night", Frames, host => HorrorBenchLevel.Prepare(host.Engine, window: true),
            (engine, frame) =>
            {
                // The enemy walks its rounds but is told not to chase: a capture would measure another picture.
                if (frame % 30 == 0) foreach (var enemy in engine.FindObjectsOfType<AIManager>()) enemy.followTrue = true;
                if (HorrorBenchLevel.Playing) playing.Add(frame);
            });
        var kept = new List<(double, double)>();
        int first = playing.Count > 0 ? playing[0] + Settle : int.MaxValue;
        for (int i = 0; i < frames.Count; i++) if (i + 1 >= first) kept.Add(frames[i]);
        if (kept.Count < 100) throw new InvalidOperationException($"the night played for only {kept.Count} frames");
        return kept;
    }
}
