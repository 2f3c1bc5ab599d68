/*
 * Puts a press and its release, or a release and a new press, into the headless host before a
 * single step and checks that neither is lost. The press counts in the frame that takes it in, and
 * a release from the same batch shows up one frame later. One test sends such a click through a UI
 * button. The last shows that mouse movement and the wheel cover one frame and then return to
 * zero.
 */
using Trifecta.Platform.Input;
using Trifecta.Platform.Tests.ui;
using Trifecta.Platform.UI;

namespace Trifecta.Platform.Tests.input;

/// <summary>Presses whose release arrives before the next frame: a touchpad tap, a synthetic click, a very short key tap.</summary>
public sealed class QuickPressTests
{
    [Fact]
    public void A_key_tapped_between_two_frames_is_down_for_one_frame_then_up()
    {
        using var host = new Hosting.HeadlessHost();
        var input = host.Engine.Input;
        host.Engine.Input.Bindings.Define("Jump", Key.Space);
        var seen = new List<(bool Down, bool Held, bool Up, bool Action)>();
        void Frame() { host.Step(); seen.Add((input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space), input.Bindings.GetActionDown("Jump"))); }

        // One tap fills two frames: down and held in the first, up in the second. The action bound
        // to the key goes down in the first only.
        host.Input.Tap(Key.Space);
        Frame();
        Frame();
        Frame();

        Assert.Equal(new[] { (true, true, false, true), (false, false, true, false), (false, false, false, false) }, seen);
    }

    [Fact]
    public void A_key_let_go_and_pressed_again_between_two_frames_counts_as_a_new_press()
    {
        using var host = new Hosting.HeadlessHost();
        host.Input.Press(Key.E);
        host.Step();
        // This second step uses up the first down edge while E stays held, so the edge seen after
        // the release and new press can only come from that press.
        host.Step();
        Assert.False(host.Engine.Input.GetKeyDown(Key.E));
        host.Input.Release(Key.E);
        host.Input.Press(Key.E);
        host.Step();
        Assert.True(host.Engine.Input.GetKeyDown(Key.E));
        Assert.True(host.Engine.Input.GetKey(Key.E));
    }

    [Theory]
    [InlineData(MouseButton.Left)]
    [InlineData(MouseButton.Right)]
    [InlineData(MouseButton.Middle)]
    public void A_quick_click_of_any_button_is_down_this_frame_and_up_the_next(MouseButton button)
    {
        using var host = new Hosting.HeadlessHost();
        var input = host.Engine.Input;
        host.Input.QuickClick(100, 100, button);
        host.Step();
        Assert.True(input.GetMouseButtonDown(button));
        Assert.True(input.GetMouseButton(button));
        // Only the left button also acts as the pointer.
        Assert.Equal(button == MouseButton.Left, input.PointerDown);
        host.Step();
        Assert.True(input.GetMouseButtonUp(button));
        Assert.False(input.GetMouseButton(button));
    }

    [Fact]
    public void A_quick_click_on_a_button_clicks_it_once()
    {
        int clicks = 0;
        using var host = UiTestScene.Host((s, canvas) =>
            UiTestScene.Widget<Button>(s, canvas, "Retry", 0, 0, 200, 80).OnClick.AddListener(() => clicks++));

        host.Input.QuickClick(640, 360);
        // One frame for the press, one for the release and one more in which a repeated click
        // would show.
        host.Step(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Mouse_movement_and_the_wheel_last_one_frame()
    {
        using var host = new Hosting.HeadlessHost();
        var input = host.Engine.Input;
        host.Input.MoveMouse(12, -5);
        // Movements within one frame add up: 12 + 3 = 15 across and -5 + 0 = -5 along the other
        // axis.
        host.Input.MoveMouse(3, 0);
        host.Input.Scroll(-1);
        host.Step();
        Assert.Equal(new Vector2(15, -5), input.MouseDelta);
        Assert.Equal(-1, input.Wheel);
        Assert.Equal(Vector2.Zero, input.PointerPosition); // raw movement is not the pointer
        host.Step();
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0, input.Wheel);
    }
}
