using System.Numerics;

namespace Trifecta.Platform.Vehicles;

/// <summary>Follows a target car from behind and above, smoothly (after the car has moved, in late update).</summary>
public sealed partial class ChaseCamera : Component
{
    public Transform? Target { get; set; }
    public float Distance { get; set; } = 7f;
    public float Height { get; set; } = 3f;
    /// <summary>Seconds to catch up; smaller is stiffer.</summary>
    public float Smoothing { get; set; } = 0.15f;
    public float LookHeight { get; set; } = 1f;

    private Vector3 _velocity;
    private Vector3 _heading = Vector3.UnitZ;
    private bool _placed;

    /// <summary>Jumps to the place behind the target at once (after a respawn).</summary>
    public void Snap() => _placed = false;

    protected internal override void LateUpdate()
    {
        var target = Target;
        if (target is null || target.Object == null) return;
        var flat = target.Forward with { Y = 0f };
        if (flat.LengthSquared() > 1e-4f) _heading = Vector3.Normalize(flat);
        var desired = target.Position - _heading * Distance + Vector3.UnitY * Height;
        float dt = Time.DeltaTime;
        if (!_placed || Smoothing <= 0f)
        {
            Transform.Position = desired;
            _velocity = Vector3.Zero;
            _placed = true;
        }
        else if (dt > 0f) Transform.Position = MathUtil.SmoothDamp(Transform.Position, desired, ref _velocity, Smoothing, dt);
        Transform.LookAt(target.Position + Vector3.UnitY * LookHeight);
    }
}
