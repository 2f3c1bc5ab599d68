/*
 * Checks the cameras of the free-kick scene: the main and back cameras run by CameraManager, the
 * front and keeper views of SwitchCamera, and the free OrbitView. Each test starts a FreeKickBed,
 * triggers a move or a switch, steps the host where the result needs frames, and compares
 * positions, angles or materials. CameraManager and SwitchCamera are reached through their static
 * share, so they can be read only once the bed has started.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;
using Trifecta.Platform.Rendering;

namespace Trifecta.Game.Tests.PenaltyKick.Presentation;

public class CameraTests
{
    [Fact]
    public void A_reset_puts_the_main_camera_behind_the_ball_and_the_back_camera_beyond_the_goal()
    {
        using var host = FreeKickBed.Start();
        var director = CameraManager.share!;
        // The ball goes to its spot before the director resets, since the camera places depend on
        // it: with the ball at z -11 the main camera stands 5 behind it, at z -16.
        host.Shooter().reset(0f, -11f);
        director.reset();
        var main = director._cameraMain!.Transform;
        Assert.True(Vector3.Distance(new Vector3(0, 1.7f, -16f), main.Position) < 1e-3f, $"main at {main.Position}");
        Assert.True(Vector3.Distance(new Vector3(6, 0, 0), main.EulerAngles) < 1e-2f, $"main turned {main.EulerAngles}");
        var back = director._cameraBack!.Transform;
        Assert.True(Vector3.Distance(new Vector3(0, 1f, 10f), back.Position) < 1e-3f);
        var toBall = Vector3.Normalize(host.Shooter().Transform.Position - back.Position);
        // A dot product above 0.9999 means that the back camera looks within about 0.8 degrees of
        // the ball.
        Assert.True(Vector3.Dot(back.Forward, toBall) > 0.9999f);
    }

    [Fact]
    public void One_follow_move_per_turn_and_a_reset_stops_it_where_it_is_then_places_the_camera()
    {
        using var host = FreeKickBed.Start();
        var director = CameraManager.share!;
        var main = director._cameraMain!.Transform;
        director.MoveCameraWhenShoot();
        var first = director._tweenCamera;
        host.StepSeconds(0.5f);
        // Half a second into the first move, a second call must keep the running tween. A new one
        // would leave two tweens pulling at the same camera.
        director.MoveCameraWhenShoot();
        Assert.Same(first, director._tweenCamera);
        Assert.NotNull(director._cameraMain.GetComponent<SmoothLookAt>()!.target);

        director.reset();
        Assert.False(first!.IsActive);
        Assert.Null(director._cameraMain.GetComponent<SmoothLookAt>()!.target);
        // The position is read after the reset, so the second that follows shows whether a
        // leftover tween or look-at still moves the camera.
        var placed = main.Position;
        host.StepSeconds(1f);
        Assert.Equal(placed, main.Position);
    }

    [Fact]
    public void Turning_the_window_from_portrait_to_landscape_resets_the_cameras_to_the_landscape_view()
    {
        using var host = FreeKickBed.Start(width: 600, height: 900);
        var cams = CameraManager.share!._camerasMain;
        Assert.All(cams, c => Assert.Equal(40f, c.FieldOfView));
        int resets = 0;
        CameraManager.EventReset += () => resets++;
        // Width and height both change before the one step, so the turn is seen as a single change
        // and gives one reset. The height falls from 900 to 720, which is what sets it off.
        host.Device.ScreenWidth = 1280;
        host.Device.ScreenHeight = 720;
        host.Step();
        Assert.Equal(1, resets);
        Assert.All(cams, c => Assert.Equal(30f, c.FieldOfView));
        Assert.Equal(75f, host.Shooter().minDistance, 3);
        // Only a change of height counts.
        host.Device.ScreenWidth = 1000;
        host.Step();
        Assert.Equal(1, resets);
    }

    [Fact]
    public void The_keeper_view_makes_the_keeper_the_net_and_the_wall_see_through_and_the_front_view_restores_them()
    {
        using var host = FreeKickBed.Start();
        var sw = SwitchCamera.share!;
        sw.IsFront = false;
        Assert.Equal(0.4f, sw._matGK3!.Color.A, 3);
        Assert.Equal(0.4f, sw._matNetGoal!.Color.A, 3);
        Assert.Equal("Transparent/Diffuse", sw._matGK3.Shader);
        // The list is fetched once, in the keeper view, and read again after the switch back, so
        // the restored colour and shader must show through the same list. Slot 2 is the kit, whose
        // shader is checked as well as its alpha.
        var wall = Trifecta.Game.PenaltyKick.Gameplay.Defence.Wall.MaterialsOf(Trifecta.Game.PenaltyKick.Gameplay.Defence.Wall.share!._renderers[0]);
        Assert.All(wall, m => Assert.Equal(0.4f, m.Color.A, 3));
        Assert.Equal("Transparent/Diffuse", wall[2].Shader);
        Assert.False(sw._cameraFront!.ActiveSelf);
        Assert.True(sw._cameraBack!.ActiveSelf);
        sw.IsFront = true;
        Assert.Equal(1f, sw._matGK1!.Color.A, 3);
        Assert.Equal(1f, sw._matNetGoal.Color.A, 3);
        Assert.Equal("Diffuse", sw._matGK3.Shader);
        Assert.All(wall, m => Assert.Equal(1f, m.Color.A, 3));
        Assert.Equal("Diffuse", wall[2].Shader);
    }

    [Fact]
    public void The_intro_flight_runs_six_seconds_from_down_the_pitch_to_the_target_and_tells_its_start_and_end()
    {
        using var host = FreeKickBed.Start();
        var director = CameraManager.share!;
        var told = new List<string>();
        CameraManager.EventBeginIntroMovement += () => told.Add("begin");
        CameraManager.EventEndIntroMovement += () => told.Add("end");
        var target = host.Engine.CreateObject("IntroTarget").Transform;
        target.Position = new Vector3(2f, 1.7f, -20f);
        bool called = false;
        director.introMovement(() => called = true, target);
        // No frame has run yet: introMovement itself must put the camera at the start of the
        // flight.
        Assert.Equal(new Vector3(0, 1.5f, -60f), director._cameraMain!.Transform.Position);
        // The flight is checked on both sides of its six seconds: at 5.5 only the start has been
        // told, and at 6.2 the end event and the callback have both come.
        host.StepSeconds(5.5f);
        Assert.Equal(new[] { "begin" }, told);
        host.StepSeconds(0.7f);
        Assert.Equal(new[] { "begin", "end" }, told);
        Assert.True(called);
        Assert.True(Vector3.Distance(target.Position, director._cameraMain.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_orbit_view_turns_round_its_target_at_its_distance_while_dragged_and_keeps_its_pitch_in_range()
    {
        using var host = FreeKickBed.Start();
        var o = host.Engine.CreateObject("Orbit");
        var orbit = o.AddComponent<OrbitView>();
        orbit.target = host.Shooter().Transform;
        host.Step();
        host.Input.MovePointer(600, 400);
        host.Input.PointerDown();
        host.Step();
        // The drag goes from (600, 400) to (900, 0) over ten frames, with the button held from the
        // frame before. The long vertical part tests the pitch limits, the sideways part the turn.
        for (int i = 1; i <= 10; i++)
        {
            host.Input.MovePointer(600 + i * 30, 400 - i * 40);
            host.Step();
        }
        Assert.Equal(orbit.distance, Vector3.Distance(o.Transform.Position, orbit.target.Position), 3);
        Assert.InRange(orbit.y, orbit.yMinLimit, orbit.yMaxLimit);
        Assert.True(orbit.x > 10f);
        host.Input.PointerUp();
    }
}
