using Trifecta.Game;

namespace Trifecta.Bench.Render;

/// <summary>
/// One window with a tournament match (1280x720, uncapped) and a town of 4,000 static primitives round
/// the stadium, switched on and off in turns: each run compares a stretch of frames without it with the
/// next stretch with it, so the match's own ups and downs fall on both sides alike.
/// </summary>
internal static class MatchStaticRun
{
    public const int Statics = 4000;
    private const int WarmUp = 360, Phase = 150, Settle = 20;
    private static List<(double CpuMs, double WallMs)>? _session;
    private static int _runs, _aloneRuns;

    /// <summary>Median CPU per frame with the town over the median without it, for the next pair of stretches.</summary>
    public static double Ratio()
    {
        var (alone, with) = Pair(_runs++);
        return with / alone;
    }

    /// <summary>Median CPU ms per frame of the match alone, in the next stretch without the town.</summary>
    public static double AloneMs() => Pair(_aloneRuns++).Alone;

    private static (double Alone, double With) Pair(int run)
    {
        _session ??= Record();
        int start = WarmUp + (run % PlainRunner.Runs) * 2 * Phase;
        double alone = WindowFrames.Median(_session.Skip(start + Settle).Take(Phase - Settle).Select(f => f.CpuMs));
        double with = WindowFrames.Median(_session.Skip(start + Phase + Settle).Take(Phase - Settle).Select(f => f.CpuMs));
        return (alone, with);
    }

    private static List<(double, double)> Record()
    {
        SceneObject? town = null;
        return WindowFrames.Record("match and town", WarmUp + PlainRunner.Runs * 2 * Phase, host =>
        {
            var engine = host.Engine;
            GameSetup.Register(engine, new GameOptions { FirstScene = "GamePlay_f", Mode = 4, Car = 0, Stadium = 0 });
            engine.Store.SetInt("currentTornMent_match", 1); // semi-final: kick-off at once
            engine.Scenes.LoadNow("GamePlay_f");
            town = StaticScenery.Block(engine, "Town", 0, Statics, Vector3.Zero, 90f);
            town.SetActive(false);
        }, (engine, frame) =>
        {
            int f = frame + 1 - WarmUp;
            if (f >= 0 && f % Phase == 0) town!.SetActive(f / Phase % 2 == 1);
        });
    }
}
