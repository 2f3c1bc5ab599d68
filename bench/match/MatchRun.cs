using System.Diagnostics;
using Trifecta.Game;
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Game.CarFootball.Match.Opponents;

namespace Trifecta.Bench.Match;

/// <summary>
/// One headless tournament match of 3:00 (semi-final, so the kick-off comes at once) with four AI
/// opponents and the player's car under scripted input, stepped at 60 frames a second until its
/// result is shown.
/// </summary>
internal static class MatchRun
{
    public const float FrameTime = 1f / 60f;

    public static (double SimulatedSeconds, double WallSeconds, int Opponents) Play() => Play(out _, out _);

    /// <summary>The match, with the wall time of the scene load and of the first ten simulated seconds after it.</summary>
    public static (double SimulatedSeconds, double WallSeconds, int Opponents) Play(out double loadSeconds, out double firstTenSeconds)
    {
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        GameSetup.Register(host.Engine, new GameOptions { FirstScene = "GamePlay_f", Mode = 4, Car = 1, Stadium = 2 });
        host.Engine.Store.SetInt("currentTornMent_match", 1);
        var clock = Stopwatch.StartNew();
        host.Load("GamePlay_f");
        loadSeconds = clock.Elapsed.TotalSeconds;
        firstTenSeconds = 0;
        var input = host.Input;
        int opponents = 0;
        long frame = 0;
        // Kick-off after 5 s, then 180 s of play, the end routine and a margin.
        const int frames = (int)(190f / FrameTime);
        for (; frame < frames; frame++)
        {
            Drive(input, frame);
            host.Step();
            if (frame == (int)(10f / FrameTime) - 1) firstTenSeconds = clock.Elapsed.TotalSeconds - loadSeconds;
            if (frame == (int)(8f / FrameTime)) opponents = host.Engine.FindObjectsOfType<AiControls_VO>().Length;
        }
        clock.Stop();
        return (host.Engine.Time.Now, clock.Elapsed.TotalSeconds, opponents);
    }

    /// <summary>A driver that floors it and weaves, with nitro bursts and the odd jump.</summary>
    public static void Drive(ScriptedInput input, long frame)
    {
        int phase = (int)(frame / 90 % 4);
        input.Press(Key.W);
        if (phase == 1) input.Press(Key.A); else input.Release(Key.A);
        if (phase == 3) input.Press(Key.D); else input.Release(Key.D);
        if (frame % 600 < 60) input.Press(Key.LeftShift); else input.Release(Key.LeftShift);
        if (frame % 420 == 0) input.Press(Key.Space); else input.Release(Key.Space);
    }
}
