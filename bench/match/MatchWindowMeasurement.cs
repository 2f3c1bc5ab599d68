/*
 * Plays the match in a real window and works out its frame rate from two samples. The FrameDrawn
 * callback stores frame number and time at the first frame past From and the first past To, then
 * quits the engine so that Run returns. Measure divides the two differences, or returns null with
 * a note.
 */
using Trifecta.Game;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Match;

/// <summary>
/// Frames per second of a tournament match in a 1280x720 window with the frame rate uncapped, counted
/// over four seconds after the kick-off with four opponents on the pitch. Holding 60 needs at least 60.
/// </summary>
public sealed class MatchWindowMeasurement : IPlainMeasurement
{
    public string Name => "match-window-fps";
    public string Target => ">= 60 fps (uncapped)";
    public string Unit => "fps";

    private const double From = 6.0, To = 10.0;

    public double? Measure(out string? note)
    {
        note = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            note = "no display";
            return null;
        }
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-bench-" + Guid.NewGuid().ToString("N"));
        int framesFrom = -1, framesTo = -1;
        double timeFrom = 0, timeTo = 0;
        // Declared before the options because the callback captures it, while the host that
        // supplies it needs those options first.
        Engine? engine = null;
        try
        {
            Log.ToConsole = false;
            var options = new WindowHostOptions
            {
                DataDirectory = dir,
                UncappedFrameRate = true,
                Volume = 0f,
                FrameDrawn = (n, t) =>
                {
                    // A count of -1 means not sampled yet. Frame 700 at 6.01 s and frame 1100 at
                    // 10.01 s give 400 / 4 = 100 fps.
                    if (framesFrom < 0 && t >= From) { framesFrom = n; timeFrom = t; }
                    if (t >= To && framesTo < 0) { framesTo = n; timeTo = t; engine?.Quit(); }
                },
            };
            using var host = new WindowHost(options);
            engine = host.Engine;
            GameSetup.Register(engine, new GameOptions { FirstScene = "GamePlay_f", Mode = 4, Car = 0, Stadium = 0 });
            engine.Store.SetInt("currentTornMent_match", 1); // semi-final: kick-off at once
            engine.Scenes.LoadNow("GamePlay_f");
            host.Run();
        }
        finally
        {
            // The host is already disposed here, as its using ends with the try block.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        // Also catches both samples falling on one frame, which would divide by zero.
        if (framesFrom < 0 || framesTo <= framesFrom) { note = "the match did not run long enough"; return null; }
        return (framesTo - framesFrom) / (timeTo - timeFrom);
    }
}
