/*
 * Exercises the table that ties named actions to keys, and the prompt texts made from it. The
 * tests define or rebind actions on host.Engine.Input.Bindings, then either read the table back at
 * once or press keys on host.Input and step the host before asking for an action's state. TwoGames
 * builds the two-group set-up from which the group, clash and slot tests start. The last two tests
 * cover template formatting and a label that keeps up with a rebinding.
 */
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
            // Drops the key of the previous pass, so that each key has to trigger the action
            // alone: W must work without Up still being held.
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
        // Defining after binding records Space as the default but leaves J and K in force. The
        // lookup of "jump" below also shows that action names ignore case.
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
        // Binding to no keys switches the action off without removing it: it reads false although
        // Space and K are both still held, and Actions goes on listing it.
        bindings.Bind("Jump");
        Assert.False(bindings.GetAction("Jump"));
        Assert.Equal(new[] { "Jump" }, bindings.Actions);
    }

    /// <summary>
    /// Names match whatever their case or surrounding spaces, and short forms such as "1" or "Esc"
    /// are understood. An empty list is valid and leaves the action without keys. One bad name
    /// rejects the whole list, so "J" with "Spcae" keeps Space and does not bind J alone. "50" must
    /// fail too, although Enum.TryParse would take it as a number. "Count" and "" are both bad, yet
    /// give a single warning.
    /// </summary>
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
        // Capture starts after Define, so the count below covers only what TryBind logs.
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

        // The edges belong to the action and not to its keys. Adding J in the second frame gives
        // no new down, and letting Space go in the third gives no up because J still holds the
        // action. Up comes in the fourth, when the last key goes.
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

    /// <summary>
    /// Define files a new action under the DefiningGroup of that moment, so the group is set before
    /// each batch and cleared at the end. Jump comes back bound to J while still belonging to Cars;
    /// a test that wants it on Space has to bind it again.
    /// </summary>
    private static KeyBindings TwoGames(HeadlessHost host)
    {
        var bindings = host.Engine.Input.Bindings;
        bindings.DefiningGroup = "Cars";
        bindings.Define("Jump", Key.Space);
        bindings.Define("Brake", Key.Space);
        bindings.Define("Nitro", Key.LeftShift, Key.RightShift);
        bindings.DefiningGroup = "Kicks";
        bindings.Define("Shoot", Key.Space);
        bindings.Define("Jump", Key.J); // already the cars': stays theirs
        bindings.DefiningGroup = "";
        return bindings;
    }

    [Fact]
    public void Actions_keep_the_group_they_were_first_defined_in()
    {
        using var host = new HeadlessHost();
        var bindings = TwoGames(host);
        Assert.Equal(new[] { "Cars", "Kicks" }, bindings.Groups);
        Assert.Equal(new[] { "Jump", "Brake", "Nitro" }, bindings.ActionsIn("Cars"));
        Assert.Equal(new[] { "Shoot" }, bindings.ActionsIn("Kicks"));
        Assert.Equal(new[] { Key.J }, bindings.KeysOf("Jump"));
    }

    /// <summary>
    /// Shoot is on Space as well but belongs to Kicks, so it is missing from the first two rows.
    /// The second row also shows that an action never clashes with itself.
    /// </summary>
    [Theory]
    [InlineData("Nitro", Key.Space, new[] { "Jump", "Brake" })]
    [InlineData("Jump", Key.Space, new[] { "Brake" })]
    [InlineData("Jump", Key.RightShift, new[] { "Nitro" })]
    [InlineData("Shoot", Key.LeftShift, new string[0])]
    [InlineData("Nitro", Key.K, new string[0])]
    public void A_key_clashes_only_with_other_actions_of_the_same_game(string action, Key key, string[] clashes)
    {
        using var host = new HeadlessHost();
        var bindings = TwoGames(host);
        // TwoGames leaves Jump on J; without this line the first row would find only Brake.
        bindings.Bind("Jump", Key.Space);
        Assert.Equal(clashes, bindings.ClashesOf(action, key));
    }

    [Fact]
    public void Slots_are_set_emptied_and_a_game_is_put_back_on_its_defaults_alone()
    {
        using var host = new HeadlessHost();
        var bindings = TwoGames(host);
        int changes = 0;
        bindings.Changed += () => changes++;
        int version = bindings.Version;

        bindings.SetKey("Nitro", 1, Key.N);
        Assert.Equal(new[] { Key.LeftShift, Key.N }, bindings.KeysOf("Nitro"));
        bindings.SetKey("Nitro", 0, Key.N); // the key leaves its other slot
        Assert.Equal(new[] { Key.N }, bindings.KeysOf("Nitro"));
        // Nitro has one key at this point, so slot 5 lies past the end: M is appended as the
        // second key and no empty slots are made in between.
        bindings.SetKey("Nitro", 5, Key.M);
        Assert.Equal(new[] { Key.N, Key.M }, bindings.KeysOf("Nitro"));
        // Key.None empties the slot and closes the gap, which moves M down to slot 0.
        bindings.SetKey("Nitro", 0, Key.None);
        Assert.Equal(new[] { Key.M }, bindings.KeysOf("Nitro"));
        bindings.RemoveKey("Brake", Key.Space);
        bindings.SetKey("Shoot", 0, Key.K);
        Assert.True(bindings.IsChanged("Brake"));

        bindings.ResetGroup("Cars");
        Assert.Equal(new[] { Key.LeftShift, Key.RightShift }, bindings.KeysOf("Nitro"));
        Assert.Equal(new[] { Key.Space }, bindings.KeysOf("Brake"));
        Assert.False(bindings.IsChanged("Nitro"));
        Assert.Equal(new[] { Key.K }, bindings.KeysOf("Shoot"));
        // Four SetKey calls on Nitro, one RemoveKey, one SetKey on Shoot and one ResetGroup make
        // seven. The group reset counts once although it restores both Nitro and Brake.
        Assert.Equal(7, changes);
        Assert.Equal(version + 7, bindings.Version);
    }

    /// <summary>
    /// Several names in one pair of braces list the first key of each action, then the second keys
    /// after "or". The suffix ":1" keeps only the first key. An unknown name or an unclosed brace
    /// stays as typed, while a known action without keys reads "(no key)".
    /// </summary>
    [Theory]
    [InlineData("{Jump}: jump", "Space: jump")]
    [InlineData("Hold {Nitro}", "Hold Shift or Right Shift")]
    [InlineData("Hold {Nitro:1}", "Hold Shift")]
    [InlineData("{Accelerate SteerLeft Reverse SteerRight} drive", "\u2191 \u2190 \u2193 \u2192 or W A S D drive")]
    [InlineData("{Unknown} and {Jump", "{Unknown} and {Jump")]
    [InlineData("{Pause} pauses, {Flip} flips", "Esc pauses, (no key) flips")]
    public void Prompts_name_the_keys_actually_bound(string template, string expected)
    {
        using var host = new HeadlessHost();
        var bindings = host.Engine.Input.Bindings;
        PlayerCarInput.DefineActions(bindings);
        bindings.Define("Jump", Key.J);
        // Moves Jump off its default J, so "Space: jump" can only come from the current binding.
        bindings.Bind("Jump", Key.Space);
        bindings.Define("Pause", Key.Escape);
        bindings.Define("Flip");
        Assert.Equal(expected, KeyPrompt.Format(template, bindings));
    }

    [Fact]
    public void A_prompt_label_follows_a_rebinding()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Prompt", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<UI.Canvas>();
            var text = s.CreateObject("Text", canvas.Transform);
            text.AddComponent<UI.Label>();
            text.AddComponent<UI.KeyPromptLabel>().Template = "Press {Jump} to jump";
        });
        host.Engine.Input.Bindings.Define("Jump", Key.Space);
        host.Load("Prompt");
        var label = host.Engine.Find("Text")!.GetComponent<UI.Label>()!;
        Assert.Equal("Press Space to jump", label.Text);
        host.Engine.Input.Bindings.Bind("Jump", Key.Digit7);
        // The new key is expected in the text after one further frame, with no reload of the
        // scene.
        host.Step();
        Assert.Equal("Press 7 to jump", label.Text);
    }
}
