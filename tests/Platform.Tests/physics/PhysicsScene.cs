/*
 * Builds small physics worlds for the tests and records what their objects hear. Start makes a
 * host, registers a scene whose builder is the test's own, and loads it at once, so variables the
 * builder sets are ready when it returns. Box, Ball and Ground are called inside that builder and
 * go through Solid. A PhysicsRecorder added to an object then logs callbacks while the test steps
 * the host.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Tests.physics;

/// <summary>Small helpers to build physics scenes in tests.</summary>
internal static class PhysicsScene
{
    /// <summary>A host with one scene built by <paramref name="build"/>; frames are one fixed step long.</summary>
    public static HeadlessHost Start(Action<Scene> build, float fixedStep = 0.02f)
    {
        // The same value goes to the frame time and the scene's fixed step, so Step(20) at the
        // default is 0.4 s of physics. The caller disposes the host.
        var host = new HeadlessHost { FrameTime = fixedStep };
        host.Engine.Scenes.Register("Test", s =>
        {
            s.FixedDeltaTime = fixedStep;
            build(s);
        });
        host.Engine.Scenes.LoadNow("Test");
        return host;
    }

    public static SceneObject Box(Scene s, string name, Vector3 position, Vector3 size, float mass = 0f) =>
        Solid<BoxCollider>(s, name, position, mass, c => c.Size = size);

    public static SceneObject Ball(Scene s, string name, Vector3 position, float radius, float mass = 1f) =>
        Solid<SphereCollider>(s, name, position, mass, c => c.Radius = radius);

    /// <summary>An object with a collider shaped by <paramref name="shape"/>, and a body when it has a mass.</summary>
    private static SceneObject Solid<T>(Scene s, string name, Vector3 position, float mass, Action<T> shape) where T : Collider, new()
    {
        var o = s.CreateObject(name);
        o.Transform.Position = position;
        shape(o.AddComponent<T>());
        // With a mass of 0 no Rigidbody is added and the collider is static, so
        // GetComponent<Rigidbody>() finds one only on objects given a mass. Box defaults to 0,
        // Ball to 1.
        if (mass > 0f) o.AddComponent<Rigidbody>().Mass = mass;
        return o;
    }

    public static SceneObject Ground(Scene s, string tag = "Untagged")
    {
        // Centred at -0.5 and 1 m thick, so its top is at y = 0 and a 1 m crate rests at y = 0.5.
        var g = Box(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        g.Tag = tag;
        return g;
    }
}

/// <summary>Counts the physics callbacks its object hears.</summary>
internal sealed class PhysicsRecorder : Component
{
    public readonly List<string> Events = new();
    /// <summary>When set, only contacts with the object of this name are recorded.</summary>
    public string? Only;
    public readonly List<Collider> TriggerOthers = new();
    public Collision? FirstEnter;
    public string? FirstEnterTag;
    public SceneObject? FirstEnterObject;
    public Vector3 FirstEnterNormal, FirstEnterRelativeVelocity;

    /// <summary>
    /// Matches the whole name, so "enter" counts collisions only and not "trigger-enter".
    /// </summary>
    public int Count(string name) => Events.Count(e => e == name);

    protected internal override void OnTriggerEnter(Collider other) { Events.Add("trigger-enter"); TriggerOthers.Add(other); }
    protected internal override void OnTriggerStay(Collider other) => Events.Add("trigger-stay");
    protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger-exit");

    /// <summary>
    /// Filters the collision callbacks only; trigger callbacks are recorded whatever Only holds.
    /// </summary>
    private bool Skip(Collision c) => Only is not null && c.Object.Name != Only;

    protected internal override void OnCollisionEnter(Collision c)
    {
        if (Skip(c)) return;
        Events.Add("enter");
        // Later enters are still counted above, but the FirstEnter fields keep the values of the
        // first one.
        if (FirstEnter is not null) return;
        FirstEnter = c;
        FirstEnterTag = c.Tag;
        FirstEnterObject = c.Object;
        // Falls back to zero when the collision carries no contacts, so a zero normal means none
        // was given.
        FirstEnterNormal = c.Contacts.Length > 0 ? c.Contacts[0].Normal : Vector3.Zero;
        FirstEnterRelativeVelocity = c.RelativeVelocity;
    }

    protected internal override void OnCollisionStay(Collision c) { if (!Skip(c)) Events.Add("stay"); }
    protected internal override void OnCollisionExit(Collision c) { if (!Skip(c)) Events.Add("exit"); }
}
