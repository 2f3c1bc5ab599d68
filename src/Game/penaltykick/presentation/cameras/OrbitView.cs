namespace Trifecta.Game.PenaltyKick.Presentation.Cameras;

/// <summary>An inspection camera that orbits its target while the pointer is dragged.</summary>
public sealed class OrbitView : Component
{
    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x;
    public float y;

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.FreezeRotation = true;
    }

    protected override void LateUpdate()
    {
        if (target is null || !Input.PointerHeld) return;
        // Raw mouse movement in pixels, scaled to the axis motion the speeds were tuned against.
        var motion = Input.MouseDelta / 20f;
        x += motion.X * xSpeed * 0.02f;
        y -= motion.Y * ySpeed * 0.02f;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = MathUtil.Euler(y, x, 0f);
        Transform.Rotation = rotation;
        Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.Position;
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
