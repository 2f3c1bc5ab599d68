using Trifecta.Platform.Input;

namespace Trifecta.Platform.Vehicles;

/// <summary>
/// Drives a <see cref="CarController"/> from the key actions (by default arrows or WASD, Space brake, Shift
/// nitro; rebindable through <see cref="InputState.Bindings"/>),
/// the gamepad (left stick steers, right trigger drives, left trigger brakes and reverses, south or a
/// shoulder button for nitro) and the on-screen <see cref="DrivingButtons"/>.
/// </summary>
public sealed partial class PlayerCarInput : Component
{
    public const string AccelerateAction = "Accelerate";
    public const string ReverseAction = "Reverse";
    public const string SteerLeftAction = "SteerLeft";
    public const string SteerRightAction = "SteerRight";
    public const string BrakeAction = "Brake";
    public const string NitroAction = "Nitro";

    /// <summary>Defines the driving actions with their default keys (a binding made before is kept).</summary>
    public static void DefineActions(KeyBindings bindings)
    {
        bindings.Define(AccelerateAction, Key.Up, Key.W);
        bindings.Define(ReverseAction, Key.Down, Key.S);
        bindings.Define(SteerLeftAction, Key.Left, Key.A);
        bindings.Define(SteerRightAction, Key.Right, Key.D);
        bindings.Define(BrakeAction, Key.Space);
        bindings.Define(NitroAction, Key.LeftShift, Key.RightShift);
    }

    public CarController? Car { get; set; }
    public DrivingButtons? Buttons { get; set; }
    /// <summary>When false the keys are not read (only the buttons), e.g. while a panel is open.</summary>
    public bool UseKeyboard { get; set; } = true;
    /// <summary>When false the gamepad is not read either.</summary>
    public bool UseGamepad { get; set; } = true;
    /// <summary>Space brakes when bound to the brake; turn off when Space does something else (a jump). Other brake keys still brake.</summary>
    public bool SpaceBrakes { get; set; } = true;
    /// <summary>Stick travel ignored around the centre.</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    protected internal override void Awake()
    {
        Car ??= GetComponent<CarController>();
        DefineActions(Input.Bindings);
    }

    protected internal override void Update()
    {
        var car = Car;
        if (car is null) return;
        var input = Input;
        float throttle = 0f, steer = 0f;
        bool brake = false, nitro = false;

        if (UseKeyboard)
        {
            var keys = input.Bindings;
            if (keys.GetAction(AccelerateAction)) throttle += 1f;
            if (keys.GetAction(ReverseAction)) throttle -= 1f;
            if (keys.GetAction(SteerRightAction)) steer += 1f;
            if (keys.GetAction(SteerLeftAction)) steer -= 1f;
            var brakeKeys = keys.KeysOf(BrakeAction);
            for (int i = 0; i < brakeKeys.Count; i++)
                if ((SpaceBrakes || brakeKeys[i] != Key.Space) && input.GetKey(brakeKeys[i])) brake = true;
            if (keys.GetAction(NitroAction)) nitro = true;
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
