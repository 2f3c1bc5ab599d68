/*
 * Checks how Instantiate copies a template whose fields refer to its own parts, to an outside
 * object and to collections. Build makes a template with a child \"gun\", fills a Holder with each
 * kind of reference and connects the child's button to its Clicker. The tests then compare copies
 * with the template: references, button listeners, waking and placement. The rule behind them is
 * that a reference into the template is redirected to the matching part of the copy, while one to
 * anything else is kept.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.core.objects;

public class TemplateCopyTests
{
    private sealed class Holder : Component
    {
        public SceneObject? Child;
        public Transform? ChildTransform;
        public Holder? Self;
        public Clicker? ChildClicker;
        public SceneObject? Outside;
        public SceneObject[] Objects = Array.Empty<SceneObject>();
        public List<Component> Components = new();
        public List<int> Numbers = new();
        public int[] Counts = Array.Empty<int>();
        /// <summary>
        /// Counts wake-ups, so that a template, which must stay at 0, can be told from a copy,
        /// which reaches 1.
        /// </summary>
        public int Awakened;
        protected internal override void Awake() => Awakened++;
    }

    private sealed class Clicker : Component
    {
        public int Clicks;
        public void OnClicked() => Clicks++;
    }

    private static (HeadlessHost Host, Holder Template, SceneObject Outside) Build()
    {
        var host = new HeadlessHost();
        Holder? holder = null;
        SceneObject? outside = null;
        host.Engine.Scenes.Register("T", s =>
        {
            outside = s.CreateObject("outside");
            var root = s.CreateTemplate("enemy");
            holder = root.AddComponent<Holder>();
            var child = s.CreateObject("gun", root.Transform);
            child.Transform.LocalPosition = new Vector3(1, 2, 3);
            var clicker = child.AddComponent<Clicker>();
            child.AddComponent<RectLayout>();
            child.AddComponent<Image>();
            // The listener is a method bound to the template's own Clicker, so a copy has to bind
            // it to its own Clicker or clicks would be counted on the template.
            child.AddComponent<Button>().OnClick.AddListener(clicker.OnClicked);
            holder.Child = child;
            holder.ChildTransform = child.Transform;
            holder.Self = holder;
            holder.ChildClicker = clicker;
            holder.Outside = outside;
            // Mixes inside and outside references, so redirection has to work element by element.
            holder.Objects = new[] { root, child, outside };
            holder.Components = new List<Component> { clicker, holder };
            holder.Numbers = new List<int> { 1, 2 };
            holder.Counts = new[] { 5 };
        });
        host.Load("T");
        return (host, holder!, outside!);
    }

    [Fact]
    public void CopyPointsItsReferencesIntoItselfAndSharesNoLists()
    {
        var (host, template, outside) = Build();
        using var _ = host;

        // Passing a component copies its whole object and returns the matching component of the
        // copy, which is why the child can be found under its owner.
        var copy = host.Engine.Instantiate(template);
        var child = copy.Owner.Find("gun")!;

        Assert.Equal(0, template.Awakened);
        // The copy wakes during Instantiate, with no frame stepped in between.
        Assert.Equal(1, copy.Awakened);
        Assert.Same(child, copy.Child);
        Assert.Same(child.Transform, copy.ChildTransform);
        Assert.Same(copy, copy.Self);
        Assert.Same(child.GetComponent<Clicker>(), copy.ChildClicker);
        // The outside object is not part of the template, so the copy points at the same one.
        Assert.Same(outside, copy.Outside);
        Assert.Equal(new[] { copy.Owner, child, outside }, copy.Objects);
        Assert.Equal(new Component[] { copy.ChildClicker!, copy }, copy.Components);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);

        Assert.NotSame(template.Objects, copy.Objects);
        Assert.NotSame(template.Components, copy.Components);
        Assert.NotSame(template.Numbers, copy.Numbers);
        Assert.NotSame(template.Counts, copy.Counts);
        // Changing the copy and reading the template shows that neither the list nor the array is
        // shared.
        copy.Numbers.Add(3);
        copy.Counts[0] = 9;
        Assert.Equal(new[] { 1, 2 }, template.Numbers);
        Assert.Equal(new[] { 5 }, template.Counts);
        // The child still belongs to the template, so copying did not redirect the template's own
        // fields.
        Assert.True(template.Child!.IsTemplate, "the template keeps its own references");
    }

    [Fact]
    public void CopiedButtonCallsTheCopysListenerAndOwnsItsListenerList()
    {
        var (host, template, _) = Build();
        using var __ = host;
        var a = host.Engine.Instantiate(template);
        var b = host.Engine.Instantiate(template);

        a.Owner.Find("gun")!.GetComponent<Button>()!.Click();
        // The extra listener goes only to the second copy; had the list been shared, the counts of
        // 1 below would be 2.
        b.Owner.Find("gun")!.GetComponent<Button>()!.OnClick.AddListener(() => { });

        Assert.Equal(1, a.ChildClicker!.Clicks);
        // A click on one copy must reach neither the other copy nor the template.
        Assert.Equal(0, b.ChildClicker!.Clicks);
        Assert.Equal(0, template.ChildClicker!.Clicks);
        Assert.Equal(1, a.Owner.Find("gun")!.GetComponent<Button>()!.OnClick.ListenerCount);
        Assert.Equal(1, template.Child!.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void TemplatesNeverWakeAndCopiesArePlacedWhereAsked()
    {
        var (host, template, _) = Build();
        using var __ = host;
        var rotation = MathUtil.Euler(0, 90, 0);
        var copy = host.Engine.Instantiate(template, new Vector3(5, 0, 0), rotation);
        // Three frames give the template a chance to wake by mistake before its count is checked.
        host.Step(3);
        Assert.Equal(0, template.Awakened);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        // Compared by angle with a small tolerance, since rotation arithmetic need not give back
        // the exact same floats.
        Assert.True(MathUtil.Angle(rotation, copy.Transform.Rotation) < 0.01f);
        // The copy belongs to the active scene even though the template is kept out of play.
        Assert.Same(host.Engine.Scenes.Active, copy.Owner.Scene);
    }
}
