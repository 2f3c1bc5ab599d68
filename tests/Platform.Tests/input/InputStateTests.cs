/*
 * Feeds scripted events to a headless host and checks what the engine's input state reports for
 * them. Events go in through host.Input, a call to host.Step() runs a frame that takes them in,
 * and only then is host.Engine.Input read. The last test needs no host and checks the mapping from
 * Key to window key codes directly.
 */
using Trifecta.Platform.Input;

namespace Trifecta.Platform.Tests.input;

public class InputStateTests
{
    [Fact]
    public void Keys_report_down_held_and_up_edges_once_per_frame()
    {
        using var host = new Hosting.HeadlessHost();
        var input = host.Engine.Input;
        var seen = new List<(bool Down, bool Held, bool Up)>();
        // Steps first and reads afterwards, so each tuple describes the frame that has just run.
        void Frame() { host.Step(); seen.Add((input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space))); }

        host.Input.Press(Key.Space);
        Frame();
        Frame();
        host.Input.Release(Key.Space);
        Frame();
        Frame();

        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void Typed_text_and_wheel_last_one_frame()
    {
        using var host = new Hosting.HeadlessHost();
        host.Input.Type("hé");
        host.Input.Scroll(2);
        host.Step();
        Assert.Equal("hé", host.Engine.Input.TypedText);
        Assert.Equal(2, host.Engine.Input.Wheel);
        host.Step();
        Assert.Equal("", host.Engine.Input.TypedText);
        Assert.Equal(0, host.Engine.Input.Wheel);
    }

    [Fact]
    public void The_held_mouse_counts_as_one_touch_when_there_is_no_touch_screen()
    {
        using var host = new Hosting.HeadlessHost();
        var input = host.Engine.Input;
        host.Input.MovePointer(10, 20);
        host.Step();
        Assert.Equal(0, input.TouchCount);
        host.Input.PointerDown();
        host.Step();
        Assert.True(input.PointerDown);
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Vector2(10, 20), input.GetTouch(0));
        // The pointer is still down here, yet the count becomes 2 and not 3: real touches replace
        // the one the mouse stands in for.
        host.Input.SetTouches(new Vector2(1, 1), new Vector2(2, 2));
        host.Step();
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(new Vector2(2, 2), input.GetTouch(1));
    }

    [Fact]
    public void Every_key_has_a_window_key_except_none()
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
            Assert.NotEqual(0, RaylibInput.KeyCodeOf(k));
        // Two keys with one code would make the distinct count smaller than keys.Length.
        var keys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Count)).ToArray();
        Assert.Equal(keys.Length, keys.Select(RaylibInput.KeyCodeOf).Distinct().Count());
    }
}
