/*
 * Plays the first-person showcase scene headlessly, with key and mouse input, and checks the
 * player, the door, the figure that hunts the player and the recorder. Each test makes its own
 * Bed, which registers the game, loads the scene and offers the main objects. Tests set a
 * situation with PutPlayer or Tap, step frames, and compare positions in the house, where the wall
 * with the door stands at x = 0, the parlour on the negative side and the hall on the positive.
 * Those about the player or the door alone switch the figure off first, so it cannot interfere.
 */
using Trifecta.Game;
using Trifecta.Game.DevScenes;
using Trifecta.Game.DevScenes.FirstPerson;
using Trifecta.Platform.Audio;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Rendering;

namespace Trifecta.Game.Tests.DevScenes;

/// <summary>The first-person showcase headless: walking and stairs, the hunt round the door, the recorder.</summary>
public class Showcase3DSceneTests
{
    /// <summary>
    /// Owns the host and disposes it with the bed. The properties look their object up at each use,
    /// so a missing one shows as a null reference where it is used.
    /// </summary>
    private sealed class Bed : IDisposable
    {
        public readonly HeadlessHost Host;
        public Bed()
        {
            // An error logged while the scene runs fails the test, even if its own asserts would
            // pass.
            Host = new HeadlessHost(failOnLoggedError: true);
            GameSetup.Register(Host.Engine, new GameOptions());
            Host.Load(Showcase3DScene.Name);
        }

        public Engine Engine => Host.Engine;
        public SceneObject Player => Engine.FindWithTag("Player")!;
        public CharacterController Controller => Player.GetComponent<CharacterController>()!;
        public SceneObject Figure => Engine.Find("Figure")!;
        public FigureChaser Chaser => Figure.GetComponent<FigureChaser>()!;
        public NavigationAgent Agent => Figure.GetComponent<NavigationAgent>()!;
        public SwingDoor Door => Engine.Find("Door")!.GetComponent<SwingDoor>()!;

        /// <summary>
        /// Holds the key for one frame and then runs one with it up, so a following Tap of the same
        /// key counts as a new press. The scene moves on by two frames.
        /// </summary>
        public void Tap(Key key)
        {
            Host.Input.Press(key);
            Host.Step();
            Host.Input.Release(key);
            Host.Step();
        }

