using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Hosting;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Flow;
namespace Trifecta.Game.Tests.CarFootball.Match.Flow;

/// <summary>The level clock of each mode and how it follows the time scale.</summary>
public class MatchClockTests
{
    private static string Clock(HeadlessHost host) => host.Controller().Game_Elements.Timer_txt!.Text;

    // Every mode is timed with one objective, so its clock runs and shows one second gone at once.
    [Theory]
    [InlineData(1, 3, "02:59")]
    [InlineData(2, 2, "01:59")]
    [InlineData(3, 5, "04:59")]
    [InlineData(4, 3, "02:59")]
    public void Each_mode_has_its_timed_level_record(int mode, int minutes, string firstShown)
    {
        using var host = MatchTestScene.Start(mode);
        var level = host.Controller().Levels[mode - 1];
        Assert.True(level.isTimeBased);
        Assert.Equal((minutes, 0), (level.Minutes, level.Seconds));
        Assert.NotEmpty(level.Objectives);
        Assert.All(level.Objectives, o => Assert.NotEmpty(o.Instruction));
        Assert.Equal(firstShown, Clock(host));
        Assert.True(host.Controller().Game_Elements.Timer!.ActiveSelf);
    }

    [Fact]
    public void The_clock_stands_still_while_paused_and_runs_five_times_slower_in_slow_motion()
    {
        using var host = MatchTestScene.Start(mode: 1);
        host.StepSeconds(2.1f, 0.02f);
        Assert.Equal("02:57", Clock(host));

        host.Controller().PauseGame();
        host.StepSeconds(10f, 0.02f);
        Assert.Equal("02:57", Clock(host));

        host.Controller().ResumeGame();
        host.Engine.Time.Scale = 0.2f;
        host.StepSeconds(5.05f, 0.02f);
        Assert.Equal("02:56", Clock(host));
    }

    // A player who never finishes the tutorial plays until the clock runs out: the result shows, but the
    // level is won only by its objective.
    [Fact]
    public void A_practice_match_runs_out_at_00_00_and_shows_its_result_without_passing_the_level()
    {
        using var host = MatchTestScene.Start(mode: 1);
        var d = host.Controller().Game_Elements;
        var countDown = host.Controller().SFX_Elements.CountDown!;
        Assert.StartsWith("Learn the controls", d.InstructionText!.Text);

        host.StepSeconds(164.5f, 0.1f);
        Assert.Equal("00:15", Clock(host));
        Assert.True(countDown.ActiveSelf);
        Assert.False(d.Match_Result_Paratics!.ActiveSelf);

        host.StepSeconds(15f, 0.1f);
        Assert.Equal("00:00", Clock(host));
        Assert.Equal("Loose", GameManager.Instance.GameStatus);
        host.StepSeconds(1.5f, 0.1f);
        Assert.True(d.Match_Result_Paratics.ActiveSelf);
        Assert.False(countDown.ActiveSelf);
        Assert.False(host.Setup().Goal_Detail_panel!.ActiveSelf);
        Assert.Equal(1, Trifecta.Game.Shell.Save.SaveData.Instance!.Level);

        host.StepSeconds(5f, 0.1f);
        Assert.Equal("00:00", Clock(host));
    }

    // Tournament ends by the clock: stage r, player goals P, opponents' goals O.
    [Theory]
    [InlineData(0, 2, 1, "Semifinal", 1)]
    [InlineData(0, 1, 1, "KnockOut", 0)]
    [InlineData(1, 3, 0, "Final", 2)]
    [InlineData(1, 0, 2, "KnockOut", 1)]
    [InlineData(2, 1, 0, "Win", 2)]
    [InlineData(2, 2, 2, "KnockOut", 2)]
    public void A_tournament_match_advances_the_stage_only_when_won(int stage, int p, int o, string panel, int stageAfter)
    {
        using var host = MatchTestScene.Start(mode: 4);
        host.Step(1, 0.1f);
        GameManager.Instance.ResumeTimer(); // as the fixture's play button does, without the opponents
        var store = host.Engine.Store;
        store.SetInt("currentTornMent_match", stage);
        store.SetInt("Player_goals", p);
        store.SetInt("Opponets_goals", o);

        host.StepSeconds(182f, 0.1f);

        var t = host.Engine.FindObjectOfType<Tornament_mod_manager>()!;
        var shown = new Dictionary<string, SceneObject?>
        {
            ["Semifinal"] = t.Semifinal_match_image, ["Final"] = t.Final_match_image,
            ["KnockOut"] = t.Knock_out_tornaMent_panel, ["Win"] = t.You_Win_tornament,
        };
        foreach (var (name, obj) in shown) Assert.Equal(name == panel, obj!.ActiveSelf);
        Assert.Equal(stageAfter, store.GetInt("currentTornMent_match"));
    }

    // The texts are made when the level starts; a tick in play only picks one.
    [Fact]
    public void Clock_ticks_in_play_show_each_second_without_allocating()
    {
        using var host = MatchTestScene.Start(mode: 1);
        host.StepSeconds(1.05f, 0.02f);
        var controller = host.Controller();
        controller.GameTimer(); // warm
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) controller.GameTimer();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("01:57", Clock(host));
        Assert.Equal(0, allocated);
    }

    // The first tournament match waits on its fixture; its clock starts with the play button.
    [Fact]
    public void The_quarter_final_clock_waits_for_the_fixture_play_button()
    {
        using var host = MatchTestScene.Start(mode: 4);
        host.StepSeconds(30f, 0.1f);
        Assert.True(host.Engine.FindObjectOfType<Tornament_mod_manager>()!.QuterFinal_match_image!.ActiveSelf);
        Assert.Equal("02:59", Clock(host));

        host.Setup().Play_fun_Tornament_next_match_Q();
        host.StepSeconds(1.05f, 0.1f);
        Assert.Equal("02:58", Clock(host));
    }
}
