using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Vehicles;

namespace Trifecta.Platform.Tests.input;

public class KeyBindingsTests
{
    [Theory]
    [InlineData(PlayerCarInput.AccelerateAction, new[] { Key.Up, Key.W })]
    [InlineData(PlayerCarInput.ReverseAction, new[] { Key.Down, Key.S })]
    [InlineData(PlayerCarInput.SteerLeftAction, new[] { Key.Left, Key.A })]
    [InlineData(PlayerCarInput.SteerRightAction, new[] { Key.Right, Key.D })]
    [InlineData(PlayerCarInput.BrakeAction, new[] { Key.Space })]
    [InlineData(PlayerCarInput.NitroAction, new[] { Key.LeftShift, Key.RightShift })]
    public void The_driving_actions_have_their_default_keys(string action, Key[] expected)
    {
        using var host = new HeadlessHost();
        var bindings = host.Engine.Input.Bindings;
        PlayerCarInput.DefineActions(bindings);
        Assert.Equal(expected, bindings.KeysOf(action));
        foreach (var key in expected)
        {
            host.Input.ReleaseAll();
            host.Input.Press(key);
            host.Step();
            Assert.True(bindings.GetAction(action));
        }
    }

    [Fact]
    public void A_rebinding_replaces_the_defaults_and_survives_a_later_definition()
    {
        using var host = new HeadlessHost();
        var bindings = host.Engine.Input.Bindings;
        bindings.Bind("Jump", Key.J, Key.K);
        bindings.Define("Jump", Key.Space);
        Assert.Equal(new[] { Key.J, Key.K }, bindings.KeysOf("jump"));
        Assert.Equal(new[] { Key.Space }, bindings.DefaultsOf("Jump"));

        host.Input.Press(Key.Space);
        host.Step();
        Assert.False(bindings.GetAction("Jump"));
        host.Input.Press(Key.K);
        host.Step();
        Assert.True(bindings.GetAction("Jump"));

        bindings.Reset("Jump");
        Assert.Equal(new[] { Key.Space }, bindings.KeysOf("Jump"));
        bindings.Bind("Jump");
        Assert.False(bindings.GetAction("Jump"));
        Assert.Equal(new[] { "Jump" }, bindings.Actions);
    }

    [Theory]
    [InlineData(new[] { "J" }, new[] { Key.J }, true)]
    [InlineData(new[] { "leftshift", " Up " }, new[] { Key.LeftShift, Key.Up }, true)]
    [InlineData(new[] { "1", "Digit2", "F11" }, new[] { Key.Digit1, Key.Digit2, Key.F11 }, true)]
    [InlineData(new[] { "Esc", "Return", "Shift" }, new[] { Key.Escape, Key.Enter, Key.LeftShift }, true)]
    [InlineData(new string[0], new Key[0], true)]
    [InlineData(new[] { "J", "Spcae" }, new[] { Key.Space }, false)]
    [InlineData(new[] { "50" }, new[] { Key.Space }, false)]
    [InlineData(new[] { "None" }, new[] { Key.Space }, false)]
    [InlineData(new[] { "Count", "" }, new[] { Key.Space }, false)]
    public void Key_names_bind_or_keep_the_default_with_one_warning(string[] names, Key[] expected, bool bound)
    {
        using var host = new HeadlessHost();
        var bindings = host.Engine.Input.Bindings;
        bindings.Define("Jump", Key.Space);
        using var log = Log.Capture();
        Assert.Equal(bound, bindings.TryBind("Jump", names));
        Assert.Equal(expected, bindings.KeysOf("Jump"));
        Assert.Equal(bound ? 0 : 1, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void An_action_goes_down_once_while_any_of_its_keys_is_held_and_up_when_all_are_released()
    {
        using var host = new HeadlessHost();
        var bindings = host.Engine.Input.Bindings;
        bindings.Define("Jump", Key.Space, Key.J);
        var seen = new List<(bool Down, bool Held, bool Up)>();
        void Frame() { host.Step(); seen.Add((bindings.GetActionDown("Jump"), bindings.GetAction("Jump"), bindings.GetActionUp("Jump"))); }

        host.Input.Press(Key.Space);
        Frame();
        host.Input.Press(Key.J);
        Frame();
        host.Input.Release(Key.Space);
        Frame();
        host.Input.Release(Key.J);
        Frame();
        Frame();

        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false) }, seen);
        Assert.False(bindings.GetAction("NoSuchAction"));
    }
}