        /// <summary>Puts the player's feet at a point, looking along a heading (degrees from +z towards +x).</summary>
        public void PutPlayer(Vector3 feet, float yaw)
        {
            // The transform's origin is at the feet, so a height of 0 stands on the ground floor.
            // The step below also runs the door and the figure for a frame.
            Player.Transform.Position = feet;
            Player.GetComponent<MouseLook>()!.LookAt(yaw, 0f);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Leaves height out, so a figure under the gallery counts as near a player on it; the stairs
    /// test therefore checks the height as well.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void The_key_line_names_the_keys_as_bound_and_follows_a_rebinding()
    {
        using var bed = new Bed();
        bed.Host.Step();
        var help = bed.Engine.Find("Canvas/Help")!.GetComponent<Platform.UI.Label>()!;
        // Strips the markup, so "<b>F</b> flashlight" compares as "F flashlight". As a function it
        // reads the label again after the rebinding.
        string Plain() => System.Text.RegularExpressions.Regex.Replace(help.Text, "<[^>]+>", "");
        // The escapes are the up, left, down and right arrows, in the same order as W A S D.
        Assert.StartsWith("W A S D or \u2191 \u2190 \u2193 \u2192 walk", Plain());
        Assert.Contains("F flashlight", Plain());

        // Only the binding changes; the label has to pick it up within the next frame.
        bed.Engine.Input.Bindings.Bind(Showcase3DKeys.Door, Key.G);
        bed.Host.Step();
        Assert.EndsWith("G door", Plain());
    }

    [Fact]
    public void Builds_the_house_the_player_the_figure_and_a_view_from_the_eyes()
    {
        using var bed = new Bed();
        var e = bed.Engine;
        var cam = e.Rendering.MainCamera!;
        // The camera hangs from the player, so it moves and turns with it.
        Assert.Same(bed.Player.Transform, cam.Transform.Parent);
        Assert.NotNull(cam.GetComponent<AudioListener>());
        var surface = e.FindObjectOfType<NavigationSurface>()!;
        Assert.True(surface.IsBaked);
        // Both storeys are walkable, and the player's capsule left no hole where it stood.
        Assert.True(surface.IsWalkable(Showcase3DScene.PlayerStart));
        // A point on the upper floor; that it is walkable does not yet mean one can get there.
        Assert.True(surface.IsWalkable(new Vector3(6f, Showcase3DScene.GalleryHeight, 0f)));
        // Needs a connected path from the start to the gallery, so it fails if the stairs do not
        // join the two floors.
        Assert.True(surface.IsReachable(Showcase3DScene.PlayerStart, new Vector3(6f, Showcase3DScene.GalleryHeight, 0f)));
        Assert.True(e.Rendering.RendererCount > 150, $"{e.Rendering.RendererCount} renderers");

        // Lit by a flashlight on the view and two coloured lamps, in fog; the house drawn as still scenery.
        var lights = e.FindObjectsOfType<Light>();
        // Fails on no spotlight as well as on a second one, and returns the one found.
        var torch = Assert.Single(lights, l => l.Type == LightType.Spot);
        Assert.Same(cam.Transform, torch.Transform.Parent);
        // Blue unlike red is the test for a coloured lamp; a white or grey one would not be
        // counted.
        Assert.Equal(2, lights.Count(l => l.Type == LightType.Point && l.Color.B != l.Color.R));
        Assert.DoesNotContain(lights, l => l.Type == LightType.Directional);
        Assert.True(e.Rendering.FogEnabled);
        Assert.All(e.Find("House")!.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.IsStatic, r.Owner.Name));
        // The door and the figure move, so none of their meshes may be marked static as the
        // house's are.
        Assert.DoesNotContain(e.Find("Door")!.GetComponentsInChildren<MeshRenderer>(), r => r.IsStatic);
        Assert.DoesNotContain(bed.Figure.GetComponentsInChildren<MeshRenderer>(), r => r.IsStatic);
    }

    [Theory]
    [InlineData(Key.W, 0f)]
    [InlineData(Key.Up, 0f)]
    [InlineData(Key.D, 90f)]
    [InlineData(Key.S, 180f)]
    [InlineData(Key.Left, -90f)]
    public void The_walking_keys_walk_the_player_relative_to_where_it_looks(Key key, float relativeYaw)
    {
        using var bed = new Bed();
        // The figure would otherwise come for the player and could stand in its way.
        bed.Figure.SetActive(false);
        var start = new Vector3(-5f, 0f, -1.8f);
        bed.PutPlayer(start, 0f);
        bed.Host.StepSeconds(0.3f);
        // Read again after 0.3 s, so that settling on the floor does not count as walking.
        start = bed.Player.Transform.Position;
        bed.Host.Input.Press(key);
        bed.Host.StepSeconds(0.5f);
        bed.Host.Input.Release(key);
        var moved = bed.Player.Transform.Position - start;
        // Turns the heading into a unit vector: 0 gives +z, 90 gives +x and 180 gives -z. The
        // player looks along 0, so the relative heading is also the one in the world.
        var expected = new Vector3(MathF.Sin(relativeYaw * MathF.PI / 180f), 0, MathF.Cos(relativeYaw * MathF.PI / 180f));
        // The dot product is the distance covered in the expected direction. Half a second at
        // WalkSpeed must give 85% to 105% of the full distance, which leaves room for getting up
        // to speed.
        Assert.InRange(Vector3.Dot(moved, expected), 0.5f * Showcase3DScene.WalkSpeed * 0.85f, 0.5f * Showcase3DScene.WalkSpeed * 1.05f);
        Assert.True(MathF.Abs(moved.Y) < 0.02f, $"moved {moved}");
        Assert.True(bed.Controller.IsGrounded);
    }

