using System.Numerics;

namespace Trifecta.Platform.Physics;

/// <summary>
/// The scene's rigid-body world (over Jitter2): bodies, colliders, layers, ray casts and overlaps.
/// Stepped once per fixed step by the engine; contact and trigger callbacks run right after the step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Step(float dt) { }

    internal void SceneUnloaded(Scene scene) { }
}
