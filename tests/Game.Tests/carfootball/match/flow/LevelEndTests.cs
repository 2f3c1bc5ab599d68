/*
 * Drives the ends of a match through GameManager and checks what follows: the clock, the result
 * panel, the saved level and the match status. The first two tests end a mode 3 match by a direct
 * call, then step the host because the panel comes about a second later. The last one walks
 * through several scenes and counts save messages in the log.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.Shell;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Tests.CarFootball.Match.Flow;

/// <summary>How a match ends: the objective completed, or lost once.</summary>
public class LevelEndTests
{
    [Fact]
    public void Completing_the_objective_freezes_the_clock_passes_the_level_and_shows_the_result()
    {
        using var host = MatchTestScene.Start(mode: 3);
        var d = host.Controller().Game_Elements;
        host.StepSeconds(3.1f, 0.02f);
        // The level passes only when it is the saved one.
        SaveData.Instance!.Level = 3;

        // One call is enough to bring the count of open objectives to 0.
        GameManager.Instance.TaskComplete();
        Assert.Equal(0, GameManager.Instance.Objectives);
        Assert.True(host.Controller().TimerPaused);
        string frozen = d.Timer_txt!.Text;

        // Steps of 0.9 s and then 0.2 s bracket the delay: the panel is still hidden at 0.9 s and
        // shown by 1.1 s.
        host.StepSeconds(0.9f, 0.02f);
        Assert.False(d.Match_Result_penelti!.ActiveSelf);
        host.StepSeconds(0.2f, 0.02f);
        Assert.True(d.Match_Result_penelti.ActiveSelf);
        Assert.Equal(4, SaveData.Instance!.Level);

        host.StepSeconds(5f, 0.1f);
        Assert.Equal(frozen, d.Timer_txt.Text);
        Assert.Null(GameManager.Instance.GameStatus);
    }

    [Fact]
    public void A_second_loss_is_ignored_with_a_warning()
    {
        using var host = MatchTestScene.Start(mode: 3);
        using var log = Log.Capture();
        // Both calls come before any step, so the second arrives while the first result is still
        // pending.
        GameManager.Instance.GameLoose(0);
        GameManager.Instance.GameLoose(0);
        Assert.Equal(1, log.Count("Game loose being called multiple times !"));
        Assert.Equal("Loose", GameManager.Instance.GameStatus);

        host.StepSeconds(1.1f, 0.02f);
        Assert.True(host.Controller().Game_Elements.Match_Result_penelti!.ActiveSelf);
        Assert.Equal(1, SaveData.Instance!.Level);
    }

    // The shell and the match share one "initialised" flag: the save file is read once per run.
    [Fact]
    public void The_save_file_is_loaded_once_per_run_across_splash_match_and_retry()
    {
        // Capture starts before the host is made, so a save message logged during registration is
        // counted too.
        using var log = Log.Capture();
        using var host = new Trifecta.Platform.Hosting.HeadlessHost();
        GameSetup.Register(host.Engine, new GameOptions { FirstScene = "GamePlay_f", Mode = 1 });
        host.Load("SplashScreen_f");
        host.Step(2, 0.02f);
        Assert.True(GameManager.Instance.Initialized);
        host.Engine.Scenes.Load("GamePlay_f");
        host.Step(2, 0.02f);
        host.Controller().RetryLevel();
        host.Step(2, 0.02f);
        Assert.NotNull(host.Engine.FindObjectOfType<GameController>());
        // A run logs one message or the other, depending on whether a save was there, so the sum
        // counts the reads.
        Assert.Equal(1, log.Count("New Game Creation Successful --> ") + log.Count("Game Load Successful --> "));
    }
}