    [Fact]
    public void The_mouse_turns_the_view_once_the_cursor_is_captured_and_walking_follows_it()
    {
        using var bed = new Bed();
        bed.Figure.SetActive(false);
        bed.PutPlayer(new Vector3(-5f, 0f, -1.8f), 0f);
        var look = bed.Player.GetComponent<MouseLook>()!;
        bed.Host.Input.MoveMouse(300, 0);
        bed.Host.Step();
        Assert.Equal(0f, look.Yaw, 3); // the cursor is free: the mouse only points
        var centre = new Vector2(640, 360);
        // The click captures the cursor; from here on mouse movement turns the view.
        bed.Host.Click(centre.X, centre.Y);
        Assert.True(bed.Host.Input.CursorCaptured);
        // Dividing by the sensitivity gives the movement for a quarter turn: at 0.1 degrees per
        // unit it would be 900 units.
        bed.Host.Input.MoveMouse(90f / look.Sensitivity, 0);
        bed.Host.Step();
        Assert.Equal(90f, look.Yaw, 1);
        var start = bed.Player.Transform.Position;
        bed.Host.Input.Press(Key.W);
        bed.Host.StepSeconds(0.5f);
        bed.Host.Input.Release(Key.W);
        var moved = bed.Player.Transform.Position - start;
        // After the quarter turn W leads along +x, so almost nothing may be left on z.
        Assert.True(moved.X > 1.2f && MathF.Abs(moved.Z) < 0.05f, $"moved {moved}");
        // Escape lets the cursor go.
        bed.Tap(Key.Escape);
        Assert.False(bed.Host.Input.CursorCaptured);
    }

    [Fact]
    public void The_player_climbs_the_stairs_to_the_gallery_and_walks_along_it()
    {
        using var bed = new Bed();
        bed.Figure.SetActive(false);
        // The middle of the staircase, between its north side and the south wall at
        // -HouseHalfDepth: a side at -2 and a wall at -4 would give -3.
        float stairZ = (Showcase3DScene.StairNorthZ - Showcase3DScene.HouseHalfDepth) / 2;
        bed.PutPlayer(new Vector3(0.5f, 0f, stairZ), 90f);
        // lastY starts at 0, the height where the feet were put, so the first frame adds no false
        // rise.
        float lowest = float.PositiveInfinity, highestStep = 0f, lastY = 0f;
        bed.Host.Input.Press(Key.W);
        // 150 frames are 2.5 s at 60 frames a second, enough to climb and walk on.
        for (int i = 0; i < 150; i++)
        {
            bed.Host.Step();
            float y = bed.Player.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            // Keeps the largest rise between two neighbouring frames, which the final height alone
            // would not reveal.
            highestStep = MathF.Max(highestStep, y - lastY);
            lastY = y;
        }
        bed.Host.Input.Release(Key.W);
        bed.Host.StepSeconds(0.3f);
        var feet = bed.Player.Transform.Position;
        Assert.InRange(feet.Y, Showcase3DScene.GalleryHeight - 0.03f, Showcase3DScene.GalleryHeight + 0.03f);
        Assert.True(feet.X > Showcase3DScene.GalleryEdgeX + 0.5f, $"feet {feet}");
        Assert.True(bed.Controller.IsGrounded);
        // The feet may not sink into the floor on the way, apart from 3 cm.
        Assert.True(lowest > -0.03f, $"sank to {lowest}");
        // A ramp under the steps: the view rises smoothly, never a whole step at once.
        Assert.True(highestStep < 0.1f, $"rose {highestStep} m in one frame");
    }

