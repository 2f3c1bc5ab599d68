/*
 * Drives whole match scenes to check what still works once a result or fixture panel is up: the
 * Escape key, the level clock, the payout, the car and the scoring. Panel turns a short name into
 * a scene object, which most tests activate by hand, while others let the match bring the panel
 * up. The host advances simulated time, so minutes of play are stepped through in fixed frames.
 * Coins, goals and scores are read from the engine's store, which the tests also write to set up a
 * score.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;
using Trifecta.Platform.Vehicles;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Match.Modes;

namespace Trifecta.Game.Tests.CarFootball.Match.Results;

/// <summary>Once a result panel shows, the match is over for the player.</summary>
public class MatchOverTests
{
    /// <summary>
    /// The panels belong to three different owners. Both mode managers are looked up for every
    /// name, but one is only dereferenced when its own panel is asked for, so a manager that is
    /// absent matters only to the names it serves. An unknown name throws.
    /// </summary>
    private static SceneObject Panel(HeadlessHost host, string name)
    {
        var d = host.Controller().Game_Elements;
        var k = host.Engine.FindObjectOfType<KnockOut_mod_manager>()!;
        var t = host.Engine.FindObjectOfType<Tornament_mod_manager>()!;
        return name switch
        {
            "practice" => d.Match_Result_Paratics!,
            "penalty" => d.Match_Result_penelti!,
            "knocked out" => k.Player_Car_knock_out!,
            "last car" => k.All_player_Car_are_knock_out!,
            "eliminated" => t.Knock_out_tornaMent_panel!,
            "champions" => t.You_Win_tornament!,
            "quarter-final" => t.QuterFinal_match_image!,
            "semi-final" => t.Semifinal_match_image!,
            _ => throw new ArgumentException(name),
        };
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the key is seen going down and is up
    /// again when the test goes on.
    /// </summary>
    private static void PressEscape(HeadlessHost host)
    {
        host.Input.Press(Key.Escape);
        host.Step();
        host.Input.Release(Key.Escape);
        host.Step();
    }

    [Theory]
    [InlineData(1, "practice")]
    [InlineData(2, "penalty")]
    [InlineData(3, "penalty")]
    [InlineData(3, "knocked out")]
    [InlineData(3, "last car")]
    [InlineData(4, "eliminated")]
    [InlineData(4, "champions")]
    public void Escape_over_a_result_does_what_its_menu_button_does_and_never_pauses(int mode, string panel)
    {
        using var host = MatchTestScene.Start(mode);
        host.StepSeconds(13f, 0.05f);
        Panel(host, panel).SetActive(true);
        host.Step();
        Assert.True(host.Controller().PlayOver);

        var d = host.Controller().Game_Elements;
        // The key is pressed by hand here and not through PressEscape, because the loading screen
        // is checked after exactly one frame and the helper would run a second.
        host.Input.Press(Key.Escape);
        host.Step();
        Assert.False(d.PauseMenu!.ActiveSelf);
        Assert.True(d.LoadingScreen!.ActiveSelf);
        // A time scale of 1 shows that Escape did not freeze the game on its way out.
        Assert.Equal(1f, host.Engine.Time.Scale);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.Name == "MainMenu_f", 2f));
    }

    [Theory]
    [InlineData("quarter-final", false)]
    [InlineData("semi-final", true)]
    public void Escape_over_a_fixture_neither_pauses_nor_leaves(string fixture, bool endsPlay)
    {
        using var host = MatchTestScene.Start(4);
        host.Step(3);
        var panel = Panel(host, fixture);
        panel.SetActive(true);
        host.Step();
        // The two fixtures differ here: the quarter-final leaves play running and the semi-final
        // ends it, yet Escape must be ignored over both.
        Assert.Equal(endsPlay, host.Controller().PlayOver);

        PressEscape(host);
        // One more second gives a wrongly started pause or scene change time to show itself.
        host.StepSeconds(1f);
        Assert.False(host.Controller().Game_Elements.PauseMenu!.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("GamePlay_f", host.Engine.Scenes.Active.Name);
    }

    // The knock-out is decided at 01:59 with the rivals out; the level clock (5:00) then runs out behind
    // the panel in the old game and paid the goals a second time under a second result.
    [Fact]
    public void Behind_the_knock_out_panel_the_clock_stops_and_nothing_is_paid_twice()
    {
        using var host = MatchTestScene.Start(3);
        var d = host.Controller().Game_Elements;
        host.StepSeconds(13f, 0.05f);
        host.Engine.Store.SetInt("Player_goals", 4);
        var won = Panel(host, "last car");
        won.SetActive(true);
        host.Step();
        // The balance and the clock are read after the panel's first frame, so whatever it pays on
        // opening is already in the baseline.
        int coins = host.Key("Current_balance_Score");
        string clock = d.Timer_txt!.Text;

        // 320 s is longer than the whole 300 s level clock, so a clock still ticking would run out
        // within this stretch.
        host.StepSeconds(320f, 0.1f);
        Assert.Equal(clock, d.Timer_txt.Text);
        Assert.False(d.Match_Result_penelti!.ActiveSelf);
        Assert.Equal(coins, host.Key("Current_balance_Score"));
        // A status that is still null shows that no end of the level was recorded behind the
        // panel.
        Assert.Null(GameManager.Instance.GameStatus);
    }

    [Fact]
    public void Behind_the_practice_result_the_car_neither_drives_nor_scores()
    {
        using var host = MatchTestScene.Start(1);
        host.StepSeconds(13f, 0.05f);
        // The match is ended through the game manager, not by activating the panel, so the normal
        // ending has to switch off the controls and open the result within 3 s.
        GameManager.Instance.TaskComplete();
        var d = host.Controller().Game_Elements;
        Assert.True(host.StepUntil(() => d.Match_Result_Paratics!.ActiveSelf, 3f));
        var carObj = host.Engine.FindWithTag("Player")!;
        var car = carObj.GetComponent<CarController>()!;
        Assert.False(car.ControlsEnabled);
        Assert.All(host.Setup().Car_controles, c => Assert.False(c.ActiveSelf));

        var ball = host.Ball();
        // The ball is touched by the player's car and then enters a goal, and the drive key is
        // held for 3 s. Neither goal counter may move, and the panel's own label must stay at 0.
        ball.Touched(carObj);
        ball.Entered(host.Engine.FindObjectsWithTag("Goal_c").First());
        host.Input.Press(Key.W);
        host.StepSeconds(3f);
        Assert.Equal(0, host.Key("Player_goals"));
        Assert.Equal(0, host.Key("totals_goals_is"));
        // The limit of 0.5 tolerates slight leftover motion but not a car that answers to the held
        // key.
        Assert.True(car.Body!.Velocity.Length() < 0.5f, $"the car moves at {car.Body.Velocity}");
        Assert.Equal("0", d.Match_Result_Paratics!.GetComponentsInChildren<Label>().Single(l => l.Owner.Name == "Goals").Text);
    }

    [Fact]
    public void The_elimination_panel_shows_the_score()
    {
        using var host = MatchTestScene.Start(4);
        host.Step();
        GameManager.Instance.ResumeTimer();
        host.Engine.Store.SetInt("Player_goals", 1);
        host.Engine.Store.SetInt("Opponets_goals", 2);
        // Nobody activates the panel here: with the timer resumed and the player behind 1 to 2, it
        // has to open by itself within 182 s.
        host.StepSeconds(182f, 0.1f);
        var panel = Panel(host, "eliminated");
        Assert.True(panel.ActiveSelf);
        var labels = panel.GetComponentsInChildren<Label>();
        Assert.Equal("1", labels.Single(l => l.Owner.Name == "PlayerGoals").Text);
        Assert.Equal("2", labels.Single(l => l.Owner.Name == "OpponentGoals").Text);
    }
}
