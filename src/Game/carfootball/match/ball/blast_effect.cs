namespace Trifecta.Game.CarFootball.Match.Ball;

/// <summary>Pushes every body near its object away once, each time the object is shown.</summary>
public sealed class blast_effect : Component
{
    public float radius = 5f;
    public float power = 10f;

    private readonly Collider[] _near = new Collider[64];

    protected override void OnEnable()
    {
        var centre = Transform.Position;
        int n = Physics.OverlapSphereNonAlloc(centre, radius, _near);
        for (int i = 0; i < n; i++)
        {
            _near[i].AttachedRigidbody?.AddExplosionForce(power, centre, radius, 3f);
            _near[i] = null!;
        }
    }
}
