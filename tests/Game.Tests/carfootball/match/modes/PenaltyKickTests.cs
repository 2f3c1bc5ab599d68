/*
 * Checks how penalty mode counts kicks and what follows each one. A touch by the player's car uses
 * up a kick and takes the controls away; about five seconds later the field is reset, unless the
 * kicks are used up or the target is reached, when the result shows instead. Most tests call
 * Touched on the ball directly to leave physics out, while one drives the car into it. The last
 * test covers the level badge, which depends on the stored goal total and not on the mode.
 */
using Trifecta.Platform.Physics;
using Trifecta.Platform.Vehicles;
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Hosting;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Flow;

namespace Trifecta.Game.Tests.CarFootball.Match.Modes;

/// <summary>Penalty mode: every touch of the ball by the player's car is one kick.</summary>
public class PenaltyKickTests
{
    private static PeneltiMod_Manager Kicks(HeadlessHost host) => host.Engine.FindObjectOfType<PeneltiMod_Manager>()!;

    [Fact]
    public void Two_contacts_count_two_kicks_and_the_field_resets_five_seconds_later()
    {
        using var host = MatchTestScene.Start(mode: 2);
        int target = host.Key("current_Target");
        Assert.Equal(target + 2, Kicks(host).Total_kicks_Remaing_is);
        var car = host.Engine.FindWithTag("Player")!;
        var controls = host.Setup().Car_controles[0];
        var ball = host.Ball();

        // Both touches come with no frame between them, and each must still count: target + 2
        // falls to target.
        ball.Touched(car);
        ball.Touched(car);
        Assert.Equal(target, Kicks(host).Total_kicks_Remaing_is);
        Assert.False(car.GetComponent<CarController>()!.ControlsEnabled);
        Assert.False(controls.ActiveSelf);

        // 4.9 s and then 0.2 s put the checks on either side of the five-second reset, so one that
        // comes early or late fails.
        host.StepSeconds(4.9f, 0.02f);
        Assert.True(ball.Owner.ActiveSelf);
        Assert.True(ball.Player_hit);
        host.StepSeconds(0.2f, 0.02f);
        // The same ball, back on the spot as new for the next kick.
        var next = host.Ball();
        // The reset must reuse the ball object. Its Player_hit flag therefore has to be cleared,
        // as no fresh ball brings a clean one.
        Assert.Same(ball, next);
        Assert.False(next.Player_hit);
        var spot = host.Setup().Stadium1_Penelti_ball_spawn!.Transform.Position;
        Assert.True(Vector3.Distance(spot, next.Transform.Position) < 0.5f);
        Assert.True(car.GetComponent<CarController>()!.ControlsEnabled);
        Assert.True(controls.ActiveSelf);
        Assert.False(host.Controller().Game_Elements.Match_Result_penelti!.ActiveSelf);
    }

    // With the physics world: a run-up at full speed is one kick, and the car does not chase the ball into the goal.
    [Fact]
    public void A_driven_kick_is_one_kick_and_the_car_stays_behind()
    {
        using var host = MatchTestScene.Start(mode: 2);
        int kicks = Kicks(host).Total_kicks_Remaing_is;
        var ball = host.Ball();
        var spot = ball.Transform.Position;
        var car = host.Engine.FindWithTag("Player")!;
        // Starts the car 7 m short of the spot, facing it along +Z. At 18 m/s it needs under 0.4 s
        // to get there, well inside the 2 s limit below.
        car.Transform.Position = new Vector3(spot.X, 0.8f, spot.Z - 7f);
        car.Transform.Rotation = Quaternion.Identity;
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 18f);

