/*
 * Plays key, pad and pointer input into a headless host and checks where the focus goes and which
 * input still reaches the game. The tests start from Grid, which builds the scene, counts presses
 * by button name and turns a tap into stepped input. No focus shows at first, so a test's first
 * direction tap only reveals it on "r0c0" and the moves are counted from the next one. What the
 * game may see is read from the engine's input, while the device side is driven through the
 * host's.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;
using Trifecta.Platform.UI.Focus;

namespace Trifecta.Platform.Tests.ui;

public class FocusTests
{
    /// <summary>A 3 x 3 grid of buttons "r0c0".."r2c2" (row 0 on top) in a scope, each counting its presses.</summary>
    private sealed class Grid
    {
        /// <summary>
        /// The grid does not dispose its host; each test takes it in a using variable.
        /// </summary>
        public readonly HeadlessHost Host;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly Dictionary<string, int> Presses = new();
        public FocusScope Scope = null!;

        /// <summary>
        /// The more callback runs once the nine buttons and Scope exist but while Host is still
        /// being assigned, so it may call Add and read Scope but must not use Host, Focus or Tap.
        /// </summary>
        public Grid(Action<Scene, SceneObject, Grid>? more = null)
        {
            Host = UiTestScene.Host((s, canvas) =>
            {
                var menu = s.CreateObject("Menu", canvas.Transform);
                menu.AddComponent<RectLayout>().Stretch();
                Scope = menu.AddComponent<FocusScope>();
                for (int r = 0; r < 3; r++)
                    for (int c = 0; c < 3; c++)
                        Add(s, menu, $"r{r}c{c}", (c - 1) * 200, (1 - r) * 120, 160, 80);
                more?.Invoke(s, canvas, this);
            });
        }

        /// <summary>
        /// Names are the keys of both dictionaries, so a name used twice would replace the first
        /// button and merge the two press counts.
        /// </summary>
        public Button Add(Scene s, SceneObject parent, string name, float x, float y, float w, float h)
        {
            var b = UiTestScene.Widget<Button>(s, parent, name, x, y, w, h);
            Buttons[name] = b;
            Presses[name] = 0;
            b.OnClick.AddListener(() => Presses[name]++);
            return b;
        }

        public FocusNavigator Focus => Host.Engine.Ui.Focus;
        public string? Focused => Focus.Current?.Owner.Name;

        /// <summary>
        /// Press and release each get a step of their own, so the next tap of the same key counts
        /// as a new press and not as a held one.
        /// </summary>
        public void Tap(Key key)
        {
            Host.Input.Press(key);
            Host.Step();
            Host.Input.Release(key);
            Host.Step();
        }

        public void Tap(GamepadButton button)
        {
            Host.Input.SetButton(button, true);
            Host.Step();
            Host.Input.SetButton(button, false);
            Host.Step();
        }
    }

    /// <summary>
    /// The moves start from "r0c0". Right, Right, Right, Down, Left goes r0c1, r0c2, stays at the
    /// edge, r1c2, r1c1, which shows that a push against the edge neither wraps round nor is
    /// remembered.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "r0c0")]
    [InlineData(new[] { Key.Right }, "r0c1")]
    [InlineData(new[] { Key.Right, Key.Down, Key.Down }, "r2c1")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down }, "r2c0")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Down, Key.Left }, "r1c1")]
    [InlineData(new[] { Key.Left, Key.Up }, "r0c0")]
    public void Arrow_keys_move_the_focus_to_the_nearest_button_that_way_and_stop_at_the_edge(Key[] moves, string expected)
    {
        var grid = new Grid();
        using var _ = grid.Host;
        Assert.Null(grid.Focused);
        grid.Tap(Key.Down); // the first press only shows where the focus is
        Assert.True(grid.Focus.Visible);
        foreach (var k in moves) grid.Tap(k);
        Assert.Equal(expected, grid.Focused);
        Assert.True(grid.Buttons[expected].HasFocus);
        Assert.Single(grid.Buttons.Values, b => b.HasFocus);
    }

    [Fact]
    public void The_pad_moves_by_d_pad_and_stick_and_presses_with_its_south_button()
    {
        var grid = new Grid();
        using var _ = grid.Host;
        grid.Tap(GamepadButton.South); // shows the focus, presses nothing
        Assert.Equal("r0c0", grid.Focused);
        Assert.All(grid.Presses.Values, n => Assert.Equal(0, n));

        grid.Tap(GamepadButton.DpadRight);
        // A negative LeftY pushes down, from r0c1 to r1c1. The stick is centred again after one
        // step so the push does not become a held direction.
        grid.Host.Input.SetAxis(GamepadAxis.LeftY, -0.9f);
        grid.Host.Step();
        grid.Host.Input.SetAxis(GamepadAxis.LeftY, 0f);
        grid.Host.Step();
        Assert.Equal("r1c1", grid.Focused);

        grid.Tap(GamepadButton.South);
        Assert.Equal(1, grid.Presses["r1c1"]);
        // A total of one shows that neither the first South press nor the moves pressed another
        // button.
        Assert.Equal(1, grid.Presses.Values.Sum());
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        var grid = new Grid();
        using var _ = grid.Host;
        grid.Tap(Key.Right);
        grid.Host.Input.Press(Key.Right);
        grid.Host.Step();
        Assert.Equal("r0c1", grid.Focused);
        // Stops 0.1 s short of the repeat, and the next 0.15 s carries the hold past it. The key
        // is never released, so the second move can only come from repeating.
        grid.Host.StepSeconds(FocusNavigator.RepeatDelay - 0.1f);
        Assert.Equal("r0c1", grid.Focused);
        grid.Host.StepSeconds(0.15f);
        Assert.Equal("r0c2", grid.Focused);
    }

    [Fact]
    public void Keys_the_focus_uses_are_taken_from_the_game_but_buttons_outside_a_scope_leave_them_alone()
    {
        Button? hud = null;
        // The button hangs on the canvas and not on the menu, which puts it outside the scope. At
        // (560, 300) it is also clear of the grid, which ends at x = 280 and y = 160.
        var grid = new Grid((s, canvas, g) => hud = UiTestScene.Widget<Button>(s, canvas, "Hud", 560, 300, 80, 80));
        using var _ = grid.Host;
        var input = grid.Host.Engine.Input;
        grid.Host.Input.Press(Key.Down);
        grid.Host.Step();
        Assert.False(input.GetKey(Key.Down));
        grid.Host.Input.Release(Key.Down);
        grid.Host.Step();
        Assert.DoesNotContain(grid.Focus.Reachable(), c => ReferenceEquals(c.Control, hud));

        // No menu on screen: the arrows are the game's again.
        grid.Scope.Owner.SetActive(false);
        grid.Host.Input.Press(Key.Down);
        grid.Host.Step();
        // The Hud button is still on screen here, so it is the active scope, and not just a
        // visible button, that claims the arrows.
        Assert.True(input.GetKeyDown(Key.Down));
    }

    [Fact]
    public void A_dialog_takes_the_focus_its_back_button_answers_escape_and_the_focus_comes_back_when_it_closes()
    {
        SceneObject? dialog = null;
        var grid = new Grid((s, canvas, g) =>
        {
            dialog = s.CreateObject("Dialog", canvas.Transform);
            dialog.AddComponent<RectLayout>().Stretch();
            dialog.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f); // blocks the grid
            dialog.AddComponent<FocusScope>();
            g.Add(s, dialog, "Yes", -120, 0, 160, 80);
            var no = g.Add(s, dialog, "No", 120, 0, 160, 80);
            no.IsBack = true;
            no.OnClick.AddListener(() => dialog.SetActive(false));
            // "Yes" is added first, so focus landing on "No" comes from DefaultFocus and not from
            // the order of creation.
            dialog.GetComponent<FocusScope>()!.DefaultFocus = no;
            dialog.SetActive(false);
        });
        using var _ = grid.Host;
        var opener = grid.Buttons["r1c2"];
        opener.OnClick.AddListener(() => dialog!.SetActive(true));
        // Four taps make three moves: the first reveals r0c0, then come r0c1, r1c1 and r1c2.
        grid.Tap(Key.Right);
        grid.Tap(Key.Right);
        grid.Tap(Key.Down);
        grid.Tap(Key.Right);
        Assert.Equal("r1c2", grid.Focused);

        grid.Tap(Key.Enter);
        Assert.True(dialog!.ActiveSelf);
        Assert.Equal("No", grid.Focused);
        Assert.DoesNotContain(grid.Focus.Reachable(), c => c.Control.Owner.Name.StartsWith('r'));
        grid.Tap(Key.Left);
        Assert.Equal("Yes", grid.Focused);

        // Pressed by hand instead of with Tap, because BackPressed has to be read in the very step
        // that sees the key go down.
        grid.Host.Input.Press(Key.Escape);
        grid.Host.Step();
        Assert.False(grid.Host.Engine.Input.BackPressed); // the dialog had the back key
        grid.Host.Input.Release(Key.Escape);
        grid.Host.Step();
        Assert.False(dialog.ActiveSelf);
        Assert.Equal("r1c2", grid.Focused);

        grid.Tap(GamepadButton.East); // no back button now: the game hears it
        grid.Host.Input.SetButton(GamepadButton.East, true);
        grid.Host.Step();
        Assert.True(grid.Host.Engine.Input.BackPressed);
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right_and_passes_up_and_down_on()
    {
        Slider? slider = null;
        var grid = new Grid((s, canvas, g) =>
        {
            slider = UiTestScene.Widget<Slider>(s, g.Scope.Owner, "Slider", 0, -260, 400, 40);
            slider.Value = 0.5f;
        });
        using var _ = grid.Host;
        // This tap reveals r0c0; the three that follow pass r1c0 and r2c0 and reach the slider
        // below the grid.
        grid.Tap(Key.Down);
        foreach (var k in new[] { Key.Down, Key.Down, Key.Down }) grid.Tap(k);
        Assert.Equal("Slider", grid.Focused);
        grid.Tap(Key.Right);
        grid.Tap(Key.Right);
        grid.Tap(Key.Left);
        // Two steps up and one down leave one step of 0.05 above the starting 0.5.
        Assert.Equal(0.55f, slider!.Value, 3);
        grid.Tap(Key.Up);
        // The wide slider lies under the whole bottom row, so the test accepts any button of that
        // row.
        Assert.StartsWith("r2", grid.Focused);
    }

    [Fact]
    public void A_modal_screen_leaves_the_game_no_keys_and_a_listener_gets_the_next_key_whatever_it_is()
    {
        var grid = new Grid();
        using var _ = grid.Host;
        var input = grid.Host.Engine.Input;
        grid.Scope.Modal = true;
        grid.Host.Input.Press(Key.Space);
        grid.Host.Input.Press(Key.F10);
        grid.Host.Step();
        Assert.False(input.GetKey(Key.Space));
        Assert.True(input.GetKeyDown(Key.F10)); // function keys stay the app's
        grid.Host.Input.ReleaseAll();
        grid.Host.Step();

        var heard = new List<Key>();
        // A listener hears one key and is then dropped, so it is registered again before each tap.
        // Escape and Down are chosen because the focus would otherwise use them itself.
        grid.Focus.ListenForKey(heard.Add);
        grid.Tap(Key.Escape);
        grid.Focus.ListenForKey(heard.Add);
        grid.Tap(Key.Down);
        Assert.Equal(new[] { Key.Escape, Key.Down }, heard);
        Assert.Null(grid.Focused); // the arrow went to the listener, not to the focus
        grid.Focus.ListenForKey(heard.Add);
        grid.Tap(GamepadButton.East);
        // The pad's East button ends the listening without a key, which the listener is told as
        // Key.None.
        Assert.Equal(Key.None, heard[^1]);
        Assert.False(grid.Focus.IsListening);
    }

    [Fact]
    public void Using_the_pointer_hides_the_focus()
    {
        var grid = new Grid();
        using var _ = grid.Host;
        grid.Tap(Key.Down);
        Assert.True(grid.Focus.Visible);
        // Going full screen moves the pointer in window terms without the player touching it.
        grid.Host.Device.ScreenWidth = 1920;
        grid.Host.Device.ScreenHeight = 1080;
        // The new size and the pointer move arrive in the same step, so the move is put down to
        // the window. The later move to (10, 10) comes with the size unchanged and counts as the
        // player's.
        grid.Host.Input.MovePointer(300, 300);
        grid.Host.Step();
        Assert.True(grid.Focus.Visible);
        grid.Host.Input.MovePointer(10, 10);
        grid.Host.Step();
        Assert.False(grid.Focus.Visible);
    }
}
