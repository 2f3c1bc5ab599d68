namespace Trifecta.Game.CarFootball.Match.Ball;

/// <summary>Pushes every body near its object away once, when the object is created.</summary>
public sealed class blast_effect : Component
{
    public float radius = 5f;
    public float power = 10f;

    protected override void Awake()
    {
        var centre = Transform.Position;
        foreach (var hit in Physics.OverlapSphere(centre, radius))
            hit.AttachedRigidbody?.AddExplosionForce(power, centre, radius, 3f);
    }
}
