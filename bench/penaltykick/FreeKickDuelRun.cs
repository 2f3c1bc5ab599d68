using System.Diagnostics;
using Trifecta.Game;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Match;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.SceneBuilders;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.PenaltyKick;

/// <summary>
/// A whole duel headless with the computer shooting both ways (its own shots and, in the player's place,
/// the player's), at 60 frames a second of game time and the physics at 0.008 s.
/// </summary>
public static class FreeKickDuelRun
{
    /// <summary>Simulated seconds, wall seconds and the number of shots judged.</summary>
    public static (double Sim, double Wall, int Shots) Play(int seed = 11)
    {
        using var host = new HeadlessHost(seed: seed);
        int shots = 0;
        var match = Start(host, () => shots++);
        var clock = Stopwatch.StartNew();
        double start = host.Engine.Time.Now;
        var time = host.Engine.Time;
        while (!match.panelResult!.ActiveSelf && time.UnscaledNow < 600) host.Step();
        clock.Stop();
        return (time.UnscaledNow - start, clock.Elapsed.TotalSeconds, shots);
    }

    /// <summary>Loads the free kick in <paramref name="host"/> and starts a duel the computer plays both ways.</summary>
    public static SimpleMatchLogic Start(HeadlessHost host, Action onShotJudged)
    {
        Log.ToConsole = false;
        GameSetup.Register(host.Engine, new GameOptions());
        host.Load(GamePlayFunFScene.Name);
        var match = host.Engine.FindObjectOfType<SimpleMatchLogic>()!;
        var shooter = ShootAI.shareAI!;
        shooter.willBeShootByUser = false;
        GoalDetermine.EventFinishShoot += (_, _) => onShotJudged();
        // In the player's place: shoot a moment after each of the player's turns is prepared.
        Shoot.EventDidPrepareNewTurn += () =>
        {
            if (!match.ComputerShoots) shooter.Invoke(() => shooter.shoot(Direction.Both, 0.5f, 0.5f), 1f);
        };
        match.OnClick_RestartGame();
        return match;
    }
}
