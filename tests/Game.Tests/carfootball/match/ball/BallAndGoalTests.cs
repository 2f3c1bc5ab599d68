using Trifecta.Platform.Physics;
using Trifecta.Platform.Hosting;
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Match.Opponents;

namespace Trifecta.Game.Tests.CarFootball.Match.Ball;

/// <summary>Who a goal counts for, and what a goal does to the field.</summary>
public class BallAndGoalTests
{
    private static SceneObject GoalVolume(HeadlessHost host, bool opponentsGoal)
    {
        var goal = opponentsGoal ? host.Engine.FindWithTag("OpponetsGoal")! : host.Engine.Find("Goal north")!;
        return goal.Find("Goal volume")!;
    }

    /// <summary>Placed on the spot a moment ago: the same place seen from above (it may have settled since).</summary>
    private static void AssertOnSpot(SceneObject spot, SceneObject obj)
    {
        var a = spot.Transform.Position;
        var b = obj.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < 0.1f, $"{obj.Name} at {b}, spot at {a}");
    }

    private static SceneObject PlayerCar(HeadlessHost host) => host.Engine.FindWithTag("Player")!;

    /// <summary>An opponent car as the AI spawns it (any object tagged "AI_Car" touches as one).</summary>
    private static SceneObject Opponent(HeadlessHost host)
    {
        var o = host.Engine.CreateObject("Opponent");
        o.Tag = "AI_Car";
        return o;
    }

    // Touches in order: P = player's car, A = an opponent, - = nobody. Goal: N = the one the player
    // attacks, S = the one the opponents attack (an own goal for the player).
    [Theory]
    [InlineData("P", "N", 1, 0)]
    [InlineData("P", "S", 1, 0)]
    [InlineData("A", "S", 0, 1)]
    [InlineData("A", "N", 0, 1)]
    [InlineData("PA", "N", 0, 1)]
    [InlineData("AP", "S", 1, 0)]
    [InlineData("PAP", "S", 1, 0)]
    [InlineData("-", "N", 0, 0)]
    public void A_goal_counts_for_the_last_toucher_whichever_goal_it_enters(string touches, string goal, int player, int opponents)
    {
        using var host = MatchTestScene.Start(mode: 1);
        host.Engine.Store.SetInt("totals_goals_is", 4);
        var ball = host.Ball();
        var rival = Opponent(host);
        foreach (char t in touches)
            if (t != '-') ball.Touched(t == 'P' ? PlayerCar(host) : rival);

        ball.Entered(GoalVolume(host, goal == "S"));

        Assert.Equal(player, host.Key("Player_goals"));
        Assert.Equal(opponents, host.Key("Opponets_goals"));
        Assert.Equal(4 + player, host.Key("totals_goals_is"));
        // Scored or not, the celebration starts: banner, blast, slow motion.
        Assert.Equal(0.2f, host.Engine.Time.Scale);
        Assert.True(host.Setup().Goals!.ActiveSelf);
        Assert.True(host.Setup().Blast_Particle!.ActiveSelf);
    }

    [Fact]
    public void Only_goal_volumes_score_and_a_ball_scores_once()
    {
        using var host = MatchTestScene.Start(mode: 1);
        var ball = host.Ball();
        ball.Touched(PlayerCar(host));
        ball.Entered(host.Engine.Find("Goal north")!.Find("Back net")!);
        Assert.Equal(0, host.Key("Player_goals"));
        Assert.Equal(1f, host.Engine.Time.Scale);

        // The blast can push the ball out and back in before the reset.
        ball.Entered(GoalVolume(host, false));
        ball.Entered(GoalVolume(host, false));
        Assert.Equal(1, host.Key("Player_goals"));
    }

    [Fact]
    public void The_field_resets_after_0_9_scaled_seconds_of_slow_motion()
    {
        using var host = MatchTestScene.Start(mode: 1);
        var oldBall = host.Ball();
        var car = PlayerCar(host);
        car.Transform.Position = new Vector3(7, 0.65f, 20);
        oldBall.Touched(car);
        oldBall.Entered(GoalVolume(host, false));
        int whistles = host.Audio.PlayedNames.Count(n => n == "kickoff_whistle");

        // 0.9 s at a time scale of 0.2 is 4.5 real seconds.
        host.StepSeconds(4.3f, 0.02f);
        Assert.Equal(0.2f, host.Engine.Time.Scale);
        Assert.True(oldBall.Owner.ActiveSelf);

        host.StepSeconds(0.4f, 0.02f);
        Assert.Equal(1f, host.Engine.Time.Scale);
        Assert.False(host.Setup().Goals!.ActiveSelf);
        // The ball is put back on its spot as new, not made again.
        var newBall = host.Ball();
        Assert.Same(oldBall, newBall);
        Assert.Single(host.Engine.FindObjectsOfTypeAll<Trifecta.Game.CarFootball.Match.Ball.ball_Manager>());
        Assert.False(newBall.Player_hit || newBall.Opponet_hit);
        var setup = host.Setup();
        AssertOnSpot(setup.Ball_Spawn_points[0], newBall.Owner);
        AssertOnSpot(setup.Palyer_Spawn_points[0], car);
        Assert.Same(newBall.Owner, setup.Current_ball_is);
        Assert.Equal(whistles + 1, host.Audio.PlayedNames.Count(n => n == "kickoff_whistle"));
        Assert.Equal(1, host.Key("Player_goals"));
    }

    [Fact]
    public void Knock_out_reset_brings_back_only_the_opponents_still_in_at_the_first_spawn_points()
    {
        using var host = MatchTestScene.Start(mode: 3);
        var setup = host.Setup();
        var spots = setup.OpponentSpawnPoints(0);
        var before = host.Engine.Instantiate(setup.Opponets_Car_instiates!, spots[3].Transform.Position, spots[3].Transform.Rotation);

        var ball = host.Ball();
        ball.Entered(GoalVolume(host, false));
        // The reset puts the opponent back on the first spot; look right then, before it drives off.
        Assert.True(host.StepUntil(() => host.Engine.Time.Scale == 1f, 6f, 0.02f));

        var opponents = host.Engine.FindObjectsOfType<AiControls_VO>();
        Assert.Single(opponents);
        Assert.Same(before, opponents[0].Owner);
        AssertOnSpot(spots[0], opponents[0].Owner);
        Assert.Equal(1, setup.number_of_Car_remaining);
    }

    // With the physics world: the ball rolls in on its own, or is driven in by the player's car.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_ball_driven_into_the_goal_scores_through_contacts_and_the_goal_volume(bool carPushes, int playerGoals)
    {
        using var host = MatchTestScene.Start(mode: 1);
        var ball = host.Ball();
        var body = ball.GetComponent<Rigidbody>()!;
        ball.Transform.Position = new Vector3(0, 1.45f, 22f);
        if (carPushes)
        {
            var car = PlayerCar(host);
            car.Transform.Position = new Vector3(0, 0.8f, 15f);
            car.Transform.Rotation = Quaternion.Identity;
            car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 18f);
        }
        else body.Velocity = new Vector3(0, 0, 14f);

        Assert.True(host.StepUntil(() => host.Engine.Time.Scale < 1f, 3f, 0.02f), "no goal celebration");
        Assert.Equal(carPushes, ball.Player_hit);
        Assert.Equal(playerGoals, host.Key("Player_goals"));
        Assert.Equal(0, host.Key("Opponets_goals"));
    }
}
