/*
 * Tests the knock-out rule on a small scene instead of a full match: at 59 s of each minute the
 * score is compared and a car leaves the side behind. Arena builds the panels and two opponent
 * cars on a ModesBed and starts the clock. A test then writes goals to the store, jumps the clock
 * to a minute mark and reads which cars and notices are active.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.SceneBuilders.Panels;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Opponents;

namespace Trifecta.Game.Tests.CarFootball.Match.Modes;

public class KnockOutTests
{
    private sealed class Arena : IDisposable
    {
        public readonly ModesBed Bed;
        public KnockOutPanels Panels = null!;
        public readonly List<SceneObject> Opponents = new();

        public Arena()
        {
            // The bed runs this callback while its constructor loads the scene, when the Bed field
            // is still unset. The code inside must therefore use the bed parameter, and Panels is
            // filled by the time the constructor goes on.
            Bed = new ModesBed(3, (scene, bed) =>
            {
                Panels = ModePanelsBuilder.BuildKnockOut(scene, bed.Canvas);
                ModePanelsBuilder.BuildModeHud(scene, bed.Canvas, Panels.Manager);
                for (int i = 0; i < 2; i++)
                {
                    var car = scene.CreateObject("Opponent" + i);
                    car.Tag = "AI_Car";
                    car.AddComponent<AiControls_VO>();
                    Opponents.Add(car);
                }
            });
            Panels.Manager.knockOut_match_Start = true;
        }

        public KnockOut_mod_manager Clock => Panels.Manager;
        /// <summary>
        /// Cars knocked out are switched off but stay in the list, so the count goes by ActiveSelf.
        /// </summary>
        public int ActiveOpponents => Opponents.Count(o => o.ActiveSelf);
        public bool PlayerOut => Clock.Player_Car_knock_out!.ActiveSelf;
        public bool AllOut => Clock.All_player_Car_are_knock_out!.ActiveSelf;

        public void Goals(int player, int opponents)
        {
            Bed.Store.SetInt("Player_goals", player);
            Bed.Store.SetInt("Opponets_goals", opponents);
        }

        /// <summary>Runs the clock from just before a minute mark through the whole 59th second.</summary>
        public void ThroughMinuteMark(int minute)
        {
            // For minute 0 the clock goes from 58.5 to 60.1 s, for minute 1 from 118.5 to 120.1 s,
            // so each run crosses exactly one check. This holds only at time scale 1.
            Clock.Timeer_KnockOut_match = minute * 60 + 58.5f;
            Bed.Seconds(1.6f);
        }

        public void Dispose() => Bed.Dispose();
    }

    [Theory]
    [InlineData(1, 1, 1, false)] // a tie favours the player
    [InlineData(0, 0, 1, false)]
    [InlineData(2, 1, 1, false)]
    [InlineData(0, 1, 2, true)] // behind at 00:59: the player is out at once
    public void First_minute_mark_takes_one_car_off_the_side_behind(int player, int opponents, int opponentsLeft, bool playerOut)
    {
        using var a = new Arena();
        a.Goals(player, opponents);
        a.ThroughMinuteMark(0);
        Assert.Equal(opponentsLeft, a.ActiveOpponents);
        Assert.Equal(playerOut, a.PlayerOut);
        Assert.False(a.AllOut);
        Assert.Equal(!playerOut, a.Clock.Opponet_one_Car_knock_out!.ActiveSelf);
        Assert.Equal(playerOut, !a.Bed.GoalPanel.ActiveSelf && !a.Bed.Controls.ActiveSelf);
    }

    [Fact]
    public void Without_goals_the_player_wins_at_01_59_and_the_notice_goes_after_2_s()
    {
        using var a = new Arena();
        a.Goals(0, 0);
        a.ThroughMinuteMark(0);
        Assert.True(a.Clock.isBlocke);
        a.Bed.Seconds(1.5f); // 2.6 s after the knock-out: notice gone, still blocked
        Assert.False(a.Clock.Opponet_one_Car_knock_out!.ActiveSelf);
        Assert.True(a.Clock.isBlocke);
        // The clock now stands at 62.1 s, 3.1 s after the knock-out, so the block must end between
        // 2.6 and 3.1 s. The 01:02 below shows that the clock ran on meanwhile.
        a.Bed.Seconds(0.5f);
        Assert.False(a.Clock.isBlocke);
        Assert.Equal("01:02", a.Clock.Timer_UI!.Text);

        // Still 0–0, and the tie again goes to the player: the last opponent leaves, which ends
        // the match with the all-out notice.
        a.ThroughMinuteMark(1);
        Assert.Equal(0, a.ActiveOpponents);
        Assert.True(a.AllOut);
        Assert.False(a.PlayerOut);
        Assert.False(a.Bed.Controls.ActiveSelf);
    }

    [Fact]
    public void A_goal_between_checks_changes_only_the_next_check()
    {
        using var a = new Arena();
        a.Goals(1, 0);
        a.ThroughMinuteMark(0);
        Assert.Equal(1, a.ActiveOpponents);
        a.Goals(1, 2);
        // Brings the clock from 60.1 to 90.1 s, between the checks at 59 and 119 s, so being
        // behind has no effect yet.
        a.Bed.Seconds(30);
        Assert.False(a.PlayerOut);
        a.ThroughMinuteMark(1);
        Assert.True(a.PlayerOut);
        Assert.Equal(1, a.ActiveOpponents);
    }

    [Fact]
    public void Clock_counts_scaled_time_and_stands_still_before_kick_off()
    {
        using var a = new Arena();
        // Arena has already started the clock, so it is stopped here before any time is stepped.
        a.Clock.knockOut_match_Start = false;
        a.Bed.Seconds(2);
        Assert.Equal(0f, a.Clock.Timeer_KnockOut_match);
        a.Clock.knockOut_match_Start = true;
        a.Bed.Engine.Time.Scale = 0.2f;
        // 10.5 s at a scale of 0.2 make 2.1 s of match time, hence 00:02.
        a.Bed.Seconds(10.5f);
        Assert.Equal("00:02", a.Clock.Timer_UI!.Text);
    }
}
