namespace Trifecta.Game.Horror.Player;

/// <summary>
/// Walks the player's body: the walk keys, the gamepad's left stick or the on-screen pad move it the way
/// it faces (running while the run key is held), with gravity, a little head bob and footsteps.
/// </summary>
public sealed class FirstPersonWalker : Component
{
    public float WalkSpeed = 3f;
    public float RunSpeed = 4.6f;
    public CharacterController? Body;
    /// <summary>The camera's holder, bobbed up and down a little while walking.</summary>
    public Transform? Head;
    public float EyeHeight = 1.6f;
    public bool HeadBob = true;
    public float BobHeight = 0.035f;
    public HoldButton? PadForward, PadBack, PadLeft, PadRight;
    public AudioSource? Steps;
    public AudioClip? StepClip;
    /// <summary>Metres between footsteps while walking; running takes longer strides.</summary>
    public float StrideLength = 0.8f;

    private float _walked, _nextStep, _bob;

    /// <summary>How fast the body actually moved in the last frame (m/s, along the ground).</summary>
    public float GroundSpeed { get; private set; }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || Body == null) return;
        var input = Input;
        var keys = input.Bindings;
        float forward = Axis(keys.GetAction(HorrorKeys.WalkForward) || Held(PadForward), keys.GetAction(HorrorKeys.WalkBack) || Held(PadBack));
        float strafe = Axis(keys.GetAction(HorrorKeys.WalkRight) || Held(PadRight), keys.GetAction(HorrorKeys.WalkLeft) || Held(PadLeft));
        forward += Stick(input.GetAxis(GamepadAxis.LeftY));
        strafe += Stick(input.GetAxis(GamepadAxis.LeftX));
        var ahead = Flat(Transform.Forward);
        var right = Flat(Transform.Right);
        var wish = ahead * forward + right * strafe;
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        bool running = keys.GetAction(HorrorKeys.Run);
        float speed = running ? RunSpeed : WalkSpeed;
        var before = Transform.Position;
        Body.SimpleMove(wish * speed);
        var moved = Transform.Position - before;
        moved.Y = 0;
        float distance = moved.Length();
        GroundSpeed = distance / dt;
        Bob(distance, running);
        Footsteps(distance, running);
    }

    /// <summary>Puts the player at a spot, facing <paramref name="yaw"/> degrees, at once.</summary>
    public void Place(Vector3 position, float yaw)
    {
        Transform.SetPositionAndRotation(position, MathUtil.Euler(0, yaw, 0));
        if (GetComponent<MouseLook>() is { } look) look.LookAt(yaw, 0);
        _walked = 0;
        _nextStep = StrideLength * 0.5f;
    }

    /// <summary>Turns the body to <paramref name="yaw"/> and tilts the head to <paramref name="pitch"/> (down positive).</summary>
    public void Look(float yaw, float pitch)
    {
        if (GetComponent<MouseLook>() is { } look)
        {
            look.LookAt(yaw, pitch);
            return;
        }
        Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        if (Head != null) Head.LocalRotation = MathUtil.Euler(pitch, 0, 0);
    }

    private void Bob(float distance, bool running)
    {
        if (Head == null) return;
        if (!HeadBob || distance <= 0f)
        {
            _bob = MathUtil.MoveTowards(_bob, 0f, Time.DeltaTime * 0.2f);
        }
        else
        {
            _walked += distance;
            float stride = running ? StrideLength * 1.4f : StrideLength;
            _bob = MathF.Sin(_walked / stride * MathF.PI) * BobHeight * (running ? 1.5f : 1f);
        }
        var p = Head.LocalPosition;
        Head.LocalPosition = new Vector3(p.X, EyeHeight + _bob, p.Z);
    }

    private void Footsteps(float distance, bool running)
    {
        if (distance <= 0f || !Body!.IsGrounded) return;
        _nextStep -= distance;
        if (_nextStep > 0f) return;
        _nextStep = running ? StrideLength * 1.4f : StrideLength;
        if (Steps != null && StepClip != null) Steps.PlayOneShot(StepClip, running ? 0.9f : 0.55f);
    }

    private static bool Held(HoldButton? b) => b != null && b.IsHeld;

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static float Stick(float v) => MathF.Abs(v) < 0.2f ? 0f : v;

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
