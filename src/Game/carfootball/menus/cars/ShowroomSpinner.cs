namespace Trifecta.Game.CarFootball.Menus.Cars;

/// <summary>Turns the showroom turntable at a steady rate.</summary>
public sealed class ShowroomSpinner : Component
{
    /// <summary>Degrees per second about the vertical axis.</summary>
    public float DegreesPerSecond = 25f;

    protected override void Update() =>
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.DeltaTime);
}
