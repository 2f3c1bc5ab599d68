/*
 * Plays one scripted free kick in a real window and derives an average frame rate from the frame
 * numbers and times the host reports. Measure loads the scene and runs the host; the frame
 * callback kicks once, marks both ends of the counted stretch and then quits the engine. The marks
 * are captured locals, so Measure reads them after Run returns.
 */
using Trifecta.Game;
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.SceneBuilders;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.PenaltyKick;

/// <summary>
/// Frames per second of the free kick in a 1280x720 window, frame rate uncapped, counted from the kick to a
/// second after it: a free kick with the wall up, the crowd, the keeper diving and the ball with its trail.
/// Holding 60 needs at least 60.
/// </summary>
public sealed class FreeKickWindowMeasurement : IPlainMeasurement
{
    public string Name => "freekick-window-fps";
    public string Target => ">= 60 fps (uncapped)";
    public string Unit => "fps";

    /// <summary>
    /// Counting starts 0.1 s after the kick is due and lasts about 1.2 s, so 72 frames in it give
    /// 60 fps.
    /// </summary>
    private const double KickAt = 3.0, From = 3.1, To = 4.3;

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
        bool kicked = false;
        // The callback is created before the host exists, so it reaches the engine through this
        // captured variable, filled in later.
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
                    if (!kicked && t >= KickAt)
                    {
                        kicked = true;
                        var shooter = ShootAI.shareAI!;
                        // The wall is set from the shooter's position, so the reset has to come
                        // first.
                        shooter.reset(-4f, -24f);
                        Wall.share!.IsWall = true;
                        Wall.share.setWall(shooter.Transform.Position);
                        shooter.willBeShootByUser = false;
                        shooter.shoot(Direction.Right, 0.8f, 0.8f);
                    }
                    if (framesFrom < 0 && t >= From) { framesFrom = n; timeFrom = t; }
                    if (t >= To && framesTo < 0) { framesTo = n; timeTo = t; engine?.Quit(); }
                },
            };
            using var host = new WindowHost(options);
            engine = host.Engine;
            GameSetup.Register(engine, new GameOptions());
            engine.Scenes.LoadNow(GamePlayFunFScene.Name);
            host.Run();
        }
        finally
        {
            // The host is disposed by now, as its scope ends with the try block. A missing folder
            // also raises an IOException and is ignored.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        // A run that ends early leaves a mark at -1, and one long frame crossing both marks gives
        // equal numbers; either would spoil the division.
        if (framesFrom < 0 || framesTo <= framesFrom) { note = "the scene did not run long enough"; return null; }
        return (framesTo - framesFrom) / (timeTo - timeFrom);
    }
}
