/*
 * Checks which objects the engine's searches return. The first test builds an active object, an
 * inactive one with a child, and a template, then searches by type, tag, name and path. The second
 * compares the search that fills a caller's list with the one that returns an array, and checks
 * that the list version allocates nothing. Probe is empty because it only serves as a type to look
 * for.
 */
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.core.objects;

public class FindingTests
{
    private sealed class Probe : Component { }

    [Fact]
    public void FindingSeesOnlyActiveObjects()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("T", s =>
        {
            var on = s.CreateObject("on");
            on.Tag = "Hit";
            on.AddComponent<Probe>();
            var off = s.CreateObject("off");
            off.Tag = "Hit";
            off.AddComponent<Probe>();
            off.SetActive(false);
            // This child is never switched off itself; it is hidden only because its parent is
            // inactive.
            var under = s.CreateObject("under", off.Transform);
            under.AddComponent<Probe>();
            var template = s.CreateTemplate("template");
            template.Tag = "Hit";
            template.AddComponent<Probe>();
        });
        host.Load("T");
        var e = host.Engine;

        Assert.Single(e.FindObjectsOfType<Probe>());
        Assert.Equal("on", e.FindObjectOfType<Probe>()!.Owner.Name);
        Assert.Single(e.FindObjectsWithTag("Hit"));
        Assert.Equal("on", e.FindWithTag("Hit")!.Name);
        Assert.Null(e.Find("off"));
        Assert.Null(e.Find("under"));
        Assert.Null(e.Find("off/under"));
        Assert.Null(e.Find("template"));
        // The unrestricted search adds the inactive object and its child to the active one, but
        // still leaves out the template.
        Assert.Equal(3, e.FindObjectsOfTypeAll<Probe>().Length);

        var off = e.FindObjectsOfTypeAll<Probe>().First(p => p.Owner.Name == "off").Owner;
        off.SetActive(true);
        Assert.Equal(3, e.FindObjectsOfType<Probe>().Length);
        // Switching on the parent is enough to make the child findable again, here by its path.
        Assert.Equal("under", e.Find("off/under")!.Name);
    }

    [Fact]
    public void Finding_into_a_list_finds_what_the_array_finds_in_its_order_and_allocates_nothing()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("T", s =>
        {
            var a = s.CreateObject("a");
            a.AddComponent<Probe>();
            var b = s.CreateObject("b", a.Transform);
            b.AddComponent<Probe>();
            b.AddComponent<Probe>();
            var off = s.CreateObject("off");
            off.AddComponent<Probe>();
            off.SetActive(false);
            s.CreateObject("c").AddComponent<Probe>();
        });
        host.Load("T");
        var e = host.Engine;
        // The null entry proves that the search clears the list first. A capacity of 8 holds the
        // four results without growing, which would allocate.
        var list = new List<Probe>(8) { null! };

        e.FindObjectsOfType(list);
        Assert.Equal(e.FindObjectsOfType<Probe>(), list);
        // An object with two probes appears twice, and the inactive object is skipped.
        Assert.Equal(new[] { "a", "b", "b", "c" }, list.Select(p => p.Owner.Name));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The calls above have already done any first-use work, so these ten measure only the
        // search.
        for (int i = 0; i < 10; i++) e.FindObjectsOfType(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
