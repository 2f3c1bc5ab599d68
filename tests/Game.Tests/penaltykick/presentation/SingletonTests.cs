/*
 * Checks which copy the singleton base classes register, what happens to later copies, and whether
 * the registered one outlives a scene load. Host registers scenes A and B from two builder
 * callbacks and loads A; a test then reads Instance, often loads B and steps frames, and compares.
 * Singleton and SingletonPro destroy later copies and keep the first across loads, while the scene
 * variants and SingletonInternal leave extra copies in place but unregistered.
 */
using Trifecta.Game.PenaltyKick.Presentation;
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.PenaltyKick.Presentation;

public class SingletonTests
{
    public sealed class Kept : Singleton<Kept> { }
    public sealed class KeptPro : SingletonPro<KeptPro> { }
    public sealed class PerScene : SingletonScene<PerScene> { }
    public sealed class PerScenePro : SingletonScenePro<PerScenePro> { }
    public sealed class Inner : SingletonInternal<Inner>
    {
        /// <summary>
        /// Gives the tests a way to see the inherited instance, which they use to tell which copy
        /// was registered.
        /// </summary>
        public static Inner? Registered => instance;
    }

    /// <summary>
    /// The current engine is set before A is loaded, so it is in place when the components of the
    /// first scene are made. The caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost Host(Action<Scene> first, Action<Scene> second)
    {
        var host = new HeadlessHost(failOnLoggedError: true);
        ActiveEngine.Current = host.Engine;
        host.Engine.Scenes.Register("A", s => first(s));
        host.Engine.Scenes.Register("B", s => second(s));
        host.Load("A");
        return host;
    }

    [Fact]
    public void A_later_persistent_copy_destroys_its_whole_object_and_the_first_survives_loads()
    {
        // The second copy gets a child object, so the test can tell that the whole object goes,
        // children included, and not just the component.
        using var host = Host(s => s.CreateObject("First").AddComponent<Kept>(),
            s => { var o = s.CreateObject("Second"); o.AddComponent<Kept>(); s.CreateObject("Child", o.Transform); });
        var first = Kept.Instance;
        host.Engine.Scenes.Load("B");
        // Two frames pass before the checks, by which time the load and the removal of the second
        // copy must have taken effect.
        host.Step(2);

        Assert.Same(first, Kept.Instance);
        Assert.True(first != null);
        Assert.Equal("First", first!.Owner.Name);
        Assert.Null(host.Engine.Find("Second"));
        Assert.Null(host.Engine.Find("Child"));
        Assert.Single(host.Engine.FindObjectsOfType<Kept>());
    }

    [Fact]
    public void A_later_pro_copy_is_destroyed_as_well()
    {
        using var host = Host(s => s.CreateObject("First").AddComponent<KeptPro>(),
            s => s.CreateObject("Second").AddComponent<KeptPro>());
        var first = KeptPro.Instance;
        host.Engine.Scenes.Load("B");
        host.Step(2);
        Assert.Same(first, KeptPro.Instance);
        Assert.Null(host.Engine.Find("Second"));
    }

    [Fact]
    public void Scene_singletons_keep_later_copies_unregistered_and_hand_over_on_a_new_scene()
    {
        // Each kind gets two copies in scene A, and the one created first must be registered. In
        // scene B the old ones are gone, so the new copy can take the place.
        using var host = Host(
            s => { s.CreateObject("One").AddComponent<PerScene>(); s.CreateObject("Two").AddComponent<PerScene>();
                   s.CreateObject("ProOne").AddComponent<PerScenePro>(); s.CreateObject("ProTwo").AddComponent<PerScenePro>(); },
            s => { s.CreateObject("Next").AddComponent<PerScene>(); s.CreateObject("ProNext").AddComponent<PerScenePro>(); });

        Assert.Equal("One", PerScene.Instance!.Owner.Name);
        Assert.Equal("ProOne", PerScenePro.Instance!.Owner.Name);
        Assert.Equal(2, host.Engine.FindObjectsOfType<PerScene>().Length);

        host.Engine.Scenes.Load("B");
        host.Step(2);
        Assert.Equal("Next", PerScene.Instance!.Owner.Name);
        Assert.Equal("ProNext", PerScenePro.Instance!.Owner.Name);
    }

    [Fact]
    public void Internal_singleton_registers_the_first_copy_only()
    {
        using var host = Host(s => { s.CreateObject("One").AddComponent<Inner>(); s.CreateObject("Two").AddComponent<Inner>(); }, _ => { });
        Assert.Equal("One", Inner.Registered!.Owner.Name);
        // Both components are still found: the second copy is not destroyed, it is merely not
        // registered.
        Assert.Equal(2, host.Engine.FindObjectsOfType<Inner>().Length);
    }

    [Fact]
    public void Reading_the_instance_with_none_around_creates_exactly_one_object_named_after_the_type()
    {
        // Both scenes are empty, so the first read must create the object and the second must
        // return the same one. It belongs to the persistent scene, which is why a load does not
        // take it away.
        using var host = Host(_ => { }, _ => { });
        var a = Kept.Instance;
        var b = Kept.Instance;
        host.Step();

        Assert.Same(a, b);
        Assert.Equal(nameof(Kept), a!.Owner.Name);
        Assert.Single(host.Engine.FindObjectsOfType<Kept>());
        Assert.Same(host.Engine.Scenes.Persistent, a.Owner.Scene);
    }

    [Fact]
    public void An_instance_made_while_a_scene_is_being_built_still_survives_the_next_load()
    {
        Kept? made = null;
        using var host = Host(_ => { }, _ => { });
        // The instance is read inside the scene's own builder. If the new object were put into the
        // scene under construction, the load of A that follows would remove it.
        host.Engine.Scenes.Register("Building", _ => made = Kept.Instance);
        host.Load("Building");
        host.Engine.Scenes.Load("A");
        host.Step(2);

        Assert.NotNull(made);
        Assert.Same(made, Kept.Instance);
        Assert.True(made != null);
        Assert.Same(host.Engine.Scenes.Persistent, made!.Owner.Scene);
    }
}
