/*
 * Checks which button a simulated pointer click reaches and how a UiEvent calls its listeners. The
 * pointer tests build a canvas through UiTestScene.Host, place buttons by offsets from its centre,
 * then drive the headless host with pointer input and compare what the listeners recorded. The
 * event tests need no scene: they invoke a UiEvent directly and look at the order or number of
 * calls.
 */
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.ui;

public class PointerTests
{
    // Two buttons overlap around the screen centre (640, 360); "top" is the later sibling.
    [Theory]
    [InlineData(640, 360, false, "top")]          // overlap: the topmost wins
    [InlineData(560, 360, false, "bottom")]       // only the lower one there
    [InlineData(640, 360, true, "bottom")]        // a group that lets rays through
    [InlineData(100, 100, false, "")]             // nothing there
    public void The_topmost_target_under_the_pointer_takes_the_click(float x, float y, bool topLetsThrough, string expected)
    {
        var clicks = new List<string>();
        using var host = UiTestScene.Host((s, canvas) =>
        {
            // On the 1280-pixel-wide canvas, bottom spans x 490 to 690 and top spans 590 to 790.
            // So x 640 lies in both, while 560 lies in bottom alone.
            var bottom = UiTestScene.Widget<Button>(s, canvas, "bottom", -50, 0, 200, 100);
            var top = UiTestScene.Widget<Button>(s, canvas, "top", 50, 0, 200, 100);
            bottom.OnClick.AddListener(() => clicks.Add("bottom"));
            top.OnClick.AddListener(() => clicks.Add("top"));
            if (topLetsThrough) top.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        });

        host.Click(x, y);

        // Comparing the whole list, not just its last entry, also catches a click that reaches
        // both buttons.
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    [Fact]
    public void A_non_interactable_group_blocks_but_does_not_click()
    {
        int below = 0, above = 0;
        using var host = UiTestScene.Host((s, canvas) =>
        {
            UiTestScene.Widget<Button>(s, canvas, "below", 0, 0, 400, 400).OnClick.AddListener(() => below++);
            var panel = UiTestScene.Widget<Button>(s, canvas, "panel", 0, 0, 200, 200);
            panel.OnClick.AddListener(() => above++);
            // The panel stops being clickable but still blocks rays, so the click must not fall
            // through to the larger button beneath it.
            panel.Owner.AddComponent<CanvasGroup>().Interactable = false;
        });
        host.Click(640, 360);
        Assert.Equal(0, above);
        Assert.Equal(0, below);
        Assert.True(host.Engine.Ui.PointerOverUi);
    }

    [Fact]
    public void Pressing_on_one_button_and_releasing_on_another_clicks_neither()
    {
        int a = 0, b = 0;
        using var host = UiTestScene.Host((s, canvas) =>
        {
            UiTestScene.Widget<Button>(s, canvas, "a", -200, 0, 100, 100).OnClick.AddListener(() => a++);
            UiTestScene.Widget<Button>(s, canvas, "b", 200, 0, 100, 100).OnClick.AddListener(() => b++);
        });
        // Button a spans x 390 to 490 and b spans 790 to 890, so these moves land on their
        // centres. The step between press and release puts them in separate frames; without it the
        // pointer would already be over b when the press was handled.
        host.Input.MovePointer(440, 360);
        host.Input.PointerDown();
        host.Step();
        host.Input.MovePointer(840, 360);
        host.Input.PointerUp();
        host.Step();
        Assert.Equal((0, 0), (a, b));
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_replaced()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        Action one = () => calls.Add("one"), two = () => calls.Add("two");
        e.AddListener(one);
        e.AddListener(two);
        e.AddListener(one);
        e.Invoke();
        Assert.Equal(new[] { "one", "two", "one" }, calls);

        calls.Clear();
        // Removal takes out the first match and not the duplicate: one, two, one becomes two, one.
        e.RemoveListener(one);
        e.Invoke();
        Assert.Equal(new[] { "two", "one" }, calls);

        calls.Clear();
        e.SetListener(two);
        e.Invoke();
        Assert.Equal(new[] { "two" }, calls);

        calls.Clear();
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Empty(calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        var e = new UiEvent();
        int ran = 0;
        // The throwing listener is added first, so the count below proves that the call loop went
        // on past the exception.
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(() => ran++);
        using var log = Log.Capture();
        e.Invoke();
        Assert.Equal(1, ran);
        Assert.True(log.Contains("boom"));
    }
}
