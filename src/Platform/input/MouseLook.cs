namespace Trifecta.Platform.Input;

/// <summary>
/// First-person view control: the mouse (while the cursor is captured) and the gamepad's right stick
/// turn its object left and right (yaw) and tilt <see cref="PitchTarget"/>, usually the child camera, up
/// and down between the pitch limits. It reads nothing while the cursor is free (a menu is open, the
/// window lost focus, a card covers the game) or the game is paused (time scale 0).
/// </summary>
/// <remarks>
/// Angles are in degrees; pitching down is positive, so <see cref="MinPitch"/> is the limit looking up.
/// The yaw replaces its object's local rotation (an upright body); the pitch replaces the target's.
/// </remarks>
public sealed class MouseLook : Component
{
    /// <summary>What tilts up and down; without one only the yaw turns.</summary>
    public Transform? PitchTarget { get; set; }
    /// <summary>Degrees per pixel of mouse movement.</summary>
    public float Sensitivity { get; set; } = 0.12f;
    /// <summary>Mouse forward looks down instead of up.</summary>
    public bool Invert { get; set; }
    public float MinPitch { get; set; } = -85f;
    public float MaxPitch { get; set; } = 85f;
    /// <summary>Degrees per second with the right stick pushed all the way (real time).</summary>
    public float StickSpeed { get; set; } = 150f;
    /// <summary>Stick movement below this is rest.</summary>
    public float StickDeadZone { get; set; } = 0.15f;
    /// <summary>A click in the view (not on the UI) captures the cursor again while this is on.</summary>
    public bool CaptureOnClick { get; set; }

    /// <summary>Degrees turned round the vertical axis.</summary>
    public float Yaw { get; private set; }
    /// <summary>Degrees tilted, down positive, within the limits.</summary>
    public float Pitch { get; private set; }

    /// <summary>Looks in a direction at once (a respawn, a cut-scene's end).</summary>
    public void LookAt(float yaw, float pitch)
    {
        Yaw = MathUtil.DeltaAngle(0f, yaw);
        Pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        Apply();
    }

    protected internal override void Start()
    {
        Yaw = MathUtil.DeltaAngle(0f, Transform.LocalEulerAngles.Y);
        Pitch = PitchTarget is null ? 0f : Math.Clamp(MathUtil.DeltaAngle(0f, PitchTarget.LocalEulerAngles.X), MinPitch, MaxPitch);
    }

    protected internal override void Update()
    {
        if (Time.Scale <= 0f) return;
        var input = Input;
        if (!input.CursorCaptured)
        {
            if (CaptureOnClick && input.PointerDown && !Engine.Ui.PointerOverUi) input.CaptureCursor();
            return;
        }

        var mouse = input.MouseDelta;
        float yaw = mouse.X * Sensitivity;
        float pitch = -mouse.Y * Sensitivity;
        float dt = Time.UnscaledDeltaTime;
        yaw += Stick(input.GetAxis(GamepadAxis.RightX)) * StickSpeed * dt;
        pitch -= Stick(input.GetAxis(GamepadAxis.RightY)) * StickSpeed * dt;
        if (Invert) pitch = -pitch;
        if (yaw == 0f && pitch == 0f) return;

        Yaw = MathUtil.DeltaAngle(0f, Yaw + yaw);
        Pitch = Math.Clamp(Pitch + pitch, MinPitch, MaxPitch);
        Apply();
    }

    /// <summary>Rest inside the dead zone; beyond it the stick's travel is stretched back to 0..1.</summary>
    private float Stick(float value)
    {
        float size = MathF.Abs(value);
        if (size <= StickDeadZone) return 0f;
        return MathF.Sign(value) * MathF.Min(1f, (size - StickDeadZone) / (1f - StickDeadZone));
    }

    private void Apply()
    {
        Transform.LocalRotation = MathUtil.Euler(0f, Yaw, 0f);
        if (PitchTarget is not null) PitchTarget.LocalRotation = MathUtil.Euler(Pitch, 0f, 0f);
    }
}
