/*
 * Follows a shot from the player's finger to the flying ball: when a swipe launches it, how later
 * finger movement bends it, and how reset prepares the next turn. Most tests drag the pointer from
 * the ball's place on the screen and read the shooter's flags and the body's velocity. Steering is
 * tested by calling mouseMove directly, with no step in between, so a change of velocity comes
 * from that call alone. Velocities are compared in the frame of BallParent, the pivot that reset
 * turns towards the goal.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.Tests.PenaltyKick.Gameplay;

public class ShootTests
{
    /// <summary>
    /// The minimum is height * 100 / 960 whatever the width: 1920 gives 200 and 720 gives 75. The
    /// rows come in pairs, one pixel short of the minimum and exactly on it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 99f, false)]
    [InlineData(540, 960, 100f, true)]
    [InlineData(1080, 1920, 199f, false)]
    [InlineData(1080, 1920, 200f, true)]
    [InlineData(1280, 720, 74f, false)]
    [InlineData(1280, 720, 75f, true)]
    public void A_swipe_launches_only_from_a_hundred_pixels_on_a_960_pixel_high_screen_and_in_proportion(int width, int height, float pixels, bool launches)
    {
        using var host = FreeKickBed.Start(width: width, height: height);
        var shooter = host.Shooter();
        Assert.Equal(height * 100f / 960f, shooter.minDistance, 3);

        host.Drag(host.BallOnScreen(), new Vector2(0, pixels));

        Assert.Equal(launches, shooter._isShoot);
    }

    [Theory]
    [InlineData(0f, -400f)]
    [InlineData(500f, 0f)]
    [InlineData(-500f, -10f)]
    public void A_swipe_downwards_or_only_sideways_never_launches(float dx, float dy)
    {
        using var host = FreeKickBed.Start();
        // Starting 200 pixels above the ball keeps the sideways drags clear of it, so they are
        // refused for their direction and not because the finger covers the ball.
        host.Drag(host.BallOnScreen() + new Vector2(0, 200), new Vector2(dx, dy), 20);
        Assert.False(host.Shooter()._isShoot);
    }

    [Fact]
    public void The_ball_stays_while_the_finger_is_over_it_and_goes_on_the_first_move_past_it()
    {
        using var host = FreeKickBed.Start();
        var shooter = host.Shooter();
        var ball = host.BallOnScreen();
        // From the foot of the ball to its top in one move: long enough and upwards, but the ray still hits the ball.
        host.Drag(ball - new Vector2(0, 38), new Vector2(0, 76), 1);
        // Shows that length is not what holds the ball back: the 76 pixels reach the minimum on
        // screens up to 729 pixels high.
        Assert.True(Vector2.Distance(host.Engine.Input.PointerPosition, ball - new Vector2(0, 38)) >= shooter.minDistance);
        Assert.False(shooter._isShoot);

        // Sixty pixels above the centre the ray misses the ball, so this single move is enough to
        // launch.
        host.Input.MovePointer(ball.X, ball.Y + 60);
        host.Step();
        Assert.True(shooter._isShoot);
    }

    [Fact]
    public void Curl_adds_the_sideways_speed_and_spin_of_the_finger_movement_until_the_control_limit()
    {
        using var host = FreeKickBed.Start(width: 1080, height: 720);
        var shooter = host.Shooter();
        host.Drag(host.BallOnScreen(), new Vector2(0, 240));
        Assert.True(shooter._isShoot);
        var pivot = shooter.BallParent!;
        var body = shooter._ball!;
        var at = host.Input;

        var before = pivot.InverseTransformDirection(body.Velocity);
        float spinBefore = body.AngularVelocity.Y;
        var p = host.Engine.Input.PointerPosition;
        // mouseMove works on the difference from the previous position, so a repeated position
        // must add nothing.
        shooter.mouseMove(p);                      // the same place: nothing
        shooter.mouseMove(p + new Vector2(40, 0));
        var after = pivot.InverseTransformDirection(body.Velocity);

        // The 40 pixels become 40 * 15.04 / 1080 = 0.557. The spin takes that value whole, the
        // sideways speed 0.8 of it, or 0.446.
        Assert.Equal(40f * 15.04f / 1080f * 0.8f, after.X - before.X, 3);
        Assert.Equal(0.446f, after.X - before.X, 2);
        Assert.Equal(0.557f, body.AngularVelocity.Y - spinBefore, 2);
        Assert.Equal(before.Y, after.Y, 3);
        Assert.Equal(before.Z, after.Z, 3);

        // Past the limit steering ends for the turn, even if the ball comes back out.
        shooter.Transform.Position = new Vector3(shooter.Transform.Position.X, 1f, -shooter._ballControlLimit + 0.5f);
        shooter.mouseMove(p + new Vector2(80, 0));
        Assert.False(shooter._canControlBall);
        // Back outside the limit the flag must stay cleared, so a further 80 pixels sideways and
        // 40 up leave the velocity as it was.
        shooter.Transform.Position = new Vector3(shooter.Transform.Position.X, 1f, -12f);
        var held = body.Velocity;
        shooter.mouseMove(p + new Vector2(160, 40));
        Assert.Equal(held, body.Velocity);
    }

    [Fact]
    public void Upward_and_downward_curl_use_their_own_factors()
    {
        using var host = FreeKickBed.Start(width: 1280, height: 720);
        var shooter = host.Shooter();
        host.Drag(host.BallOnScreen(), new Vector2(0, 200));
        var pivot = shooter.BallParent!;
        var body = shooter._ball!;
        var p = host.Engine.Input.PointerPosition;

        float y0 = pivot.InverseTransformDirection(body.Velocity).Y;
        shooter.mouseMove(p + new Vector2(0, 30));
        float y1 = pivot.InverseTransformDirection(body.Velocity).Y;
        // Returning to p is a downward movement of 30 pixels. It takes off 30 * 5.76 / 720 = 0.24,
        // while the same way up added 30 * 16.32 / 720 = 0.68, so the two do not cancel.
        shooter.mouseMove(p + new Vector2(0, 0));
        float y2 = pivot.InverseTransformDirection(body.Velocity).Y;

        Assert.Equal(30f * 16.32f / 720f, y1 - y0, 3);
        Assert.Equal(-30f * 5.76f / 720f, y2 - y1, 3);
    }

    [Fact]
    public void The_forward_speed_holds_through_the_flight()
    {
        using var host = FreeKickBed.Start();
        var shooter = host.Shooter();
        host.SwipeUp(260);
        Assert.True(shooter._isShoot);
        var pivot = shooter.BallParent!;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            // The speed is held only while _isShooting is set, so the check ends with it.
            if (!shooter._isShooting) break;
            Assert.Equal(shooter._zVelocity, pivot.InverseTransformDirection(shooter._ball!.Velocity).Z, 2);
        }
    }

    /// <summary>
    /// The speed is 18 + 12 * (d - 16.5) / 13.5, with d held between 16.5 and 30. At 23.25 that is
    /// 18 + 6 = 24. The last row shows that d is the straight distance to the goal centre: (-12,
    /// -16) lies 20 away.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 18f)]
    [InlineData(0f, -16.5f, 18f)]
    [InlineData(0f, -23.25f, 24f)]
    [InlineData(0f, -30f, 30f)]
    [InlineData(0f, -40f, 30f)]
    [InlineData(-12f, -16f, 18.0f + 12f * (20f - 16.5f) / 13.5f)]
    public void The_forward_speed_grows_with_the_distance_from_the_goal(float x, float z, float speed)
    {
        using var host = FreeKickBed.Start();
        var shooter = host.Shooter();
        var seen = new List<float>();
        Shoot.EventChangeSpeedZ += seen.Add;
        shooter.reset(x, z);
        Assert.Equal(speed, shooter._zVelocity, 3);
        Assert.Equal(speed, seen.Single(), 3);
        Assert.True(Vector3.Distance(new Vector3(x, 0.16f, z), shooter.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_new_turn_turns_the_pivot_to_the_goal_and_raises_its_events_in_order()
    {
        using var host = FreeKickBed.Start();
        var shooter = host.Shooter();
        var order = new List<string>();
        Shoot.EventChangeBallX += v => order.Add("x " + v);
        Shoot.EventChangeBallZ += v => order.Add("z " + v);
        Shoot.EventChangeSpeedZ += _ => order.Add("speed");
        Shoot.EventDidPrepareNewTurn += () => order.Add("ready");

        // Listeners to the ready event may rely on the ball position and speed having been
        // announced already, so this order is part of the contract.
        shooter.reset(-10f, -20f);

        Assert.Equal(new[] { "x -10", "z -20", "speed", "ready" }, order);
        var forward = shooter.BallParent!.Forward;
        var toGoal = Vector3.Normalize(new Vector3(10f, 0, 20f));
        Assert.True(Vector3.Dot(forward, toGoal) > 0.9999f, $"pivot forward {forward}");
    }

    [Fact]
    public void Random_spots_lie_16_5_to_30_in_front_of_the_goal_and_up_to_15_to_either_side()
    {
        using var host = FreeKickBed.Start();
        var shooter = host.Shooter();
        // The spot is drawn at random, so 200 resets are made to test the bounds.
        for (int i = 0; i < 200; i++)
        {
            shooter.reset();
            Assert.InRange(shooter.BallPositionX, -15f, 15f);
            Assert.InRange(shooter.BallPositionZ, -30f, -16.5f);
        }
    }

    /// <summary>
    /// The switch-off takes effect only during the next step, after enableTouch has done its work.
    /// A caller that uses both in one frame therefore ends with touch off.
    /// </summary>
    [Fact]
    public void Touch_switched_off_and_on_in_one_frame_ends_off()
    {
        using var host = FreeKickBed.Start();
        var shooter = host.Shooter();
        shooter.disableTouch();
        shooter.enableTouch();
        Assert.True(shooter._enableTouch);
        host.Step();
        Assert.False(shooter._enableTouch);
    }
}
