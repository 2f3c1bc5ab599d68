/*
 * Records one window session of the primitives scene under eight moving lamps, four point and four
 * spot, and serves CPU and frame rate figures from it. The first request for either figure makes
 * the recording; later ones only read the next slice of the kept list. Scene setup fills a list of
 * lamp transforms, which the per-frame callback then moves.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Bench.Render;

/// <summary>
/// One window of <see cref="RenderBenchScene"/> by night: no sun, a dim ambient and eight coloured point
/// lights circling over the primitives, split into <see cref="PlainRunner.Runs"/> slices after a warm-up.
/// </summary>
internal static class EightLightRun
{
    private const int WarmUp = 90, FramesPerRun = 200;
    private static List<(double CpuMs, double WallMs)>? _session;
    /// <summary>
    /// Separate counters let both measurements walk through the same slices, whichever is asked
    /// first.
    /// </summary>
    private static int _cpuRuns, _fpsRuns;

    public static double CpuMs() => WindowFrames.Median(Slice(_cpuRuns++).Select(f => f.CpuMs));
    /// <summary>
    /// Frames over total wall time: 200 frames in 2,000 ms give 100 fps.
    /// </summary>
    public static double Fps() => 1000.0 * FramesPerRun / Slice(_fpsRuns++).Sum(f => f.WallMs);

    private static IEnumerable<(double CpuMs, double WallMs)> Slice(int run)
    {
        _session ??= Record();
        // The modulo wraps to the first slice when there are more requests than slices.
        return _session.Skip(WarmUp + (run % PlainRunner.Runs) * FramesPerRun).Take(FramesPerRun);
    }

    private static List<(double, double)> Record()
    {
        var lights = new List<Transform>();
        return WindowFrames.Record("eight lights", WarmUp + FramesPerRun * PlainRunner.Runs, host =>
        {
            host.Engine.Scenes.Register("EightLights", s =>
            {
                RenderBenchScene.Build(s);
                // Switches off the lights the shared scene brought along; this must run before the
                // lamps are created, or they would go dark too.
                foreach (var l in s.Engine.FindObjectsOfType<Light>()) l.Owner.SetActive(false);
                s.Engine.Rendering.AmbientColor = new Color(0.05f, 0.05f, 0.08f);
                var colours = new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow, new Color(0, 1, 1), new Color(1, 0, 1), new Color(1, 0.5f, 0), Color.White };
                for (int i = 0; i < colours.Length; i++)
                {
                    var l = s.CreateObject("Lamp" + i).AddComponent<Light>();
                    l.Type = i % 2 == 0 ? LightType.Point : LightType.Spot;
                    l.Color = colours[i];
                    l.Intensity = 2f;
                    l.Range = 14f;
                    l.SpotAngle = 70f;
                    l.Transform.EulerAngles = new Vector3(90, 0, 0); // spots point down
                    lights.Add(l.Transform);
                }
            });
            host.Engine.Scenes.LoadNow("EightLights");
        }, (_, frame) =>
        {
            for (int i = 0; i < lights.Count; i++)
            {
                // Spaces the lamps 45 degrees apart and turns them 0.02 radians a frame, about 314
                // frames a lap. Going by frame number, not time, gives the same path at any speed.
                float a = frame * 0.02f + i * MathF.Tau / lights.Count;
                lights[i].Position = new Vector3(MathF.Cos(a) * 12f, 4f, 14f + MathF.Sin(a) * 10f);
            }
        });
    }
}
