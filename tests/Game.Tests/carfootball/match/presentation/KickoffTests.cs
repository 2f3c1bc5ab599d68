/*
 * Plays the kick-off and what follows it: the countdown, the opponents' arrival, their choice
 * between ball and goal, and the ball camera. The nested Kickoff class builds the common scene and
 * hides the controls, so that kick-off can be seen to show them. Tests either run the whole
 * countdown through Start_game_fun or call Opponets_Cars_fun to bring in the opponents at once.
 * The driving tests then report the end of a contact with the ball by hand and follow the driver's
 * target over time.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.Vehicles;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.CarFootball.SceneBuilders.Panels;
using Trifecta.Game.Tests.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Opponents;
using Trifecta.Game.CarFootball.SceneBuilders.Cars;

namespace Trifecta.Game.Tests.CarFootball.Match.Presentation;

public class KickoffTests
{
    /// <summary>
    /// The scene for one kick-off test; disposing it disposes the bed.
    /// </summary>
    private sealed class Kickoff : IDisposable
    {
        public readonly ModesBed Bed;
        public StartGameDialouges Countdown = null!;
        public KnockOutPanels KnockOut = null!;
        public camer_follow BallCamera = null!;
        public Camera MainCamera = null!;
        public ChaseCamera Chase = null!;
        public SceneObject Ball = null!, Car = null!, Intro = null!;
        public readonly List<Vector3> Spawns = new();

        /// <summary>
        /// Spawn points are filled in for one stadium only. The default number 2 goes with the
        /// Stadium3 list, so stadium numbers count from zero.
        /// </summary>
        public Kickoff(int mode, int stadium = 2)
        {
            // The callback runs before Bed is assigned, so it must use its own parameter b and not
            // the field.
            Bed = new ModesBed(mode, (scene, b) =>
            {
                Countdown = KickoffPresentationBuilder.BuildCountdown(scene, b.Canvas);
                KnockOut = ModePanelsBuilder.BuildKnockOut(scene, b.Canvas);
                b.Gpm.Opponets_Car_instiates = CarModelBuilder.OpponentTemplate(scene);
                for (int i = 0; i < 4; i++)
                {
                    var p = scene.CreateObject("AiSpawn" + i);
                    // The four points stand at x = -15, -5, 5 and 15, turned round to face -Z.
                    p.Transform.Position = new Vector3(10 * i - 15, 0.5f, 12);
                    p.Transform.Rotation = MathUtil.Euler(0, 180, 0);
                    b.Gpm.Stadium3_Random_spawn_points_AI.Add(p);
                    Spawns.Add(p.Transform.Position);
                }
                var cam = scene.CreateObject("MainCamera");
                MainCamera = cam.AddComponent<Camera>();
                // Starts switched off so that a test can see kick-off switch it on.
                MainCamera.Enabled = false;
                Chase = cam.AddComponent<ChaseCamera>();
                b.Gpm.MainCamera = cam;
                BallCamera = KickoffPresentationBuilder.AddBallCamera(scene.CreateObject("BallCamera"));
                Ball = scene.CreateObject("Ball");
                Ball.Tag = "football";
                Ball.Transform.Position = new Vector3(0, 1, 5);
                b.Gpm.Current_ball_is = Ball;
                Car = scene.CreateObject("Car");
                b.Gpm.Player_Car.Add(Car);
                Intro = scene.CreateObject("IntroCamera");
                Intro.Tag = "Ani_camera";
            }, stadium);
            Bed.Controls.SetActive(false);
        }

        /// <summary>
        /// Searches the scene anew at each read, so opponents created later are found too.
        /// </summary>
        public SceneObject[] Opponents => Bed.Engine.FindObjectsOfType<AiControls_VO>().Select(a => a.Owner).ToArray();
        /// <summary>
        /// Index of the picture on show, or -1 when there is none.
        /// </summary>
        public int Shown => Countdown.start_dialouges.FindIndex(d => d.ActiveSelf);
        public void Dispose() => Bed.Dispose();
    }

    [Fact]
    public void Countdown_shows_four_pictures_a_second_apart_and_kicks_off_after_5_s()
    {
        using var k = new Kickoff(3);
        const float dt = 1 / 64f; // exact in binary, so whole seconds are whole frames
        k.Countdown.Start_game_fun();
        var shown = new List<int>();
        for (int s = 0; s < 5; s++)
        {
            // Samples in the middle of each second, at 0.5, 1.5 and so on up to 4.5 s, well away
            // from the moments when the pictures change.
            k.Bed.Host.Step(32, dt);
            shown.Add(k.Shown);
            // The last half second is one frame short, so the loop ends after 319 frames, just
            // before the 320 that make 5 s.
            k.Bed.Host.Step(s < 4 ? 32 : 31, dt);
        }
        // The first second shows nothing; pictures 0 to 3 then take a second each.
        Assert.Equal(new[] { -1, 0, 1, 2, 3 }, shown);
        Assert.False(k.Bed.GoalPanel.ActiveSelf);
        Assert.Empty(k.Opponents);

        // Frame 320 completes the 5 s, and everything below must happen in it.
        k.Bed.Host.Step(1, dt);
        Assert.Equal(-1, k.Shown);
        Assert.True(k.Bed.GoalPanel.ActiveSelf);
        Assert.True(k.Bed.Controls.ActiveSelf);
        Assert.True(k.MainCamera.Enabled);
        Assert.False(k.Intro.ActiveSelf);
        Assert.Same(k.Ball, k.BallCamera.Target);
        Assert.Same(k.Car.Transform, k.Chase.Target);
        Assert.True(k.KnockOut.Manager.knockOut_match_Start);
    }

    /// <summary>
    /// Modes 1 and 2 are played without opponents, mode 3 brings two and mode 4 brings four.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    public void Kick_off_brings_the_modes_opponents_onto_their_spawn_points(int mode, int opponents)
    {
        using var k = new Kickoff(mode);
        k.Countdown.Start_game_fun();
        // Read the cars in the frame they appear, before physics moves them.
        Assert.True(k.Bed.Host.StepUntil(() => k.Bed.GoalPanel.ActiveSelf, 5.5f, ModesBed.Dt));
        var cars = k.Opponents;
        Assert.Equal(opponents, cars.Length);
        // Both lists are sorted by X so that the order in which the cars are found doesn't matter.
        // Mode 3 uses the first two points, x = -15 and -5.
        Assert.Equal(k.Spawns.Take(opponents).OrderBy(p => p.X), cars.Select(c => c.Transform.Position).OrderBy(p => p.X));
        Assert.All(cars, c => Assert.Equal("AI_Car", c.Tag));
        Assert.All(cars, c => Assert.Same(k.Ball.Transform, c.GetComponent<AiDriver>()!.ChaseTarget));
        Assert.Equal(mode == 3, k.KnockOut.Manager.knockOut_match_Start);
    }

    [Fact]
    public void A_stadium_outside_the_four_spawns_no_opponents()
    {
        using var k = new Kickoff(4, stadium: 7);
        // Called directly, so the test needs no countdown.
        k.Countdown.Opponets_Cars_fun();
        k.Bed.Step();
        Assert.Empty(k.Opponents);
    }

    [Fact]
    public void Opponents_take_the_ball_and_the_attacked_goal_when_created()
    {
        using var k = new Kickoff(4);
        // The goal must be there before the opponents, which pick it up by its tag when they are
        // created.
        var goal = k.Bed.Engine.CreateObject("Goal");
        goal.Tag = "OpponetsGoal";
        k.Countdown.Opponets_Cars_fun();
        k.Bed.Step();
        var ai = k.Opponents[0].GetComponent<AiControls_VO>()!;
        var driver = ai.GetComponent<AiDriver>()!;
        Assert.Same(k.Ball, ai.Ball);
        Assert.Same(goal, ai.Opponets_goal);
        Assert.Same(k.Ball.Transform, driver.ChaseTarget);
        // With no push before it, hit_ball leaves the opponent chasing the ball.
        ai.hit_ball();
        Assert.Same(k.Ball.Transform, driver.ChaseTarget);
    }

    [Fact]
    public void After_pushing_the_ball_an_opponent_heads_for_the_goal_until_5_s_after_its_first_push()
    {
        using var k = new Kickoff(4);
        var goal = k.Bed.Engine.CreateObject("Goal");
        goal.Tag = "OpponetsGoal";
        var ballCollider = k.Ball.AddComponent<SphereCollider>();
        k.Countdown.Opponets_Cars_fun();
        k.Bed.Step();
        var ai = k.Opponents[0].GetComponent<AiControls_VO>()!;
        var driver = ai.GetComponent<AiDriver>()!;
        // The handler is not public, so it is fetched by name through reflection; if it is
        // renamed, this test fails at run time and not when compiled.
        var onExit = typeof(AiControls_VO).GetMethod("OnCollisionExit",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        // Reports the end of a touch with the ball's collider without needing a real collision.
        void ContactEnds() => onExit.Invoke(ai, new object[] { new Collision(ballCollider, Array.Empty<ContactPoint>(), Vector3.Zero) });

        ContactEnds();
        Assert.Same(goal.Transform, driver.ChaseTarget);
        k.Bed.Seconds(2);
        // The second push comes at 2 s and must not restart the clock: the goal is still the
        // target at 4.9 s, and the ball is again at 5.1 s, not at 7 s.
        ContactEnds();
        k.Bed.Seconds(2.9f);
        Assert.Same(goal.Transform, driver.ChaseTarget);
        k.Bed.Seconds(0.2f);
        Assert.Same(k.Ball.Transform, driver.ChaseTarget);
    }

    [Fact]
    public void With_a_goal_mouth_marker_a_pushing_opponent_drives_for_the_line_not_into_the_net()
    {
        using var k = new Kickoff(4);
        var goal = k.Bed.Engine.CreateObject("Goal");
        goal.Tag = "OpponetsGoal";
        // The marker is recognised by its name as a child of the goal, and is then preferred to
        // the goal itself.
        var mouth = k.Bed.Engine.CreateObject(AiControls_VO.GoalMouthName, goal.Transform);
        var ballCollider = k.Ball.AddComponent<SphereCollider>();
        k.Countdown.Opponets_Cars_fun();
        k.Bed.Step();
        var ai = k.Opponents[0].GetComponent<AiControls_VO>()!;
        var onExit = typeof(AiControls_VO).GetMethod("OnCollisionExit",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        onExit.Invoke(ai, new object[] { new Collision(ballCollider, Array.Empty<ContactPoint>(), Vector3.Zero) });
        Assert.Same(mouth.Transform, ai.GetComponent<AiDriver>()!.ChaseTarget);
    }

    [Fact]
    public void Without_an_attacked_goal_a_pushing_opponent_holds_still_until_it_returns_to_the_ball()
    {
        using var k = new Kickoff(4);
        var ballCollider = k.Ball.AddComponent<SphereCollider>();
        k.Countdown.Opponets_Cars_fun();
        k.Bed.Step();
        var ai = k.Opponents[0].GetComponent<AiControls_VO>()!;
        var driver = ai.GetComponent<AiDriver>()!;
        // Makes sure that no attacked goal was found, since the rest of the test relies on that.
        Assert.Null(ai.Opponets_goal);
        var onExit = typeof(AiControls_VO).GetMethod("OnCollisionExit",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        onExit.Invoke(ai, new object[] { new Collision(ballCollider, Array.Empty<ContactPoint>(), Vector3.Zero) });

        Assert.Null(driver.ChaseTarget);
        // Holding still means having no chase target and the car's own position as destination.
        Assert.Equal(ai.Transform.Position, driver.Destination);
        k.Bed.Seconds(5.1f);
        Assert.Same(k.Ball.Transform, driver.ChaseTarget);

        // A ball destroyed under it counts as no ball: the opponent holds still instead of heading for
        // whatever point it last had.
        k.Bed.Engine.Destroy(k.Ball);
        // Lets the engine finish removing the ball before the opponent is sent after it.
        k.Bed.Step();
        ai.hit_ball();
        Assert.Null(driver.ChaseTarget);
        Assert.Equal(ai.Transform.Position, driver.Destination);
    }

    [Fact]
    public void Ball_camera_looks_at_its_target_and_holds_its_view_without_one()
    {
        using var k = new Kickoff(1);
        k.BallCamera.Target = k.Ball;
        k.Bed.Step();
        var toBall = Vector3.Normalize(k.Ball.Transform.Position - k.BallCamera.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(toBall, k.BallCamera.Transform.Forward), 4);
        var held = k.BallCamera.Transform.Rotation;
        k.BallCamera.Target = null;
        // The ball moves well away, so a camera still following it would turn and fail the
        // comparison.
        k.Ball.Transform.Position = new Vector3(20, 0, 0);
        k.Bed.Step();
        Assert.Equal(held, k.BallCamera.Transform.Rotation);
    }
}
