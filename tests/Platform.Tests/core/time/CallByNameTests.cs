/*
 * Schedules methods by their string name and checks which ones run, in what order and on which
 * component. Base and Caller offer methods that differ in visibility, inheritance and signature,
 * and each adds a word to Heard, so the list shows both what ran and when. Start puts one Caller
 * on each of two objects in the same scene; the tests then schedule calls and step the host until
 * the delays have passed.
 */
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.core.time;

/// <summary>Which methods a call by name reaches, and that reused call entries keep their order and owners apart.</summary>
public class CallByNameTests
{
    private class Base : Component
    {
        public readonly List<string> Heard = new();
        public void Inherited() => Heard.Add("inherited");
        public virtual void Overridden() => Heard.Add("base");
    }

    private sealed class Caller : Base
    {
        /// <summary>
        /// Being private, this shows that the lookup is not limited to public methods.
        /// </summary>
        private void Own() => Heard.Add("own");
        /// <summary>
        /// Hearing "override" and not "base" shows that the call runs the most derived version.
        /// </summary>
        public override void Overridden() => Heard.Add("override");
        public int Returns() { Heard.Add("returns"); return 1; }
        public void Takes(int x) => Heard.Add("takes");
    }

    private static (HeadlessHost, Caller, Caller) Start()
    {
        var host = new HeadlessHost();
        Caller a = null!, b = null!;
        host.Engine.Scenes.Register("T", s =>
        {
            a = s.CreateObject("a").AddComponent<Caller>();
            b = s.CreateObject("b").AddComponent<Caller>();
        });
        host.Load("T");
        return (host, a, b);
    }

    [Theory]
    [InlineData("Own", "own")]
    [InlineData("Inherited", "inherited")]
    [InlineData("Overridden", "override")]
    [InlineData("Returns", null)]  // not a parameterless action: refused, as a missing one is
    [InlineData("Takes", null)]
    public void A_call_by_name_reaches_parameterless_methods_of_the_object_and_its_bases(string method, string? heard)
    {
        var (host, a, _) = Start();
        using var _ = host;
        using var log = Log.Capture();
        a.Invoke(method, 0.05f);
        host.Step(10);
        Assert.Equal(heard is null ? Array.Empty<string>() : new[] { heard }, a.Heard);
        // The check works both ways: a refused name must log this message, and a name that was
        // reached must not.
        Assert.Equal(heard is null, log.Contains($"Trying to Invoke method: Caller.{method} couldn't be called."));
    }

    [Fact]
    public void Reused_call_entries_run_in_order_for_their_own_owner_only()
    {
        var (host, a, b) = Start();
        using var _ = host;
        // Later rounds schedule after entries of the first have run or been cancelled, which is
        // when entries can be reused.
        for (int round = 0; round < 3; round++)
        {
            a.Invoke("Own", 0.02f);
            b.Invoke("Inherited", 0.02f);
            a.Invoke("Overridden", 0.02f);
            // The cancelled call was scheduled between a's two, so removing it must neither swap
            // those two nor drop one of them.
            b.CancelInvoke("Inherited");
            host.Step(5);
        }
        Assert.Equal(new[] { "own", "override", "own", "override", "own", "override" }, a.Heard);
        Assert.Empty(b.Heard);
        Assert.False(a.IsInvoking());
    }
}
