using Trifecta.Bench.Render;
using Trifecta.Game;
using Trifecta.Game.DevScenes;
using Trifecta.Platform.Input;
using Trifecta.Platform.Rendering;

namespace Trifecta.Bench.DevScenes;

/// <summary>
/// One uncapped 1280x720 window of the first-person house with eight lights: the flashlight, the fire, the
/// cold lamp and five candles. The view sweeps slowly round the parlour and through the doorway while the
/// figure hunts; after a warm-up the frames are split into <see cref="PlainRunner.Runs"/> slices.
/// </summary>
internal static class Showcase3DFrameRun
{
    private const int WarmUp = 120, FramesPerRun = 240;
    private static List<(double CpuMs, double WallMs)>? _session;
    private static int _cpuRuns, _fpsRuns;

    /// <summary>Where the five candles burn: the table, both ends of the mantel, the sideboard, by the bed.</summary>
    private static readonly Vector3[] Candles =
    {
        new(-3.32f, 1.02f, 1.23f), new(-4.3f, 1.4f, -3.7f), new(-2.7f, 1.4f, -3.7f), new(2.4f, 1.1f, 3.7f), new(6.6f, 3.6f, 1.8f),
    };

    public static double CpuMs() => WindowFrames.Median(Slice(_cpuRuns++).Select(f => f.CpuMs));
    public static double Fps() => 1000.0 * FramesPerRun / Slice(_fpsRuns++).Sum(f => f.WallMs);

    private static IEnumerable<(double CpuMs, double WallMs)> Slice(int run)
    {
        _session ??= Record();
        return _session.Skip(WarmUp + (run % PlainRunner.Runs) * FramesPerRun).Take(FramesPerRun);
    }

    private static List<(double, double)> Record()
    {
        MouseLook? look = null;
        return WindowFrames.Record("showcase 3d", WarmUp + FramesPerRun * PlainRunner.Runs, host =>
        {
            GameSetup.Register(host.Engine, new GameOptions());
            host.Engine.Scenes.LoadNow(Showcase3DScene.Name);
            var e = host.Engine;
            foreach (var at in Candles)
            {
                var candle = e.CreateObject("BenchCandle");
                candle.Transform.Position = at;
                var light = candle.AddComponent<Light>();
                light.Type = LightType.Point;
                light.Color = new Color(1f, 0.72f, 0.4f);
                light.Intensity = 0.8f;
                light.Range = 3.5f;
            }
            look = e.FindWithTag("Player")!.GetComponent<MouseLook>();
        }, (e, frame) =>
        {
            // Sway the view 50 degrees either side of the doorway, a little up and down.
            float t = frame / 60f;
            look?.LookAt(Showcase3DScene.PlayerStartYaw + 50f * MathF.Sin(t * 0.6f), 6f * MathF.Sin(t * 0.9f));
        });
    }
}