    [Fact]
    public void The_figure_comes_through_the_open_door_and_reaches_for_the_player()
    {
        using var bed = new Bed();
        // The door stands open at the start, so the hunt needs no key press.
        Assert.False(bed.Door.IsShut);
        var last = bed.Figure.Transform.Position;
        // The condition runs once a frame, so it also serves to check the figure's path on the
        // way.
        bool reached = bed.Host.StepUntil(() =>
        {
            // The sign of X tells the side of the wall. When it changes, say from 0.02 to -0.03,
            // the mean Z of the two frames is where the figure crossed and must lie in the
            // doorway.
            var p = bed.Figure.Transform.Position;
            // It only ever crosses the middle wall in the doorway.
            if (MathF.Sign(p.X) != MathF.Sign(last.X))
                Assert.InRange((p.Z + last.Z) / 2, Showcase3DScene.DoorwayFrom, Showcase3DScene.DoorwayTo);
            last = p;
            // Being near is not enough: the figure must also have stopped, so passing by does not
            // count.
            return FlatDistance(p, bed.Player.Transform.Position) < 1.1f && bed.Agent.Velocity.Length() < 0.05f;
        }, 20f);
        Assert.True(reached, $"figure at {bed.Figure.Transform.Position}");
        Assert.True(bed.Figure.Transform.Position.X < 0f, "in the parlour");
        Assert.True(bed.Chaser.IsChasing);
        // The arm is raised gradually, so a second passes before its weight is expected to be
        // nearly 1.
        bed.Host.StepSeconds(1f);
        Assert.True(bed.Chaser.ReachWeight > 0.99f);
        var hand = bed.Figure.GetComponent<HumanoidRig>()!.LeftHandPoint.Position;
        // The position is at the feet, so the chest height is added to get the point the hand
        // reaches for.
        var chest = bed.Player.Transform.Position + new Vector3(0, bed.Chaser.PlayerChestHeight, 0);
        Assert.True(Vector3.Distance(hand, chest) < 0.6f, $"hand {hand}, chest {chest}");
        // Its steps were heard from where it walked.
        Assert.Contains(bed.Host.Audio.Played, s => s.Path.Contains("step_wood"));
    }

    [Fact]
    public void The_figure_follows_the_player_up_the_stairs_to_the_gallery()
    {
        using var bed = new Bed();
        var gallery = new Vector3(6.2f, Showcase3DScene.GalleryHeight, -2.2f);
        // The player stands upstairs, so the figure has to leave the direct line and take the
        // stairs.
        bed.PutPlayer(gallery, -90f);
        float highest = 0f;
        bool reached = bed.Host.StepUntil(() =>
        {
            // The peak is kept because a figure that floated above the gallery and came down again
            // would end at the right height.
            highest = MathF.Max(highest, bed.Figure.Transform.Position.Y);
            return FlatDistance(bed.Figure.Transform.Position, gallery) < 1.2f;
        }, 25f);
        Assert.True(reached, $"figure at {bed.Figure.Transform.Position}");
        Assert.InRange(bed.Figure.Transform.Position.Y, Showcase3DScene.GalleryHeight - 0.05f, Showcase3DScene.GalleryHeight + 0.05f);
        Assert.True(highest < Showcase3DScene.GalleryHeight + 0.05f, $"rose to {highest}");
    }

    [Fact]
    public void The_figure_waits_at_the_shut_door_never_passes_it_and_comes_once_it_opens()
    {
        using var bed = new Bed();
        bed.Tap(Key.E);
        // Straight after the key the door is still swinging: no longer opening, but not yet shut.
        Assert.True(bed.Door.IsShut == false && !bed.Door.IsOpening);
        float westmost = float.PositiveInfinity;
        // 900 frames, or 15 s, are long enough for an attempt to get through to show.
        for (int i = 0; i < 60 * 15; i++)
        {
            bed.Host.Step();
            westmost = MathF.Min(westmost, bed.Figure.Transform.Position.X);
        }
        Assert.True(bed.Door.IsShut);
        // The wall is at x = 0 and X is the figure's centre, so keeping more than a radius away
        // means no part of its body reached the wall.
        Assert.True(westmost > Showcase3DScene.FigureRadius, $"reached x = {westmost}");
        Assert.False(bed.Chaser.IsChasing);
        // With no way to the player it gives up the chase and stands at its waiting spot, not at
        // some point along the wall.
        Assert.True(FlatDistance(bed.Figure.Transform.Position, Showcase3DScene.HallWaitSpot) < 0.3f, $"figure at {bed.Figure.Transform.Position}");
        Assert.True(bed.Agent.Velocity.Length() < 0.05f, "standing");

        // The second press opens the door again, and the chase must resume without other help.
        bed.Tap(Key.E);
        Assert.True(bed.Host.StepUntil(() => FlatDistance(bed.Figure.Transform.Position, bed.Player.Transform.Position) < 1.1f, 15f),
            $"figure at {bed.Figure.Transform.Position}");
        Assert.True(bed.Chaser.IsChasing);
    }

