/*
 * Checks gamepad play through whole frames of the free-kick scene: the right stick aims and later
 * curls the shot, the right trigger kicks, and the left stick moves the keeper once its computer
 * control is off. Axis values stay set until changed, so a test lets a stick go by setting it back
 * to 0.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Platform.Input;

namespace Trifecta.Game.Tests.PenaltyKick.Presentation;

public class GamepadAimTests
{
    [Fact]
    public void The_right_stick_aims_the_trigger_kicks_and_the_stick_curls_the_ball_in_flight()
    {
        using var host = FreeKickBed.Start();
        var shooter = host.Shooter();
        host.Input.SetAxis(GamepadAxis.RightX, 0.6f);
        host.Step(20);
        host.Input.SetAxis(GamepadAxis.RightX, 0f);
        // The stick is centred before the kick, so the sideways speed below shows that the aim
        // outlasts the release.
        host.Step();
        Assert.True(host.Engine.Find("AimMark")!.ActiveSelf, "the aim mark shows while the player is to shoot");
        Assert.False(shooter._isShoot);

        host.Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        host.Step();
        Assert.True(shooter._isShoot, "the trigger kicks");
        var pivot = shooter.BallParent!;
        // The velocity is taken into the space of the ball's parent, where X is sideways to the
        // shot whichever way the pivot is turned.
        float sideways = pivot.InverseTransformDirection(shooter._ball!.Velocity).X;
        Assert.True(sideways > 0.2f, "aimed to the right of the goal centre");

        host.Input.SetAxis(GamepadAxis.RightX, -1f);
        host.Step(3);
        Assert.True(pivot.InverseTransformDirection(shooter._ball.Velocity).X < sideways - 0.3f, "the stick curls it back");
        host.Input.SetAxis(GamepadAxis.RightTrigger, 0f);
    }

    [Fact]
    public void The_left_stick_steps_the_keeper_while_the_player_keeps_goal()
    {
        using var host = FreeKickBed.Start();
        GoalKeeperHorizontalFly.share!.IsAIControl = false;
        var keeper = GoalKeeper.share!.Transform;
        float x0 = keeper.Position.X;
        host.Input.SetAxis(GamepadAxis.LeftX, -1f);
        host.Step(40);
        Assert.True(keeper.Position.X > x0 + 0.1f, "left on the stick is the keeper's own left, towards +x");
        host.Input.SetAxis(GamepadAxis.LeftX, 0f);
        // Three frames let the last step die out before the resting place is read.
        host.Step(3);
        float x1 = keeper.Position.X;
        host.Step(20);
        Assert.Equal(x1, keeper.Position.X, 2);
    }
}
