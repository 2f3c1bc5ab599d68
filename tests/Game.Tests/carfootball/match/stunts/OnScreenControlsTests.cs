/*
 * Checks when the touch buttons or the key legend appear in a practice match, and that keys and
 * touches then work. KickOff builds a host with a chosen setting and touch-screen flag and runs it
 * until the car controls are active; the tests then read the state through Shown. Touches are fed
 * in as screen positions and take effect over the following frames, so the number of steps between
 * touch and check matters.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.UI;
using Trifecta.Platform.Vehicles;
using Trifecta.Game.CarFootball.Match.Presentation;
using Trifecta.Game.CarFootball.Match.Stunts;

namespace Trifecta.Game.Tests.CarFootball.Match.Stunts;

/// <summary>The on-screen pedals and stunt buttons show on a touch screen (or as the setting says); else a key legend does.</summary>
public class OnScreenControlsTests
{
    /// <summary>
    /// The device flag and the options are set before the scene loads. A null setting leaves the
    /// key out, so the game's default applies. Waiting for the first car control, for at most 20 s,
    /// makes the start independent of the length of the intro. The caller disposes the host.
    /// </summary>
    private static HeadlessHost KickOff(string? setting = null, bool touchScreen = false)
    {
        var host = new HeadlessHost();
        host.Device.HasTouchScreen = touchScreen;
        var options = new GameOptions { FirstScene = "GamePlay_f", Mode = 1 };
        if (setting is not null) options.Values["onScreenControls"] = setting;
        GameSetup.Register(host.Engine, options);
        host.Load("GamePlay_f");
        var gpm = host.Setup();
        Assert.True(host.StepUntil(() => gpm.Car_controles[0].ActiveSelf, 20f, 0.05f), "no kick-off");
        host.Step();
        return host;
    }

    private static OnScreenControls Switch(HeadlessHost host) => host.Engine.FindObjectOfType<OnScreenControls>()!;

    /// <summary>
    /// The buttons count as shown only when they are both opaque and able to take touches. The
    /// assertion inside also requires exactly one of buttons and legend to be on, so each call
    /// checks that rule as well.
    /// </summary>
    private static bool Shown(HeadlessHost host)
    {
        var s = Switch(host);
        bool buttons = s.Buttons!.Alpha > 0.99f && s.Buttons.BlocksRaycasts;
        Assert.NotEqual(buttons, s.Legend!.ActiveSelf);
        return buttons;
    }

    private static HoldButton Pedal(HeadlessHost host) => host.Engine.FindObjectOfType<DrivingButtons>()!.Accelerate!;

    /// <summary>
    /// Hidden instruction pages are included, so the whole tutorial text can be searched whichever
    /// page is open.
    /// </summary>
    private static string Tutorial(HeadlessHost host) =>
        string.Join(" ", host.Engine.FindObjectsOfTypeAll<GameTutorial>().Single().Instruction
            .SelectMany(m => m.GetComponentsInChildren<Label>(includeInactive: true)).Select(l => l.Text));

    /// <summary>
    /// An unknown setting such as "sometimes" hides the buttons without a touch screen, just as no
    /// setting does.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("automatic", true, true)]
    [InlineData("always", false, true)]
    [InlineData("never", true, false)]
    [InlineData("sometimes", false, false)]
    public void The_buttons_show_by_setting_and_touch_screen(string? setting, bool touchScreen, bool shown)
    {
        using var host = KickOff(setting, touchScreen);
        Assert.Equal(shown, Shown(host));
        Assert.Equal(shown, Tutorial(host).Contains("stunt buttons"));
        // The wording about tapping needs both shown buttons and a touch screen; "always" on a
        // device without one mentions the buttons but not tapping.
        Assert.Equal(shown && touchScreen, Tutorial(host).Contains("tap the stunt buttons"));
    }

    [Fact]
    public void Without_a_touch_screen_the_keys_drive_and_a_first_touch_brings_the_buttons()
    {
        using var host = KickOff();
        Assert.False(Shown(host));
        var car = host.Engine.FindWithTag("Player")!.GetComponent<CarController>()!;
        host.Input.Press(Key.W);
        host.StepSeconds(1f);
        host.Input.Release(Key.W);
        Assert.True(car.ForwardSpeed > 2f, $"the keys do not drive ({car.ForwardSpeed:0.0} m/s)");

        // The pedal under a hidden group takes no touch; the first touch anywhere shows the buttons.
        var pedal = host.Engine.Ui.ScreenRectOf(Pedal(host).Owner).Center;
        host.Input.SetTouches(pedal);
        host.Step();
        Assert.False(Pedal(host).IsHeld);
        // The same touch is still down, so this second frame finds the now visible pedal under it
        // and holds it.
        host.Step();
        Assert.True(Shown(host));
        Assert.True(Pedal(host).IsHeld);
        host.Input.SetTouches();
    }

    [Fact]
    public void The_setting_never_keeps_them_hidden_after_a_touch()
    {
        using var host = KickOff("never");
        host.Input.SetTouches(new Vector2(100, 100));
        // Two frames are enough to reveal the buttons under the default setting, so three leave no
        // doubt that they stay hidden.
        host.Step(3);
        Assert.False(Shown(host));
    }

    [Fact]
    public void The_legend_names_the_keys_as_bound()
    {
        using var host = KickOff();
        // The key is rebound after the match has started, so the legend has to follow the current
        // bindings and not a text fixed at load.
        host.Engine.Input.Bindings.Bind("Jump", Key.J);
        host.Step();
        var legend = Switch(host).Legend!.GetComponentsInChildren<Label>().Single(l => l.Owner.Name == "Keys").Text;
        Assert.Contains("JUMP</color>  J", legend);
        Assert.Contains("W A S D", legend);
        Assert.Contains("FLIPS</color>  Q E R", legend);
        // A brace left in the text would mean a placeholder was not filled in.
        Assert.DoesNotContain("{", legend);
    }
}
