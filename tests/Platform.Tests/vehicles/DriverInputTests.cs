/*
 * Checks how PlayerCarInput turns keys, gamepad and on-screen buttons into the car's Throttle,
 * Steering, Nitro and Braking. The tests add the component in the CarScene setup callback, then
 * set its options, bindings or device state. One host step carries that state to the car, whose
 * values are then asserted. Device state therefore has to be set before the step.
 */
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;
using Trifecta.Platform.Vehicles;

namespace Trifecta.Platform.Tests.vehicles;

public class DriverInputTests
{
    public enum Source { Arrows, Wasd, Gamepad, Buttons }

    [Theory]
    [InlineData(Source.Arrows)]
    [InlineData(Source.Wasd)]
    [InlineData(Source.Gamepad)]
    [InlineData(Source.Buttons)]
    public void Every_input_source_drives_steers_and_fires_nitro(Source source)
    {
        // These are assigned inside the setup callback but needed after it, to hold the buttons
        // and to keep the input component reachable.
        DrivingButtons buttons = null!;
        HoldButton accelerate = null!, right = null!, nitro = null!;
        PlayerCarInput input = null!;
        using var scene = new CarScene((s, car) =>
        {
            var ui = s.CreateObject("Buttons");
            buttons = ui.AddComponent<DrivingButtons>();
            buttons.Accelerate = accelerate = s.CreateObject("Go", ui.Transform).AddComponent<HoldButton>();
            buttons.Right = right = s.CreateObject("Right", ui.Transform).AddComponent<HoldButton>();
            buttons.NitroButton = nitro = s.CreateObject("Nitro", ui.Transform).AddComponent<HoldButton>();
            input = car.AddComponent<PlayerCarInput>();
            input.Buttons = buttons;
        });
        var keys = scene.Host.Input;
        switch (source)
        {
            case Source.Arrows: keys.Press(Key.Up); keys.Press(Key.Right); keys.Press(Key.RightShift); break;
            case Source.Wasd: keys.Press(Key.W); keys.Press(Key.D); keys.Press(Key.LeftShift); break;
            case Source.Gamepad:
                keys.SetAxis(GamepadAxis.RightTrigger, 1f);
                keys.SetAxis(GamepadAxis.LeftX, 1f);
                keys.SetButton(GamepadButton.South, true);
                break;
            case Source.Buttons: accelerate.SetHeld(true); right.SetHeld(true); nitro.SetHeld(true); break;
        }
        // A single step must give the full value of 1, so any gradual ramp added to the input
        // would fail the asserts below.
        scene.Host.Step();
        Assert.Equal(1f, scene.Car.Throttle);
        Assert.Equal(1f, scene.Car.Steering);
        Assert.True(scene.Car.Nitro);
        // Catches a source whose accelerate, steer or nitro control also triggers the brake.
        Assert.False(scene.Car.Braking);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Space_brakes_only_when_asked_to(bool spaceBrakes, bool expected)
    {
        PlayerCarInput input = null!;
        using var scene = new CarScene((s, car) => input = car.AddComponent<PlayerCarInput>());
        // Set after the component was added and before the step, so the option must be read when
        // input is processed and not just at creation.
        input.SpaceBrakes = spaceBrakes;
        scene.Host.Input.Press(Key.Space);
        scene.Host.Step();
        Assert.Equal(expected, scene.Car.Braking);
    }

    [Theory]
    [InlineData(Key.I, 1f)]
    [InlineData(Key.W, 1f)]
    [InlineData(Key.Up, 0f)]
    public void A_rebound_accelerate_drives_on_its_new_keys_only(Key pressed, float throttle)
    {
        using var scene = new CarScene((s, car) => car.AddComponent<PlayerCarInput>());
        // Binding replaces the default keys instead of adding to them: Up no longer drives, while
        // W still does because it is named again here.
        scene.Host.Engine.Input.Bindings.Bind(PlayerCarInput.AccelerateAction, Key.I, Key.W);
        scene.Host.Input.Press(pressed);
        scene.Host.Step();
        Assert.Equal(throttle, scene.Car.Throttle);
    }

    [Theory]
    [InlineData(Key.Space, false)]
    [InlineData(Key.B, true)]
    public void Without_space_braking_other_brake_keys_still_brake(Key pressed, bool expected)
    {
        using var scene = new CarScene((s, car) => car.AddComponent<PlayerCarInput>().SpaceBrakes = false);
        // Space stays in the binding, so SpaceBrakes = false has to filter out that one key and
        // let B through.
        scene.Host.Engine.Input.Bindings.Bind(PlayerCarInput.BrakeAction, Key.Space, Key.B);
        scene.Host.Input.Press(pressed);
        scene.Host.Step();
        Assert.Equal(expected, scene.Car.Braking);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_input_switched_off_is_ignored(bool keyboard, bool gamepad)
    {
        PlayerCarInput input = null!;
        using var scene = new CarScene((s, car) => input = car.AddComponent<PlayerCarInput>());
        input.UseKeyboard = keyboard;
        input.UseGamepad = gamepad;
        // Presses the device that is switched off and leaves the enabled one untouched, so any
        // throttle must have leaked from the disabled device. With keyboard false, that means W is
        // held and the trigger stays at rest.
        if (!keyboard) scene.Host.Input.Press(Key.W);
        else scene.Host.Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        scene.Host.Step();
        Assert.Equal(0f, scene.Car.Throttle);
    }
}
