/*
 * Drives a car into the stadium boards in a running match and records, frame by frame, where the
 * camera ends up. Drive turns the name of a stretch of boards into a start, a heading, a ball
 * position and a test for having arrived; DriveIntoTheBoards plays that out and returns one Seen
 * per frame. One test reads the records for distance, height and framing, the other for solid
 * things near or in front of the camera. Every case starts its own match, so no case depends on
 * another.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Rendering;
using Trifecta.Game.CarFootball.SceneBuilders.Stadium;

namespace Trifecta.Game.Tests.CarFootball.Match.Presentation;

/// <summary>The match camera against the boards: a sensible view of the car, never in or behind a wall.</summary>
public class BoardsCameraTests
{
    /// <summary>
    /// Fifty steps to the second, so the 250 frames driven below last 5 s.
    /// </summary>
    private const float Dt = 0.02f;
    private static readonly int Solid = MatchSceneLayers.CameraObstacles;

    /// <summary>
    /// Drives from the middle of the pitch into the boards (away from the ball, so the camera's place
    /// behind the car lies beyond them) and keeps pushing; reports the camera each frame once the car is there.
    /// </summary>
    private static List<Seen> DriveIntoTheBoards(float yaw, Vector3 start, Vector3 ball, Func<Vector3, bool> atTheBoards)
    {
        using var host = MatchTestScene.Start(mode: 1);
        var gpm = host.Setup();
        // The car and ball are placed only after the player's controls appear, when the match is
        // running.
        Assert.True(host.StepUntil(() => gpm.Car_controles[0].ActiveSelf, 20f, Dt), "no kick-off");
        var car = host.Engine.FindWithTag("Player")!;
        var football = host.Engine.FindWithTag("football")!;
        football.Transform.Position = ball;
        // The speeds of ball and car are cleared so that neither drifts off its new place with
        // motion from before the move.
        football.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        car.Transform.Position = start;
        car.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        var camera = host.Engine.FindWithTag("MainCamera")!;
        var seen = new List<Seen>();
        host.Input.Press(Key.W);
        for (int frame = 0; frame < 250; frame++)
        {
            host.Step(1, Dt);
            var p = car.Transform.Position;
            // Frames on the way to the boards are still simulated but not recorded.
            if (!atTheBoards(p)) continue;
            var s = camera.GetComponent<Camera>()!.WorldToScreenPoint(p);
            var eye = camera.Transform.Position;
            var pivot = p + Vector3.UnitY * 1.3f;
            var line = eye - pivot;
            // The ray stops at the camera, so walls behind it don't count. A null means a clear
            // line; otherwise the name of the obstacle is kept for the failure message.
            string? between = host.Engine.Physics.Raycast(pivot, Vector3.Normalize(line), out var hit, line.Length(), Solid) ? hit.Collider?.Owner.Name ?? "?" : null;
            int near = host.Engine.Physics.OverlapSphere(eye, 0.5f, Solid, includeTriggers: false).Length;
            // A point behind the camera can still project to believable screen coordinates, so it
            // is recorded as (-1, -1), which fails the picture test. In front, pixel (640, 360)
            // becomes (0.5, 0.5).
            seen.Add(new Seen(eye, pivot, s.Z > 0f ? new Vector2(s.X / 1280f, s.Y / 720f) : new Vector2(-1f), between, near));
        }
        host.Input.Release(Key.W);
        // Guards against a car that never arrives, which would leave the callers' loops with
        // nothing to check. At least 61 frames less the 15 skipped leaves 46 or more.
        Assert.True(seen.Count > 60, $"the car reached the boards for only {seen.Count} frames");
        return seen.Skip(15).ToList(); // the camera's own catching up
    }

    /// <summary>
    /// OnScreen runs from 0 to 1 across the picture, Between is null when the view is clear, and
    /// Near counts the solid colliders within half a metre of the camera.
    /// </summary>
    private sealed record Seen(Vector3 Camera, Vector3 Pivot, Vector2 OnScreen, string? Between, int Near);

    public static TheoryData<string> Boards => new() { "east side", "west side", "north end beside the goal" };

    /// <summary>
    /// The ball lies behind the car, opposite to the drive: on the east side the car starts at x =
    /// 8 heading for +X with the ball at x = 2. The north end is the default arm, so a new name in
    /// Boards needs an arm of its own.
    /// </summary>
    private static List<Seen> Drive(string boards) => boards switch
    {
        "east side" => DriveIntoTheBoards(90f, new Vector3(8f, 0.9f, 4f), new Vector3(2f, 1.7f, 4f), p => p.X > StadiumBuilder.HalfWidth - 2.5f),
        "west side" => DriveIntoTheBoards(-90f, new Vector3(-8f, 0.9f, -6f), new Vector3(-2f, 1.7f, -6f), p => p.X < -StadiumBuilder.HalfWidth + 2.5f),
        _ => DriveIntoTheBoards(0f, new Vector3(13f, 0.9f, 18f), new Vector3(13f, 1.7f, 12f), p => p.Z > StadiumBuilder.HalfLength - 2.5f),
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Against_the_boards_the_camera_keeps_its_distance_over_the_boards_with_the_car_in_the_picture(string boards)
    {
        var frames = Drive(boards);
        foreach (var (camera, pivot, onScreen, _, _) in frames)
        {
            float distance = Vector3.Distance(camera, pivot);
            Assert.True(distance >= 5f, $"{boards}: the camera came within {distance:0.00} m of the car (camera {camera}, car {pivot})");
            // The length is extended by the goal depth, so a camera inside a goal still counts as
            // within the boards.
            bool inside = MathF.Abs(camera.X) < StadiumBuilder.HalfWidth && MathF.Abs(camera.Z) < StadiumBuilder.HalfLength + StadiumBuilder.GoalDepth;
            // Out beyond the boards only high over them and the stands' crowd, never in a wall or a stand.
            Assert.True(inside || camera.Y > 7f, $"{boards}: the camera at {camera} is in or behind the boards");
            Assert.True(onScreen.X is > 0f and < 1f && onScreen.Y is > 0f and < 1f, $"{boards}: the car is out of the picture at {onScreen} (camera {camera})");
        }
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Against_the_boards_nothing_solid_comes_between_the_car_and_the_camera_or_into_its_near_plane(string boards)
    {
        foreach (var (camera, _, _, between, near) in Drive(boards))
        {
            Assert.True(between is null, $"{boards}: {between} between the car and the camera at {camera}");
            Assert.Equal(0, near);
        }
    }
}
