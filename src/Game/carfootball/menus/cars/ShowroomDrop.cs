namespace Trifecta.Game.CarFootball.Menus.Cars;

/// <summary>
/// Lets a showroom car that was lifted to be shown fall back onto the turntable, as a dropped car would.
/// </summary>
public sealed class ShowroomDrop : Component
{
    /// <summary>Local height of the car resting on the turntable.</summary>
    public float RestHeight;
    public float Gravity = 9.81f;

    private float _speed;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        if (p.Y <= RestHeight) { _speed = 0; return; }
        _speed += Gravity * Time.DeltaTime;
        p.Y = MathF.Max(RestHeight, p.Y - _speed * Time.DeltaTime);
        Transform.LocalPosition = p;
    }
}