    [Fact]
    public void Shutting_the_door_in_the_figures_face_turns_it_back_to_its_side()
    {
        using var bed = new Bed();
        // Let it set off for the doorway, then shut the door when it is a step away.
        Assert.True(bed.Host.StepUntil(() => bed.Figure.Transform.Position.X < 1.3f, 10f));
        // The figure is just past x = 1.3 on its way to the wall at 0 when the door starts to
        // close.
        bed.Tap(Key.E);
        float westmost = float.PositiveInfinity;
        for (int i = 0; i < 60 * 8; i++)
        {
            bed.Host.Step();
            westmost = MathF.Min(westmost, bed.Figure.Transform.Position.X);
        }
        Assert.True(bed.Door.IsShut);
        // A weaker limit than in the waiting test, since the figure was already close when the
        // door began to move; its centre still may not cross.
        Assert.True(westmost > 0.1f, $"reached x = {westmost}");
        // It must also have backed off by the end, not be left pressed against the door.
        Assert.True(bed.Figure.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void The_door_will_not_swing_shut_on_the_player()
    {
        using var bed = new Bed();
        bed.Figure.SetActive(false);
        // Stands the player in the middle of the doorway, where the closing door would sweep.
        bed.PutPlayer(new Vector3(0f, 0f, (Showcase3DScene.DoorwayFrom + Showcase3DScene.DoorwayTo) / 2), 90f);
        bed.Tap(Key.E);
        bed.Host.StepSeconds(1f);
        Assert.False(bed.Door.IsShut);
        // The press is counted as one refusal and not retried, so the door stays open until the
        // key is pressed again.
        Assert.Equal(1, bed.Door.RefusedCloses);
        // Clear of the door now, so the same key shuts it.
        bed.PutPlayer(new Vector3(-2f, 0f, 1f), 90f);
        bed.Tap(Key.E);
        bed.Host.StepSeconds(1f);
        Assert.True(bed.Door.IsShut);
        // Shut, the door stops the player as a wall does.
        bed.PutPlayer(new Vector3(-1.2f, 0f, 0.95f), 90f);
        // At yaw 90 W leads towards the door. Without it the player would be well past x = 0 after
        // 1.5 s, having covered over 1.2 m in half a second elsewhere.
        bed.Host.Input.Press(Key.W);
        bed.Host.StepSeconds(1.5f);
        bed.Host.Input.Release(Key.W);
        Assert.True(bed.Player.Transform.Position.X < -0.25f, $"player at {bed.Player.Transform.Position}");
    }

    [Theory]
    [InlineData(Showcase3DKeys.Flashlight, Key.F)]
    [InlineData(Showcase3DKeys.Door, Key.E)]
    [InlineData(Showcase3DKeys.Record, Key.R)]
    public void Each_toggle_answers_its_default_key_and_a_rebound_one(string action, Key key)
    {
        using var bed = new Bed();
        var torch = bed.Engine.Find("Player/Head/Flashlight")!.GetComponent<Light>()!;
        var recorder = bed.Figure.GetComponent<FigureRecorder>()!;
        // For the door it reads IsOpening, which flips with the key press, whereas IsShut changes
        // only when the swing has ended.
        bool State() => action switch
        {
            Showcase3DKeys.Flashlight => torch.Enabled,
            Showcase3DKeys.Door => bed.Door.IsOpening,
            _ => recorder.IsRecording,
        };
        bool before = State();
        bed.Tap(key);
        Assert.NotEqual(before, State());
        // The new binding replaces the default. If the state began as true, the first key makes it
        // false, the old key then leaves it false, and K brings back true.
        bed.Engine.Input.Bindings.Bind(action, Key.K);
        bed.Tap(key);
        Assert.NotEqual(before, State());
        bed.Tap(Key.K);
        Assert.Equal(before, State());
    }

    [Fact]
    public void A_recording_plays_back_the_recorded_poses_and_the_figure_walks_on_afterwards()
    {
        using var bed = new Bed();
        var rig = bed.Figure.GetComponent<HumanoidRig>()!;
        var recorder = bed.Figure.GetComponent<FigureRecorder>()!;
        // The first entry is the figure itself and gives its travel through the house; the others
        // are parts of the body and give its pose.
        Transform[] watched = { bed.Figure.Transform, rig.Hips, rig.LeftThigh, rig.RightShin, rig.LeftUpperArm, rig.Head };
        bed.Host.StepSeconds(0.5f); // under way
        // Not a Tap, which would use up two frames: the key is pressed so that the first step of
        // the loop is also the first recorded frame.
        bed.Host.Input.Press(Key.R);
        var recorded = new List<(Vector3 Position, Quaternion Rotation)[]>();
        for (int i = 0; i < 90; i++)
        {
            bed.Host.Step();
            if (i == 0) bed.Host.Input.Release(Key.R);
            // ToArray takes the values now; a lazy query would read the poses of a later frame.
            recorded.Add(watched.Select(t => (t.LocalPosition, t.LocalRotation)).ToArray());
        }
        bed.Tap(Key.R);
        Assert.False(recorder.IsRecording);
        // 90 samples have 89 gaps between them, so about 89 / 60 = 1.48 s is expected.
        Assert.InRange(recorder.RecordedSeconds, 88 / 60f, 90 / 60f); // 90 frames, the first at 0
        var travelled = recorded[^1][0].Position - recorded[0][0].Position;
        // A figure that stood still would make the comparison below pass without proving anything.
        Assert.True(travelled.Length() > 1f, "the figure walked while it was recorded");
        // Lets the live figure move on, so that playback has to bring it back to the recorded
        // start.
        bed.Host.StepSeconds(1f);

        // Started the same way as the recording, so frame i of the playback lines up with
        // recorded[i].
        bed.Host.Input.Press(Key.P);
        for (int i = 0; i < 90; i++)
        {
            bed.Host.Step();
            if (i == 0) bed.Host.Input.Release(Key.P);
            Assert.True(recorder.IsPlayingBack);
            for (int b = 0; b < watched.Length; b++)
            {
                Assert.True(Vector3.Distance(watched[b].LocalPosition, recorded[i][b].Position) < 1e-3f, $"frame {i}, {watched[b].Object.Name}: {watched[b].LocalPosition} against {recorded[i][b].Position}");
                // The absolute value is needed because q and -q are the same rotation. A dot
                // product of 0.99999 allows a turn of about half a degree.
                Assert.True(MathF.Abs(Quaternion.Dot(watched[b].LocalRotation, recorded[i][b].Rotation)) > 0.99999f, $"frame {i}, {watched[b].Object.Name} turned otherwise");
            }
        }
        // A few frames past the last pose, after which the playback must have ended by itself.
        bed.Host.Step(3);
        Assert.False(recorder.IsPlayingBack);
        // Live again: the figure carries on from where the playback left it.
        var from = bed.Figure.Transform.Position;
        Assert.True(FlatDistance(from, recorded[^1][0].Position) < 0.05f);
        bed.Host.StepSeconds(1f);
        // Either sign of life will do: a figure already beside the player stands and reaches, so
        // it need not walk.
        Assert.True(FlatDistance(bed.Figure.Transform.Position, from) > 0.3f || bed.Chaser.ReachWeight > 0f);
    }
}
