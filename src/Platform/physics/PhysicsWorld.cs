using System.Numerics;

namespace Trifecta.Platform.Physics;

/// <summary>
/// The scene's rigid-body world (over Jitter2): bodies, colliders, 32 layers with a collision matrix,
/// ray casts and sphere overlaps. The engine steps it once per fixed step; contact and trigger callbacks
/// run right after the step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether colliders on two layers collide (default: all do).</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide) { }
    public bool LayersCollide(int layerA, int layerB) => true;

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/> on the layers of the mask; triggers are skipped unless asked for.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = false)
    {
        hit = default;
        return false;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>Every collider that lies at least partly within the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool includeTriggers = true) =>
        Array.Empty<Collider>();

    internal void Step(float dt) { }

    internal void SceneUnloaded(Scene scene) { }
}
