/*
 * Checks when destruction takes effect and how far it reaches. Marker counts its late updates and
 * notes its own OnDestroy, while Destroyer destroys a target in the middle of a frame and looks
 * for it straight away. The tests cover a whole object with its child, a delay measured in scaled
 * time, and a single component removed from an object that lives on.
 */
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.core.objects;

public class DestroyTests
{
    private sealed class Marker : Component
    {
        public int LateUpdates;
        public bool Destroyed;
        protected internal override void LateUpdate() => LateUpdates++;
        protected internal override void OnDestroy() => Destroyed = true;
    }

    private sealed class Destroyer : Component
    {
        public SceneObject? Target;
        public bool SawTargetAfterDestroy;
        protected internal override void Update()
        {
            // With no target set, as during loading, the update does nothing; clearing Target
            // below makes the destroy happen once.
            if (Target is null) return;
            Destroy(Target);
            // Both the null comparison and the search by name must still treat the object as alive
            // in the frame that destroys it.
            SawTargetAfterDestroy = Target != null && FindObject("target") is not null;
            Target = null;
        }
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        Marker? m = null, child = null;
        Destroyer? d = null;
        host.Engine.Scenes.Register("T", s =>
        {
            var target = s.CreateObject("target");
            m = target.AddComponent<Marker>();
            child = s.CreateObject("child", target.Transform).AddComponent<Marker>();
            d = s.CreateObject("destroyer").AddComponent<Destroyer>();
        });
        host.Load("T");
        d!.Target = m!.Owner;

        host.Step();

        Assert.True(d.SawTargetAfterDestroy, "the object lives until the end of the frame");
        // One late update comes from the frame that Load runs and one from the step, so the target
        // finished the frame in which it was destroyed.
        Assert.Equal(2, m.LateUpdates);
        Assert.True(m.Destroyed && child!.Destroyed);
        // The C# references are still set; the comparison reports destroyed objects as null.
        Assert.True(m == null && m!.Owner == null && child == null);
        Assert.Null(host.Engine.Find("target"));
        Assert.Null(host.Engine.Find("child"));
        Assert.Null(host.Engine.FindObjectOfType<Marker>());
    }

    [Theory]
    [InlineData(1f, 29, false)]
    [InlineData(1f, 31, true)]
    [InlineData(0.5f, 31, false)]
    [InlineData(0f, 100, false)]
    public void DelayedDestroyWaitsScaledSeconds(float scale, int frames, bool gone)
    {
        using var host = new HeadlessHost();
        Marker? m = null;
        host.Engine.Scenes.Register("T", s => m = s.CreateObject("m").AddComponent<Marker>());
        host.Engine.Time.Scale = scale;
        host.Engine.Scenes.LoadNow("T");
        host.Engine.Destroy(m!.Owner, 0.5f);

        host.Step(frames, 1f / 60f);

        Assert.Equal(gone, m.Owner.IsDestroyed);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        using var host = new HeadlessHost();
        Marker? m = null;
        host.Engine.Scenes.Register("T", s => m = s.CreateObject("m").AddComponent<Marker>());
        host.Load("T");
        // Keeps the object in its own variable so that it can be checked after the component is
        // gone.
        var obj = m!.Owner;
        m.Destroy(m);
        // The component stays attached until the frame ends, just as a destroyed object stays in
        // the scene.
        Assert.Same(m, obj.GetComponent<Marker>());
        host.Step();
        Assert.Null(obj.GetComponent<Marker>());
        Assert.True(obj != null);
        Assert.True(m.Destroyed);
    }
}
