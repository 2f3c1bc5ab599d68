/*
 * Opens the pause menu over a running match at several window sizes and compares the screen areas
 * of its buttons with those of the HUD texts. The host gets its width and height at construction
 * and the game is registered by hand, so that the layout is built for the size under test.
 */
using Trifecta.Platform.UI;
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.CarFootball.Match.Flow;

/// <summary>The pause menu over a running match.</summary>
public class PauseMenuTests
{
    // The menu's backdrop lets the HUD show through, so none of its buttons may sit on a HUD text.
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(3, 800, 600)]
    [InlineData(2, 2560, 1080)]
    public void The_pause_buttons_keep_clear_of_the_hud_texts_behind_them(int mode, int w, int h)
    {
        using var host = new Platform.Hosting.HeadlessHost(width: w, height: h);
        GameSetup.Register(host.Engine, new GameOptions { FirstScene = "GamePlay_f", Mode = mode, AdsMode = "none" });
        host.Load("GamePlay_f");
        host.StepSeconds(13f, 0.05f);
        host.Engine.Find("HUD/Menu buttons/Pause")!.GetComponent<Button>()!.Click();
        host.Step(2);
        var pause = host.Controller().Game_Elements.PauseMenu!;
        Assert.True(pause.ActiveSelf);

        var hud = host.Engine.Find("HUD")!;
        // Hidden or empty labels draw nothing a button could cover, so they are left out.
        var texts = hud.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0).ToList();
        var buttons = pause.GetComponentsInChildren<Button>();
        // Guards against an empty button list, with which the overlap check below would pass
        // without comparing anything.
        Assert.Contains(buttons, b => b.Owner.Name == "Settings");
        // Pairs each button with each text and gathers all faults, so one failure message lists
        // every clash.
        var faults = buttons.SelectMany(b => texts.SelectMany(t => ScreenLayout.Apart(host.Engine, b.Owner, t.Owner))).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(ScreenLayout.Outside(host.Engine, w, h));
    }
}
