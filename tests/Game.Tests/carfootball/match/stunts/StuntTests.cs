/*
 * Checks the car's flips, jump and nitro flame on a test bed holding a car and its stunt buttons.
 * Arena builds both, a test clicks a button or presses a key, and the bed steps time before the
 * pose is compared with the start. The body is kinematic, so a pose change comes from the scripted
 * stunt and not from physics. A flip waits 0.1 s and then turns for one second, and the sampling
 * times rest on that.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Input;
using Trifecta.Platform.Physics;
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.SceneBuilders.Panels;
using Trifecta.Game.CarFootball.Match.Stunts;
using Trifecta.Game.Tests.CarFootball.Match.Modes;

namespace Trifecta.Game.Tests.CarFootball.Match.Stunts;

public class StuntTests
{
    public enum Stunt { Forward, Backward, Left, Right }

    /// <summary>
    /// Tilted on all three axes, so a flip about the world's axes, or one that ends on a level
    /// pose, cannot pass by chance.
    /// </summary>
    private static readonly Quaternion StartPose = MathUtil.Euler(8, 35, -4);

    /// <summary>
    /// The callback fills the car and the buttons while the bed is being constructed, so both are
    /// set when the tuple is returned. The caller owns the bed and must dispose it.
    /// </summary>
    private static (ModesBed Bed, ControlesVhicals Car, StuntControls Buttons) Arena()
    {
        ControlesVhicals car = null!;
        StuntControls buttons = null!;
        var bed = new ModesBed(1, (scene, b) =>
        {
            var obj = scene.CreateObject("PlayerCar");
            obj.Tag = "Player";
            obj.Transform.Position = new Vector3(3, 1, -2);
            obj.Transform.Rotation = StartPose;
            // Kinematic: pushes do nothing, so only the scripted lift and turn move it.
            obj.AddComponent<Rigidbody>().IsKinematic = true;
            car = StuntControlsBuilder.AddStunts(scene, obj, new Vector3(0, 0.4f, -1.9f));
            buttons = StuntControlsBuilder.Build(scene, b.Canvas);
        });
        return (bed, car, buttons);
    }

    private static Button ButtonFor(StuntControls s, Stunt stunt) => stunt switch
    {
        Stunt.Forward => s.ForwardFlip,
        Stunt.Backward => s.BackwardFlip,
        Stunt.Left => s.LeftFlip,
        _ => s.RightFlip,
    };

    /// <summary>
    /// Some frame times do not divide the one-second turn: at 0.037 s it takes just over 27 frames,
    /// so the last one would overshoot unless the end pose is set exactly. The 1.5 s run leaves
    /// about 0.4 s after the flip, in which nothing may drift.
    /// </summary>
    [Theory]
    [InlineData(Stunt.Forward, 1 / 30f)]
    [InlineData(Stunt.Backward, 1 / 60f)]
    [InlineData(Stunt.Left, 1 / 144f)]
    [InlineData(Stunt.Right, 0.037f)]
    [InlineData(Stunt.Forward, 0.1f)]
    public void A_flip_ends_exactly_on_its_start_orientation_at_any_frame_rate(Stunt stunt, float dt)
    {
        var (bed, car, buttons) = Arena();
        using var _ = bed;
        ButtonFor(buttons, stunt).Click();
        bed.Host.StepSeconds(1.5f, dt);
        Assert.Equal(StartPose, car.Transform.Rotation);
        // The car starts at height 1 and the flip lifts it by 0.2. With a kinematic body it does
        // not fall back.
        Assert.Equal(1.2f, car.Transform.Position.Y, 4);
    }

    [Theory]
    // Half-way through: a front flip (also the back-flip button) faces backwards upside down; a side
    // flip still faces forward but is upside down.
    [InlineData(Stunt.Forward, -1, -1)]
    [InlineData(Stunt.Backward, -1, -1)]
    [InlineData(Stunt.Left, 1, -1)]
    [InlineData(Stunt.Right, 1, -1)]
    public void Flips_turn_about_the_cars_own_axes(Stunt stunt, int forwardDot, int upDot)
    {
        var (bed, car, buttons) = Arena();
        using var _ = bed;
        var forward = car.Transform.Forward;
        var up = car.Transform.Up;
        ButtonFor(buttons, stunt).Click();
        // After the 0.1 s wait, 0.5 s is half of the turn, or 180 degrees. An axis at right angles
        // to the turn is then reversed, with a dot product of -1, and the axis turned about keeps
        // 1.
        bed.Host.StepSeconds(0.1f + 0.5f, 0.01f);
        Assert.Equal(forwardDot, Vector3.Dot(forward, car.Transform.Forward), 1);
        Assert.Equal(upDot, Vector3.Dot(up, car.Transform.Up), 1);
    }

    [Fact]
    public void Left_and_right_flips_turn_opposite_ways()
    {
        // A quarter turn brings the car's up axis onto its old right axis, so the dot product is
        // close to 1 or -1 and its sign tells the direction. Each call builds its own arena and so
        // starts from the same pose.
        float SideAfterQuarter(Stunt s)
        {
            var (bed, car, buttons) = Arena();
            using var _ = bed;
            var right = car.Transform.Right;
            ButtonFor(buttons, s).Click();
            bed.Host.StepSeconds(0.1f + 0.25f, 0.01f);
            return Vector3.Dot(right, car.Transform.Up);
        }
        // Without this check, two flips that never turned would both give 0 and pass the
        // comparison of signs below.
        Assert.Equal(1f, MathF.Abs(SideAfterQuarter(Stunt.Left)), 1);
        Assert.Equal(-SideAfterQuarter(Stunt.Left), SideAfterQuarter(Stunt.Right), 2);
    }

    /// <summary>
    /// The jump only pushes the body, which a kinematic one ignores, so Space leaves the height at
    /// 1. The flip keys turn the car and lift it to 1.2.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, false)]
    [InlineData(Key.R, true)]
    [InlineData(Key.Q, true)]
    [InlineData(Key.E, true)]
    public void Stunt_keys_jump_and_flip(Key key, bool turns)
    {
        var (bed, car, _) = Arena();
        using var _b = bed;
        bed.Host.Input.Press(key);
        bed.Step();
        bed.Host.Input.Release(key);
        bed.Seconds(0.5f);
        // By now a flip is about 0.4 s into its turn, far beyond 10 degrees, while a jump has not
        // turned the car at all.
        Assert.Equal(turns, MathUtil.Angle(StartPose, car.Transform.Rotation) > 10);
        Assert.Equal(turns ? 1.2f : 1f, car.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(Key.R)]
    [InlineData(Key.Q)]
    [InlineData(Key.E)]
    public void Stunt_keys_do_nothing_while_the_game_is_paused(Key key)
    {
        var (bed, car, _) = Arena();
        using var _b = bed;
        bed.Engine.Time.Scale = 0f;
        bed.Host.Input.Press(key);
        bed.Step();
        bed.Host.Input.Release(key);
        bed.Step();
        // The key went down and up while time stood still. Time now runs on for half a second to
        // show that the press was not stored and carried out late.
        bed.Engine.Time.Scale = 1f;
        bed.Seconds(0.5f);
        Assert.Equal(StartPose, car.Transform.Rotation);
        Assert.Equal(1f, car.Transform.Position.Y, 4);
    }

    [Fact]
    public void Nitro_flame_shows_while_nitro_is_held()
    {
        HoldButton nitro = null!;
        ControlesVhicals car = null!;
        // This test builds its own bed because the flame is attached to a nitro button, which
        // Arena does not create.
        using var bed = new ModesBed(1, (scene, b) =>
        {
            var obj = scene.CreateObject("PlayerCar");
            obj.Tag = "Player";
            car = StuntControlsBuilder.AddStunts(scene, obj, Vector3.Zero);
            var button = scene.CreateObject("Nitro", b.Canvas);
            button.AddComponent<RectLayout>();
            nitro = button.AddComponent<HoldButton>();
            StuntControlsBuilder.AddNitroFlame(button);
        });
        bed.Step();
        Assert.False(car.Nos_Fx!.ActiveSelf);
        // The flame is driven by the key here, without touching the button, and has to follow it
        // within one frame both ways.
        bed.Host.Input.Press(Key.LeftShift);
        bed.Step();
        Assert.True(car.Nos_Fx.ActiveSelf);
        bed.Host.Input.Release(Key.LeftShift);
        bed.Step();
        Assert.False(car.Nos_Fx.ActiveSelf);
    }
}
