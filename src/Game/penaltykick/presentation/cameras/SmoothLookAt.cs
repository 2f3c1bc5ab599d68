/*
 * Runs in LateUpdate, so the turn uses the positions that Update left; whoever sets target
 * switches it on, and null leaves the rotation alone.
 */
namespace Trifecta.Game.PenaltyKick.Presentation.Cameras;

/// <summary>Turns its camera towards a target after movement each frame, smoothly or at once.</summary>
public sealed class SmoothLookAt : Component
{
    public Transform? target;
    public float damping = 6f;
    public bool smooth = true;

    private Transform? _cachedTrans;

    protected override void Awake() => _cachedTrans = Transform;

    protected override void LateUpdate()
    {
        if (target is null || _cachedTrans is null) return;
        var dir = target.Position - _cachedTrans.Position;
        // A target at the camera's own position gives no direction to turn to.
        if (dir.LengthSquared() < 1e-10f) return;
        if (smooth)
        {
            var want = MathUtil.LookRotation(dir);
            // Each frame closes a share of the remaining angle: at 60 frames a second, 6 / 60 is a
            // tenth. The clamp stops a long frame from overshooting.
            _cachedTrans.Rotation = Quaternion.Slerp(_cachedTrans.Rotation, want, MathUtil.Clamp01(Time.DeltaTime * damping));
        }
        else _cachedTrans.Rotation = MathUtil.FromToRotation(new Vector3(0, 0, -1), Vector3.Normalize(dir));
    }
}
