using Trifecta.Platform.Input;

namespace Trifecta.Platform.Vehicles;

/// <summary>
/// Drives a <see cref="CarController"/> from the keys (arrows or WASD, Space handbrake/brake, Shift nitro),
/// the gamepad (left stick steers, right trigger drives, left trigger brakes and reverses, south or a
/// shoulder button for nitro) and the on-screen <see cref="DrivingButtons"/>.
/// </summary>
public sealed partial class PlayerCarInput : Component
{
    public CarController? Car { get; set; }
    public DrivingButtons? Buttons { get; set; }
    /// <summary>When false the keys are not read (only the buttons), e.g. while a panel is open.</summary>
    public bool UseKeyboard { get; set; } = true;
    /// <summary>When false the gamepad is not read either.</summary>
    public bool UseGamepad { get; set; } = true;
    /// <summary>Space brakes; turn off when Space does something else (a jump).</summary>
    public bool SpaceBrakes { get; set; } = true;
    /// <summary>Stick travel ignored around the centre.</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    protected internal override void Awake() => Car ??= GetComponent<CarController>();

    protected internal override void Update()
    {
        var car = Car;
        if (car is null) return;
        var input = Input;
        float throttle = 0f, steer = 0f;
        bool brake = false, nitro = false;

        if (UseKeyboard)
        {
            if (input.GetKey(Key.Up) || input.GetKey(Key.W)) throttle += 1f;
            if (input.GetKey(Key.Down) || input.GetKey(Key.S)) throttle -= 1f;
            if (input.GetKey(Key.Right) || input.GetKey(Key.D)) steer += 1f;
            if (input.GetKey(Key.Left) || input.GetKey(Key.A)) steer -= 1f;
            if (SpaceBrakes && input.GetKey(Key.Space)) brake = true;
            if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) nitro = true;
        }
        if (UseGamepad && input.GamepadConnected)
        {
            float x = input.GetAxis(GamepadAxis.LeftX);
            if (MathF.Abs(x) > StickDeadZone) steer += (x - MathF.Sign(x) * StickDeadZone) / (1f - StickDeadZone);
            throttle += input.GetAxis(GamepadAxis.RightTrigger) - input.GetAxis(GamepadAxis.LeftTrigger);
            if (input.GetButton(GamepadButton.South) || input.GetButton(GamepadButton.RightShoulder)) nitro = true;
            if (input.GetButton(GamepadButton.West)) brake = true;
        }
        if (Buttons is { } b)
        {
            if (b.AcceleratePressed) throttle += 1f;
            if (b.BrakePressed) throttle -= 1f;
            if (b.RightPressed) steer += 1f;
            if (b.LeftPressed) steer -= 1f;
            if (b.NitroPressed) nitro = true;
        }

        car.Throttle = Math.Clamp(throttle, -1f, 1f);
        car.Steering = Math.Clamp(steer, -1f, 1f);
        car.Braking = brake;
        car.Nitro = nitro;
    }
}
