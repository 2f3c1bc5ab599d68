/*
 * Starts the match scene through MatchTestScene in a chosen mode and stadium, then checks the
 * objects, tags and components in it and how they behave together. Wired references come from
 * host.Setup(), and the rest is found by tag, name or type on host.Engine. Tests that need play
 * under way step until the first Car_controles object is active, which marks the kick-off. Times
 * are simulated by fixed steps, so positions are compared after a known number of frames. The
 * shop-order test needs no scene and compares static lists.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.Vehicles;
using Trifecta.Game.CarFootball.Match.Stunts;
using Trifecta.Game.CarFootball.SceneBuilders.Stadium;
using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.CarFootball.Match.Ball;
using Trifecta.Game.CarFootball.SceneBuilders;
using Trifecta.Game.CarFootball.SceneBuilders.Cars;
using Trifecta.Game.Tests.CarFootball.Match;
using Trifecta.Game.CarFootball.Match.Opponents;

namespace Trifecta.Game.Tests.CarFootball.SceneBuilders;

/// <summary>What the match scene holds, as the match code expects to find it.</summary>
public class MatchSceneContentTests
{
    /// <summary>
    /// Names are compared position by position, so reordering one list alone fails. The six pairs
    /// of body and shape must differ, but two cars may share one of the two.
    /// </summary>
    [Fact]
    public void The_player_cars_are_the_shop_cars_in_shop_order_each_with_its_own_look()
    {
        Assert.Equal(CarSelectionFScene.Cars.Select(c => c.Stats.Name), CarModelBuilder.PlayerModels.Select(m => m.Name));
        Assert.Equal(6, CarModelBuilder.PlayerModels.Select(m => (m.Body, m.Shape)).Distinct().Count());
    }

    [Fact]
    public void The_scene_wires_stadiums_goals_cars_balls_and_opponents()
    {
        // One stadium is chosen, but the setup must still hold the parts of all four, which is why
        // the loop below asks for each index.
        using var host = MatchTestScene.Start(mode: 3, stadium: 2);
        var setup = host.Setup();
        var engine = host.Engine;

        Assert.Equal(4, setup.Stadiums.Count);
        // Four distinct values among the styles means no two of the four stadiums share a first
        // pitch colour.
        Assert.Equal(4, StadiumBuilder.Styles.Select(s => s.PitchA).Distinct().Count());
        for (int s = 0; s < 4; s++)
        {
            Assert.True(setup.OpponentSpawnPoints(s).Count >= 4);
            Assert.NotNull(setup.PenaltySpot(s));
        }
        Assert.Equal(4, setup.Palyer_Spawn_points.Count);
        Assert.Equal(4, setup.Ball_Spawn_points.Count);

        // Exactly two volumes carry the goal tag, and both must be triggers.
        var volumes = engine.FindObjectsWithTag("Goal_c");
        Assert.Equal(2, volumes.Length);
        Assert.All(volumes, v => Assert.True(v.GetComponent<BoxCollider>()!.IsTrigger));
        var attacked = engine.FindWithTag("OpponetsGoal")!;
        Assert.True(attacked.Transform.Position.Z < 0); // behind the player's start
        // The volume must be a direct child of the tagged goal; a deeper descendant would not
        // match.
        Assert.Contains(volumes, v => v.Transform.Parent == attacked.Transform);

        Assert.NotNull(setup.Goal_hit_fx_template!.GetComponent<blast_effect>());
        Assert.Equal(3, setup.Ball_Templates.Count);
        // The tag, the manager and the body are needed together on each template, so one missing
        // part fails that ball.
        Assert.All(setup.Ball_Templates, b => Assert.True(b.Tag == "football" && b.GetComponent<ball_Manager>() is not null && b.GetComponent<Rigidbody>() is not null));

        Assert.Equal(6, setup.Player_Car.Count);
        foreach (var car in setup.Player_Car)
        {
            Assert.Equal("Player", car.Tag);
            var stunts = car.GetComponent<ControlesVhicals>()!;
            // Both forces must have an upward part, or the stunt would not lift the car.
            Assert.True(stunts.force.Y > 0 && stunts.force_farderd.Y > 0);
            Assert.True(stunts.Nos_Fx!.GetComponent<ParticleEffect>()!.Looping);
            Assert.NotNull(car.GetComponent<PlayerCarInput>()!.Buttons);
            // The car's mask has to equal the scene's ground mask, as the two are set in different
            // places.
            Assert.Equal(MatchSceneLayers.GroundMask, car.GetComponent<CarController>()!.GroundMask);
        }

        var opponent = setup.Opponets_Car_instiates!;
        Assert.Equal("AI_Car", opponent.Tag);
        Assert.NotNull(opponent.GetComponent<AiDriver>()!.Car);
        Assert.NotNull(opponent.GetComponent<AiControls_VO>());

        var buttons = setup.Car_controles[0].GetComponent<DrivingButtons>()!; // hidden until kick-off
        Assert.All(new[] { buttons.Left, buttons.Right, buttons.Accelerate, buttons.Brake, buttons.NitroButton }, Assert.NotNull);
        Assert.NotNull(setup.Fire_work_Fx_1);
        Assert.NotNull(setup.Blast_Particle!.GetComponent<ParticleEffect>());
        var intro = engine.FindWithTag("Ani_camera");
        Assert.NotNull(intro);
        // The null-conditional makes a missing follower component fail here in the same way as a
        // missing target.
        Assert.NotNull(intro!.GetComponent<camer_followss>()?.Target);
    }

    // Before kick-off the controls are hidden: the keys must not drive the car through the preview.
    [Fact]
    public void The_keys_drive_the_car_only_while_the_car_controls_are_shown()
    {
        using var host = MatchTestScene.Start(mode: 1);
        var car = host.Engine.FindWithTag("Player")!;
        var controls = host.Setup().Car_controles[0];
        host.StepSeconds(1f, 0.02f);
        // Taken after a second of stepping, so movement while the car comes to rest is not
        // counted.
        float z0 = car.Transform.Position.Z;
        // The key stays down to the end of the test: the same press must first do nothing and
        // later drive the car.
        host.Input.Press(Trifecta.Platform.Input.Key.W);
        host.StepSeconds(2f, 0.02f);
        Assert.False(controls.ActiveSelf);
        Assert.True(MathF.Abs(car.Transform.Position.Z - z0) < 0.2f, $"moved to {car.Transform.Position}");

        // Steps until the controls appear, for at most 15 simulated seconds, and fails if they
        // never do.
        Assert.True(host.StepUntil(() => controls.ActiveSelf, 15f, 0.02f));
        // Measured again, so that movement before the kick-off cannot pass for driving.
        z0 = car.Transform.Position.Z;
        host.StepSeconds(1f, 0.02f);
        Assert.True(car.Transform.Position.Z > z0 + 1f, $"stuck at {car.Transform.Position}");
    }

    // Square corners let the cars pin the ball there for good; each corner is cut by a slanted wall.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Every_corner_of_the_pitch_is_cut_by_a_slanted_wall(int stadium)
    {
        using var host = MatchTestScene.Start(mode: 1, stadium: stadium);
        host.Step();
        // The ray starts over the centre of the pitch, at the same height as its targets, so it
        // runs level.
        var from = new Vector3(0, 1f, 0);
        foreach (var (sx, sz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            // The point where the two sides would meet if the corner were square.
            var corner = new Vector3(sx * StadiumBuilder.HalfWidth, 1f, sz * StadiumBuilder.HalfLength);
            // The mask limits hits to the scenery layer, and the reach of 60 has to be longer than
            // the way to the corner.
            Assert.True(host.Engine.Physics.Raycast(from, Vector3.Normalize(corner - from), out var hit, 60f, LayerMask.Of(MatchSceneLayers.Scenery)));
            Assert.Equal("Corner", hit.Object.Name);
            // A cut that starts 4 m along each side passes 4 / √2, about 2.83 m, from the corner,
            // and a ray off the diagonal meets it slightly further away. A square corner would
            // give a distance near 0.
            Assert.InRange(Vector3.Distance(corner, hit.Point), 2.5f, 3.2f); // the 4 m cut, seen along this ray
        }
    }

    // A fixture or result panel covers the pause and help buttons; the pause menu covers everything.
    [Fact]
    public void Mode_panels_draw_over_the_pause_and_help_buttons()
    {
        using var host = MatchTestScene.Start(mode: 4);
        // Takes the sort order of the nearest canvas above the object, so whole canvases are
        // compared and not siblings within one.
        int Order(SceneObject o) => o.GetComponentInParent<Platform.UI.Canvas>()!.SortOrder;
        var top = host.Engine.Find("HUD/Menu buttons")!;
        var fixture = host.Engine.FindObjectOfType<Tornament_mod_manager>()!.QuterFinal_match_image!;
        var d = host.Controller().Game_Elements;
        Assert.True(Order(top) < Order(fixture));
        Assert.True(Order(top) < Order(d.Match_Result_Paratics!));
        // Together with the checks above this gives the order buttons, fixture, pause menu.
        Assert.True(Order(d.PauseMenu!) > Order(fixture));
    }

    // Wherever the ball is, the match camera looks at it with the player's car in view.
    [Theory]
    [InlineData(0f, 15f)]
    [InlineData(14f, 0f)]
    [InlineData(-10f, -8f)]
    [InlineData(0f, -14f)]
    [InlineData(0f, 40f, -15f)] // car near its own goal, ball far ahead: camera over the crossbar
    public void The_match_camera_keeps_the_car_and_the_ball_in_view(float dx, float dz, float carZ = float.NaN)
    {
        using var host = MatchTestScene.Start(mode: 1);
        var controls = host.Setup().Car_controles[0];
        Assert.True(host.StepUntil(() => controls.ActiveSelf, 15f, 0.02f));
        var car = host.Engine.FindWithTag("Player")!;
        // NaN stands for "leave the car at its start" and needs IsNaN, since NaN equals nothing,
        // itself included. Other values are added to the start position.
        if (!float.IsNaN(carZ)) car.Transform.Position += new Vector3(0, 0, carZ);
        var ball = host.Ball();
        var body = ball.GetComponent<Rigidbody>()!;
        var camera = host.Setup().MainCamera!.GetComponent<Camera>()!;
        // The with expression binds tighter than the plus, so 1.4 is added to the car's height.
        // For dx 14 and dz 0 the ball is at the car's position plus (14, 1.4, 0).
        var spot = car.Transform.Position + new Vector3(dx, 0, dz) with { Y = 1.4f };
        // 100 steps of 0.02 give the camera 2 simulated seconds to settle. The ball is put back
        // before each step because physics would otherwise carry it off.
        for (int i = 0; i < 100; i++)
        {
            ball.Transform.Position = spot; // held in place
            body.Velocity = Vector3.Zero;
            host.Step(1, 0.02f);
        }
        // Never inside a goal under its crossbar.
        var eye = camera.Transform.Position;
        // Fails when the camera is both beyond a goal line and lower than 1 m above the crossbar;
        // either one alone is allowed.
        Assert.False(MathF.Abs(eye.Z) > StadiumBuilder.HalfLength && eye.Y < StadiumBuilder.GoalHeight + 1f, $"camera at {eye}");
        foreach (var p in new[] { car.Transform.Position, ball.Transform.Position })
        {
            // Viewport coordinates run from 0 to 1 across the picture, and a positive Z lies in
            // front of the camera. The limits keep both points 5% away from the edges.
            var v = camera.WorldToViewportPoint(p);
            Assert.True(v.Z > 0 && v.X is > 0.05f and < 0.95f && v.Y is > 0.05f and < 0.95f, $"{p} at viewport {v} from {eye}");
        }
    }
}
