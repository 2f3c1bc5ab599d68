/*
 * Places overlapping buttons at the centre of a headless screen, rests the pointer on them, and
 * changes the scene without moving the pointer again. The first test settles with "a" hovered,
 * applies the one change its case names, steps, and asks which button reports the hover. The
 * second changes a button's layout and checks the drawn rectangle and then a click against the
 * same numbers.
 */
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.ui;

/// <summary>
/// The UI keeps its draw list and the last hit-test between frames; every change that moves, shows,
/// hides or reorders what lies under a still pointer must still reach it.
/// </summary>
public class DrawListTests
{
    [Theory]
    [InlineData("nothing", "a")]
    [InlineData("move", "c")]      // the lower canvas's button shows through
    [InlineData("cover", "b")]
    [InlineData("raycast", "c")]
    [InlineData("group", "c")]
    [InlineData("resize", "")]     // everything scales away from the pointer
    [InlineData("destroy", "c")]
    [InlineData("sort", "c")]      // the other canvas comes on top
    [InlineData("reorder", "b")]   // a goes below its sibling
    public void A_still_pointer_follows_what_changes_under_it(string change, string hovered)
    {
        Button a = null!, b = null!, c = null!;
        Canvas other = null!;
        using var host = UiTestScene.Host((s, canvas) =>
        {
            a = UiTestScene.Widget<Button>(s, canvas, "a", 0, 0, 100, 100);
            b = UiTestScene.Widget<Button>(s, canvas, "b", 0, 0, 100, 100);
            // As the later sibling, b would cover a, so it stays hidden except for "reorder",
            // where a is first moved last to lie on top.
            b.Owner.SetActive(change == "reorder");
            var second = s.CreateObject("Second");
            other = second.AddComponent<Canvas>();
            other.SortOrder = -1;
            c = UiTestScene.Widget<Button>(s, second, "c", 0, 0, 100, 100);
        });
        if (change == "reorder") a.Transform.SetAsLastSibling();
        host.Input.MovePointer(640, 360);
        host.Step(3);
        Assert.Equal("a", Hovered());

        switch (change)
        {
            case "move": a.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(400, 0); break;
            case "cover": b.Owner.SetActive(true); break;
            case "raycast": a.GetComponent<Image>()!.RaycastTarget = false; break;
            case "group": a.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // At 2560 x 1440 the canvas scale is 2 and its centre moves to (1280, 720). The
            // 100-unit buttons then start at x = 1180, far from the pointer at (640, 360).
            case "resize": ((HeadlessDevice)host.Engine.Device).ScreenWidth = 2560; ((HeadlessDevice)host.Engine.Device).ScreenHeight = 1440; break;
            case "destroy": a.Destroy(a.Owner); break;
            case "sort": other.SortOrder = 5; break;
            case "reorder": a.Transform.SetAsFirstSibling(); break;
        }
        host.Step(2);

        Assert.Equal(hovered, Hovered());
        Assert.Equal(hovered.Length > 0, host.Engine.Ui.PointerOverUi);

        string Hovered()
        {
            foreach (var button in new[] { a, b, c })
                if (button != null && button.IsHovered) return button.Name;
            return "";
        }
    }

    [Fact]
    public void A_layout_change_reaches_the_rectangles_drawn_and_hit()
    {
        Button a = null!;
        using var host = UiTestScene.Host((s, canvas) => a = UiTestScene.Widget<Button>(s, canvas, "a", 0, 0, 100, 100));
        host.Step();
        var layout = a.GetComponent<RectLayout>()!;
        layout.SizeDelta = new Vector2(300, 50);
        layout.AnchoredPosition = new Vector2(-100, 20);

        // No step runs between the layout change and this call, so the list has to notice the
        // change when asked.
        var (_, rect) = host.Engine.Ui.VisibleElements().Single(e => ReferenceEquals(e.Element.Owner, a.Owner));
        Assert.Equal(new Rect(640 - 100 - 150, 360 + 20 - 25, 300, 50), rect);
        int clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        // x = 400 lies 10 inside the new left edge of 390 but outside the old rectangle, which
        // began at 590, so only the new layout can take this click.
        host.Click(640 - 100 - 140, 360 + 20);
        Assert.Equal(1, clicks);
    }
}
