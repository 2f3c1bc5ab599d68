/*
 * Checks the showcase scene without a window: what it builds, what its key hint says, and how the
 * car, particles and outline answer the keys. Each test gets its own host from Open and disposes
 * it. A test presses a key, steps the host so that the scene can react, and reads the result from
 * components found by name, tag or type.
 */
using Trifecta.Game;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.Vehicles;
using Trifecta.Game.DevScenes;

namespace Trifecta.Game.Tests.DevScenes;

public class ShowcaseSceneTests
{
    /// <summary>
    /// Registers the game first, because the scene is then loaded by its name. The caller owns the
    /// returned host.
    /// </summary>
    private static HeadlessHost Open()
    {
        var host = new HeadlessHost(failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions());
        host.Load(ShowcaseScene.Name);
        return host;
    }

    [Fact]
    public void Builds_a_drivable_car_a_big_ball_and_a_camera_that_sees_them()
    {
        using var host = Open();
        var e = host.Engine;
        var car = e.FindObjectOfType<CarController>();
        Assert.NotNull(car);
        Assert.Same(car, car!.GetComponent<PlayerCarInput>()!.Car);
        Assert.Equal(4, car.WheelVisuals.Count(w => w is not null));
        var ball = e.FindWithTag("Ball")!;
        Assert.Equal(ShowcaseScene.BallRadius, ball.GetComponent<Trifecta.Platform.Physics.SphereCollider>()!.Radius);
        Assert.NotNull(e.Rendering.Sun);
        var cam = e.Rendering.MainCamera!;
        Assert.Same(car.Transform, cam.GetComponent<ChaseCamera>()!.Target);
        foreach (var target in new[] { car.Transform.Position, ball.Transform.Position })
        {
            // Z above 0 means in front of the camera; without that check a point behind it could
            // still project inside the 1280 by 720 bounds.
            var s = cam.WorldToScreenPoint(target);
            Assert.True(s.Z > 0 && s.X is > 0 and < 1280 && s.Y is > 0 and < 720, $"{target} on screen at {s}");
        }
        Assert.True(e.Rendering.RendererCount > 30);
    }

    [Fact]
    public void The_hint_names_the_driving_keys_as_bound_and_follows_a_rebinding()
    {
        using var host = Open();
        host.Step();
        var hint = host.Engine.Find("Canvas/Hint")!.GetComponent<Platform.UI.Label>()!;
        // Strips markup tags, so "<b>B</b> brake" would read "B brake". It reads the label afresh
        // on each call, which lets the same helper see the text after the rebinding.
        string Plain() => System.Text.RegularExpressions.Regex.Replace(hint.Text, "<[^>]+>", "");
        Assert.StartsWith("\u2191 \u2190 \u2193 \u2192 or W A S D drive   Shift nitro   Space brake", Plain());

        host.Engine.Input.Bindings.Bind(PlayerCarInput.BrakeAction, Key.B);
        host.Step();
        Assert.Contains("B brake", Plain());
    }

    // P and Enter each throw a burst that dies away; the welcome burst at start is over by then.
    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Enter)]
    public void Burst_key_throws_particles(Key key)
    {
        using var host = Open();
        var burst = host.Engine.Find("Burst")!.GetComponent<ParticleEffect>()!;
        host.StepSeconds(2f);
        // Starting from zero makes the later count equal to BurstCount only if the key threw
        // exactly one burst.
        Assert.Equal(0, burst.AliveCount);
        host.Input.Press(key);
        host.Step();
        host.Input.Release(key);
        Assert.Equal(burst.BurstCount, burst.AliveCount);
        host.StepSeconds(burst.Lifetime + 0.1f);
        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void Shift_lights_the_nitro_flame_and_O_toggles_the_outline()
    {
        using var host = Open();
        var flame = host.Engine.Find("NitroFlame")!.GetComponent<ParticleEffect>()!;
        var outline = host.Engine.FindWithTag("Ball")!.GetComponent<OutlineHighlight>()!;
        host.Input.Press(Key.LeftShift);
        host.Step(30);
        Assert.True(flame.IsPlaying);
        Assert.True(flame.AliveCount > 10);
        host.Input.Release(Key.LeftShift);
        // Particles already in the air outlive the key by up to one Lifetime; the extra 0.1 s is
        // margin.
        host.StepSeconds(flame.Lifetime + 0.1f);
        Assert.Equal(0, flame.AliveCount);
        Assert.False(outline.Enabled);
        host.Input.Press(Key.O);
        host.Step();
        host.Input.Release(Key.O);
        // A further step with the key up shows that the outline stays on after the release.
        host.Step();
        Assert.True(outline.Enabled);
    }

    [Fact]
    public void The_car_settles_on_its_wheels_and_drives_forward_on_the_keys()
    {
        using var host = Open();
        var car = host.Engine.FindObjectOfType<CarController>()!;
        host.StepSeconds(1.5f);
        Assert.Equal(4, car.GroundedWheels);
        var start = car.Transform.Position;
        // The dot product is the cosine of the car's tilt, so 0.98 allows about 11 degrees.
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.98f, "resting flat");
        host.Input.Press(Key.W);
        host.StepSeconds(2f);
        host.Input.Release(Key.W);
        var moved = car.Transform.Position - start;
        // The car starts out facing +Z, so driving straight shows as a gain in Z with little drift
        // in X.
        Assert.True(moved.Z > 3f, $"moved {moved}");
        Assert.True(MathF.Abs(moved.X) < 1f, $"moved {moved}");
    }
}
