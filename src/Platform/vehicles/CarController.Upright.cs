using System.Numerics;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Vehicles;

public sealed partial class CarController
{
    /// <summary>
    /// Puts a car back on its wheels when it has lain tilted past <see cref="UprightTilt"/> (on its side or
    /// roof) while slow for <see cref="UprightDelay"/> seconds: a small hop and a turn about the axis that
    /// restores up. Scripted flips are quick and fast-moving, so they do not set it off; switch it off for
    /// anything that holds a car tilted on purpose.
    /// </summary>
    public bool UprightAssist { get; set; } = true;
    /// <summary>Tilt from upright, in degrees, past which the car counts as fallen over.</summary>
    public float UprightTilt { get; set; } = 60f;
    /// <summary>Seconds the car must lie tilted and slow before it is righted.</summary>
    public float UprightDelay { get; set; } = 1f;
    /// <summary>Above this speed in m/s (sliding, tumbling, flying) the car is left alone.</summary>
    public float UprightMaxSpeed { get; set; } = 4f;
    /// <summary>Turn rate of the righting, in radians per second.</summary>
    public float UprightTurnRate { get; set; } = 5f;
    /// <summary>Upward speed in m/s of the hop that lifts the car off the ground to turn.</summary>
    public float UprightHop { get; set; } = 3f;
    /// <summary>Wheels only stand on the ground while the car's up is at least this far up (0.5: tilted under 60°).</summary>
    public float MinGroundedUp { get; set; } = 0.5f;

    /// <summary>The upright assist is turning the car back onto its wheels.</summary>
    public bool IsRighting => _rightingFor > 0f;

    private float _tiltedFor, _rightingFor;

    /// <summary>Righting gives up after this long and waits for the next delay.</summary>
    private const float RightingLimit = 2f;

    private void UprightStep(Rigidbody rb, Vector3 up, Vector3 forward, float dt)
    {
        var worldUp = UpDirection();
        float upDot = Vector3.Dot(up, worldUp);
        if (_rightingFor > 0f)
        {
            _rightingFor += dt;
            if (!UprightAssist || upDot > 0.95f || _rightingFor > RightingLimit)
            {
                _rightingFor = 0f;
                _tiltedFor = 0f;
                // Stop the turn so the car lands flat instead of rolling on.
                rb.AngularVelocity *= 0.2f;
                return;
            }
            var axis = Vector3.Cross(up, worldUp);
            // On the roof there is no preferred way: roll about the car's length.
            axis = axis.LengthSquared() < 0.01f ? MathUtil.SafeNormalize(forward) : Vector3.Normalize(axis);
            float angle = MathF.Acos(Math.Clamp(upDot, -1f, 1f));
            var want = axis * MathF.Min(UprightTurnRate, 6f * angle + 0.5f);
            rb.AngularVelocity = Vector3.Lerp(rb.AngularVelocity, want, 0.5f);
            return;
        }

        bool fallen = upDot < MathF.Cos(UprightTilt * (MathF.PI / 180f));
        bool slow = rb.Velocity.Length() < UprightMaxSpeed;
        if (!UprightAssist || !fallen || !slow) { _tiltedFor = 0f; return; }
        _tiltedFor += dt;
        if (_tiltedFor < UprightDelay) return;
        _rightingFor = dt;
        var v = rb.Velocity;
        float vUp = Vector3.Dot(v, worldUp);
        if (vUp < UprightHop) rb.Velocity = v + worldUp * (UprightHop - vUp);
        rb.WakeUp();
    }

    private Vector3 UpDirection()
    {
        var g = Physics.Gravity;
        return g.LengthSquared() > 1e-6f ? -Vector3.Normalize(g) : Vector3.UnitY;
    }
}
