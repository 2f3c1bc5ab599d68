/*
 * Exercises the keeper in the running scene: when it dives, which save it plays, where its hands
 * reach, how it walks and whether it stops a ball. Most tests drive the keeper by hand in the
 * order reset, eventShootBegin, Freeze, evaluateTarget and checkJump or doJump, so that the flight
 * time is an exact number. The host is then stepped where the outcome lies in the animator or the
 * physics. GoalKeeperClone, called the twin here, supplies the save length and the reach of the
 * hands.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;

namespace Trifecta.Game.Tests.PenaltyKick.Gameplay;

/// <summary>The keeper on its rig and animator in the duel scene.</summary>
public class KeeperTests
{
    private static GoalKeeper Keeper => GoalKeeper.share!;

    /// <summary>Holds the ball still at <paramref name="ball"/> with a forward speed, the predicted point at <paramref name="target"/>.</summary>
    private static void Freeze(HeadlessHost host, Vector3 ball, float speedZ, Vector3 target)
    {
        // With gravity off and a velocity along z alone, the time left is simply the z distance to
        // the target divided by the speed: from z = -9 to 0 at 10 per second is 0.9 s.
        var body = host.Shooter()._ball!;
        host.Shooter().Transform.Position = ball;
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, speedZ);
        Keeper._ballTarget!.Transform.Position = target;
    }

    [Fact]
    public void A_ball_point_nine_seconds_away_with_a_save_of_one_point_two_seconds_starts_the_dive_at_once_from_0_6()
    {
        using var host = FreeKickBed.Start();
        GoalKeeperLevel.share!.setLevel(5);
        var twin = GoalKeeperClone.share!.GetComponent<Animator>()!;
        // The clip length is set on the twin's controller, and it comes back below as the keeper's
        // own _jumpDuration.
        twin.Controller!.FindState("save")!.Length = 1.2f;
        Assert.Equal(1f, Keeper._delayFactor);
        Keeper.reset();
        Keeper.eventShootBegin();
        Freeze(host, new Vector3(0, 1, -9f), 10f, new Vector3(1.5f, 1f, 0f));
        Keeper.evaluateTarget();
        Keeper.checkJump();

        Assert.True(Keeper._isJumped);
        Assert.Equal(1.2f, Keeper._jumpDuration, 3);
        Assert.Equal(0.9f, Keeper._timeLeftForBallToReachEndPoint, 3);
        // The save needs 1.2 s and 0.9 s are left, so the dive skips ahead by (1.2 - 0.9) * 2 =
        // 0.6 of the clip.
        Assert.Equal(0.6f, Keeper._startTime, 3);
        host.Step();
        var state = Keeper.GetComponent<Animator>()!.GetCurrentStateInfo(0);
        Assert.True(state.IsName("save"), state.Name);
        // _startTime is a normalized clip position, so after one step the state must sit at 0.6 or
        // slightly beyond; a dive played from the beginning would fail here.
        Assert.InRange(state.NormalizedTime, 0.59f, 0.66f);
    }

    [Theory]
    [InlineData(0.3f, 0.9f, false)]   // level 0: the window is 0.36 s
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(1f, -0.1f, false)]    // the point is already passed
    public void The_keeper_waits_until_the_flight_left_fits_its_window(float delay, float timeLeft, bool dives)
    {
        using var host = FreeKickBed.Start();
        GoalKeeperClone.share!.GetComponent<Animator>()!.Controller!.FindState("save")!.Length = 1.2f;
        Keeper.reset();
        Keeper.eventShootBegin();
        // Overrides the factor that came with the level, so the window is 1.2 * 0.3 = 0.36 s in
        // the first two rows and 1.2 s in the last.
        Keeper._delayFactor = delay;
        // A negative timeLeft puts the ball behind the target: -0.1 gives z = +1, still moving
        // away from it.
        Freeze(host, new Vector3(0, 1, -10f * timeLeft), 10f, new Vector3(1.5f, 1f, 0f));
        Keeper.checkJump();
        Assert.Equal(dives, Keeper._isJumped);
        // The formula uses the 0.36 s window of the one row that dives: (0.36 - 0.3) * 2 = 0.12.
        if (dives) Assert.Equal((0.36f - timeLeft) * 2f, Keeper._startTime, 3);
    }

    /// <summary>
    /// Neither row has a usable arrival time: at speed 0 the ball never covers the 2 units to the
    /// target, and at -5 it moves away from it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_ball_not_moving_towards_the_goal_never_triggers_a_dive(float speedZ)
    {
        using var host = FreeKickBed.Start();
        Keeper.reset();
        Keeper.eventShootBegin();
        Freeze(host, new Vector3(0, 1, -2f), speedZ, new Vector3(1.5f, 1f, 0f));
        Keeper.checkJump();
        Assert.False(Keeper._isJumped);
    }

    /// <summary>
    /// evaluateTarget turns the offset into _distance, and doJump picks the state from it. An
    /// offset of 0.5 gives (0.5 - 0.4) / 2 = 0.05 and the close save, 0.61 gives 0.105 and the
    /// dive; the sign does not matter, as -2 also dives.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "save center")]
    [InlineData(0.5f, "save center")]
    [InlineData(0.61f, "save")]
    [InlineData(-2f, "save")]
    public void A_point_close_to_the_keeper_gets_the_close_save_and_from_a_tenth_of_the_range_on_the_dive(float sideways, string state)
    {
        using var host = FreeKickBed.Start();
        Keeper.reset();
        var x = Keeper.Transform.Position.X;
        Keeper._ballTarget!.Transform.Position = new Vector3(x + sideways, 1f, 0f);
        Keeper.evaluateTarget();
        Keeper.doJump(0f);
        host.Step();
        Assert.True(Keeper.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName(state));
    }

    [Fact]
    public void The_hands_reach_for_a_point_below_2_5_only_while_saving_and_never_once_the_ball_was_touched()
    {
        using var host = FreeKickBed.Start();
        Keeper.reset();
        Keeper.eventShootBegin();
        Freeze(host, new Vector3(0, 1, -2f), 10f, new Vector3(1.5f, 1.2f, 0f));
        Assert.Equal(0f, Keeper.GetHitWeight(Keeper.freeHitWeight));
        Keeper.evaluateTarget();
        Keeper.doJump(0.6f);
        // doJump is called directly here, without checkJump, so the test sets the flag itself.
        Keeper._isJumped = true;
        host.Step();
        Assert.True(Keeper.GetHitWeight(Keeper.freeHitWeight) > 0.5f);

        // Raises only the target, to 2.6, while the save goes on, so the zero weight comes from
        // the height limit.
        Keeper._ballTarget!.Transform.Position = new Vector3(1.5f, 2.6f, 0f);
        Assert.Equal(0f, Keeper.GetHitWeight(Keeper.freeHitWeight));

        Keeper._ballTarget.Transform.Position = new Vector3(1.5f, 1.2f, 0f);
        // The target is back within reach, so the weight can now be zero only because of the
        // touch, which the value 0 in this field records.
        Keeper._isTouchedTheBall = 0;
        Assert.Equal(0f, Keeper.GetHitWeight(Keeper.freeHitWeight));
        float height = Keeper.GetComponent<Animator>()!.GetFloat("height");
        // After a touch the parameters are frozen: a new _height must not reach the animator, or
        // the pose would change in the middle of the save.
        Keeper._height = 0.9f;
        Keeper.updateParamToAnimator();
        Assert.Equal(height, Keeper.GetComponent<Animator>()!.GetFloat("height"));
    }

    /// <summary>
    /// The twin is posed straight from animator parameters, with no ball involved. Direction 1 is
    /// the +X side, where the left hand leads; direction 0 is the other side with the right hand. A
    /// full distance must reach at least 1.2, a short one at least 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, 1f, true)]
    public void The_twins_hands_show_a_dive_reaching_over_a_metre_to_its_side(float distance, float height, bool toPlusX)
    {
        using var host = FreeKickBed.Start();
        var twin = GoalKeeperClone.share!;
        var animator = twin.GetComponent<Animator>()!;
        animator.SetFloat("direction", toPlusX ? 1f : 0f);
        animator.SetFloat("distance", distance);
        animator.SetFloat("height", height);
        host.Step(3);
        float reach = toPlusX ? twin.nearDistanceLeft : twin.nearDistanceRight;
        var hand = (toPlusX ? twin._pointLeft! : twin._pointRight!).Position;
        Assert.InRange(reach, distance > 0.5f ? 1.2f : 0.8f, 2.4f);
        Assert.Equal(toPlusX, hand.X > twin.Transform.Position.X);
    }

    [Fact]
    public void Move_minus_one_walks_the_keeper_towards_plus_x_at_0_4_of_its_level_speed()
    {
        using var host = FreeKickBed.Start();
        GoalKeeperLevel.share!.setLevel(5);
        var fly = GoalKeeperHorizontalFly.share!;
        fly.IsAIControl = false;
        // Taking control away from the computer has just selected level 13, so level 5 is set
        // again to get its speed of 1.7.
        GoalKeeperLevel.share.setLevel(5);
        float x0 = Keeper.Transform.Position.X;
        for (int i = 0; i < 60; i++)
        {
            // The move and the held flag are renewed before each step, as a button kept down would
            // do.
            fly.MoveGKToLeft();
            fly.StepHeld = true;
            host.Step();
        }
        float moved = Keeper.Transform.Position.X - x0;
        // Sixty steps count as one second here, so the keeper should cover 1.7 * 0.4 = 0.68,
        // compared to one decimal.
        Assert.Equal(1.7f * 0.4f, moved, 1);
        Assert.True(Keeper.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("move left"));

        fly.StepHeld = false;
        host.Step(2);
        Assert.Equal(0, Keeper.GetComponent<Animator>()!.GetInteger("move"));
    }

    [Fact]
    public void A_shot_at_the_keepers_chest_does_not_go_through_it()
    {
        using var host = FreeKickBed.Start();
        var finishes = FreeKickBed.RecordFinishes();
        var shooter = host.Shooter();
        shooter.reset(0f, -12f);
        Keeper.reset();
        // Marking the dive as already made keeps checkJump from starting one, so the standing body
        // has to stop the ball.
        Keeper._isJumped = true; // it stands its ground
        var keeperAt = Keeper.Transform.Position;
        Shoot.EventShoot += () => { };
        var body = shooter._ball!;
        // The shot is launched by setting a velocity and not by a swipe, so the judge is told by
        // hand that a shot has begun.
        GoalDetermine.share!.eventShoot();
        shooter._isShooting = false;
        // Aims at height 1.25 above the keeper's position at speed 30; the ball needs about 0.4 s
        // for some 12 units, well within the 1.5 s that follow.
        body.Velocity = Vector3.Normalize(new Vector3(keeperAt.X, 1.25f, keeperAt.Z) - shooter.Transform.Position) * 30f;
        host.StepSeconds(1.5f);
        Assert.True(shooter.Transform.Position.Z < 0.3f, $"the ball got to {shooter.Transform.Position}");
        Assert.DoesNotContain(finishes, f => f.Goal);
    }
}
