/*
 * Checks three visual effects on their own in a ModesBed: the blast, the countdown pictures and
 * the orbiting camera. Each test builds one effect in the setup callback, lets it run for some
 * frames or seconds, and then reads velocities, colours or positions.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Physics;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.SceneBuilders.Panels;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.Tests.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Opponents;

namespace Trifecta.Game.Tests.CarFootball.Match.Presentation;

public class EffectTests
{
    [Theory]
    [InlineData(2f, true)]
    [InlineData(8f, false)] // outside the 5 m radius
    public void A_blast_pushes_the_bodies_near_it_away_once(float distance, bool pushed)
    {
        Rigidbody body = null!;
        SceneObject blast = null!;
        using var bed = new ModesBed(1, (scene, b) =>
        {
            var box = scene.CreateObject("Crate");
            box.Transform.Position = new Vector3(distance, 0.5f, 0);
            box.AddComponent<BoxCollider>();
            body = box.AddComponent<Rigidbody>();
            // Without gravity, only the blast can change the crate's velocity.
            body.UseGravity = false;
            blast = KickoffPresentationBuilder.BuildBlastTemplate(scene);
        });
        bed.Engine.Instantiate(blast, Vector3.Zero, Quaternion.Identity);
        bed.Step(3);
        // The blast goes off at the origin and the crate lies on +X, so being pushed away means a
        // positive X speed.
        Assert.Equal(pushed, body.Velocity.X > 0.01f);
        var after = body.Velocity;
        bed.Step(10);
        // An unchanged speed after ten more steps shows that the blast pushes once and not on
        // every step.
        Assert.Equal(after.X, body.Velocity.X, 3);
    }

    [Fact]
    public void Countdown_pictures_take_their_colours()
    {
        StartGameDialouges countdown = null!;
        using var bed = new ModesBed(1, (scene, b) => countdown = KickoffPresentationBuilder.BuildCountdown(scene, b.Canvas));
        for (int i = 0; i < 4; i++)
        {
            countdown.start_dialouges[i].SetActive(true);
            bed.Step();
            Assert.Equal(KickoffPresentationBuilder.Countdown[i].Color, countdown.start_dialouges[i].GetComponent<Image>()!.Color);
        }
    }

    [Fact]
    public void The_orbiting_camera_circles_its_target_facing_it()
    {
        SceneObject cam = null!, centre = null!;
        using var bed = new ModesBed(1, (scene, b) =>
        {
            centre = scene.CreateObject("Centre");
            cam = scene.CreateObject("Orbit");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<move_arround_object>().target = centre;
        });
        bed.Seconds(3);
        var p = cam.Transform.Position;
        // The camera starts 10 m out and must neither spiral in nor drift away.
        Assert.Equal(10f, p.Length(), 1);
        // An arc of 3 m on a 10 m circle is 0.3 rad, and 10 * sin(0.3) is about 2.96.
        Assert.InRange(p.X, 2.5f, 3.5f); // about 3 m along the circle
        // The centre is at the origin, so -p points from the camera to it; a dot product of 1
        // means the camera looks straight there.
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(-p), cam.Transform.Forward), 2);
    }
}