        Assert.True(host.StepUntil(() => Kicks(host).Total_kicks_Remaing_is < kicks, 2f, 0.02f), "no kick");
        // The goal is noticed by its slow motion, which brings the time scale below 1.
        Assert.True(host.StepUntil(() => host.Engine.Time.Scale < 1f, 3f, 0.02f), "no goal");
        host.StepSeconds(1f, 0.02f);
        Assert.Equal(kicks - 1, Kicks(host).Total_kicks_Remaing_is);
        Assert.Equal(1, host.Key("Player_goals"));
        // The goal lies towards +Z, so a smaller Z than the spot means that the car never followed
        // the ball past it.
        Assert.True(car.Transform.Position.Z < spot.Z, $"car at {car.Transform.Position}");
    }

    [Fact]
    public void The_last_kick_shows_the_result_instead_of_a_reset()
    {
        using var host = MatchTestScene.Start(mode: 2);
        // Leaves one kick, so that the single touch below is the last.
        Kicks(host).Total_kicks_Remaing_is = 1;
        var ball = host.Ball();
        ball.Touched(host.Engine.FindWithTag("Player")!);

        // Just past the five seconds after which a kick with others left would have reset the
        // field.
        host.StepSeconds(5.1f, 0.02f);
        Assert.True(host.Controller().Game_Elements.Match_Result_penelti!.ActiveSelf);
        Assert.True(ball.Owner.ActiveSelf);
        Assert.False(host.Setup().Goal_Detail_panel!.ActiveSelf);
    }

    // Outside stadiums 0–3 there is no penalty spot: the reset spawns and places nothing but still gives
    // the controls back and drops the intro camera.
    [Fact]
    public void A_penalty_reset_without_a_spot_still_hands_the_controls_back()
    {
        using var host = MatchTestScene.Start(mode: 2);
        GameManager.Instance.Current_stadium = 7;
        host.Setup().Reset_Camera_Ball_Players_postion_afterGoal();
        Assert.Null(host.Engine.FindWithTag("football"));
        Assert.True(host.Setup().Car_controles[0].ActiveSelf);
        Assert.Null(host.Engine.FindWithTag("Ani_camera"));
        Assert.Equal(1f, host.Engine.Time.Scale);
    }

    [Fact]
    public void Reaching_the_target_shows_the_result_at_once_and_the_field_stays_as_it_is()
    {
        using var host = MatchTestScene.Start(mode: 2);
        var result = host.Controller().Game_Elements.Match_Result_penelti!;
        var ball = host.Ball();
        // Shows that the result stays hidden while the target is not reached, so its appearance
        // below comes from the goals written to the store.
        host.Step();
        Assert.False(result.ActiveSelf);
        ball.Touched(host.Engine.FindWithTag("Player")!);
        host.Engine.Store.SetInt("Player_goals", host.Key("current_Target"));
        host.Step();
        Assert.True(result.ActiveSelf);

        // The kick's routine ends without a reset behind the result.
        host.StepSeconds(6f, 0.02f);
        Assert.Same(ball, host.Ball());
        // The touch switched the controls off and a reset would switch them on again, so their
        // staying off after 6 s proves that none ran.
        Assert.False(host.Setup().Car_controles[0].ActiveSelf);
    }

    // Level: all goals ever scored, divided by three; the badge has five pips.
    [Theory]
    [InlineData(0, "0", 0)]
    [InlineData(2, "0", 0)]
    [InlineData(3, "1", 1)]
    [InlineData(7, "2", 2)]
    [InlineData(20, "6", 5)]
    public void The_level_badge_follows_all_goals_ever_scored(int totalGoals, string shown, int pips)
    {
        using var host = MatchTestScene.Start(mode: 1);
        host.Engine.Store.SetInt("totals_goals_is", totalGoals);
        host.Step();
        var level = host.Engine.FindObjectOfType<levelManager>()!;
        Assert.Equal(shown, level.Current_level_text!.Text);
        // The division drops the remainder, so 7 goals give level 2. 20 goals give level 6 in the
        // text, but the pips stop at 5.
        Assert.Equal(pips, level.all_level_images.Count(i => i.Owner.ActiveSelf));
    }
}
