using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Tests.physics;

namespace Trifecta.Platform.Tests.character;

/// <summary>A person-sized controller (0.4 m radius, 1.8 m tall, feet at its origin) walked by a component, as a game would.</summary>
internal static class CharacterScene
{
    public const float Radius = 0.4f, Height = 1.8f;

    public static HeadlessHost Start(Action<Scene> build, float frameTime = 1f / 60f)
    {
        var host = PhysicsScene.Start(build);
        host.FrameTime = frameTime;
        return host;
    }

    /// <summary>A walker whose feet stand at <paramref name="feet"/>.</summary>
    public static Walker Walker(Scene s, Vector3 feet)
    {
        var o = s.CreateObject("Player");
        o.Transform.Position = feet;
        var cc = o.AddComponent<CharacterController>();
        cc.Radius = Radius;
        cc.Height = Height;
        cc.Center = new Vector3(0, Height / 2 + 0.02f, 0); // the skin under the feet
        return o.AddComponent<Walker>();
    }

    public static SceneObject Floor(Scene s) => PhysicsScene.Ground(s);

    public static MeshCollider Mesh(Scene s, string name, (Vector3[] Positions, int[] Indices) mesh, Vector3 position = default)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<MeshCollider>();
        Assert.True(c.SetTriangles(mesh.Positions, mesh.Indices));
        return c;
    }
}

/// <summary>Walks its controller at <see cref="Speed"/> every frame with gravity, or moves it by <see cref="Motion"/> when that is set.</summary>
internal sealed class Walker : Component
{
    public Vector3 Speed;
    public Vector3? Motion;
    private CharacterController? _controller;
    public CharacterController Controller => _controller ??= GetComponent<CharacterController>()!;
    public readonly List<ControllerColliderHit> Hits = new();
    public int GroundedFrames, AirFrames;

    /// <summary>The feet (the object's origin).</summary>
    public Vector3 Feet => Transform.Position;

    protected internal override void Awake() => Controller.ColliderHit += h => Hits.Add(h);

    protected internal override void Update()
    {
        if (Motion is { } m) Controller.Move(m);
        else Controller.SimpleMove(Speed);
        if (Controller.IsGrounded) GroundedFrames++; else AirFrames++;
    }
}
