/*
 * Exercises the main menu: its starting gift, its dialogs, its outgoing links and the ways to
 * leave it. Each test makes its own MenuBed, loads the menu scene and then acts through the back
 * key, a button or a handler method. Results are read from the store, the active scene, the
 * addresses the device was asked to open and the engine's quit flag.
 */
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.CarFootball.Menus.Main;

namespace Trifecta.Game.Tests.CarFootball.Menus.Main;

public class MainMenuTests
{
    /// <summary>
    /// The gift is 2000 coins added to whatever is there: 0 becomes 2000 and 350 becomes 2350.
    /// </summary>
    [Theory]
    [InlineData(0, 2000)]
    [InlineData(350, 2350)]
    public void The_starting_gift_is_granted_on_the_first_visit_only(int balanceBefore, int expected)
    {
        using var bed = new MenuBed();
        bed.Store.SetInt("Current_balance_Score", balanceBefore);

        bed.Load("MainMenu_f");
        Assert.Equal(expected, bed.Store.GetInt("Current_balance_Score"));
        // This key turns to 1 with the gift. It is what the second visit is checked against, since
        // a second grant would raise the balance again.
        Assert.Equal(1, bed.Store.GetInt("currntno"));

        // Passing through another scene makes the menu load afresh, as on a real return visit.
        bed.Load("ModeSelection_f").Load("MainMenu_f");
        Assert.Equal(expected, bed.Store.GetInt("Current_balance_Score"));
        Assert.Equal(1, bed.Store.GetInt("currntno"));
    }

    [Fact]
    public void Escape_opens_the_exit_dialogue_and_play_opens_the_mode_screen()
    {
        using var bed = new MenuBed();
        bed.Load("MainMenu_f");
        var menu = bed.Find<MainMenu>();
        Assert.False(menu.ExitDialogue!.ActiveSelf);
        Assert.False(menu.HelpScreen!.ActiveSelf);

        bed.PressBack();
        Assert.True(menu.ExitDialogue.ActiveSelf);
        // The back key opens the dialog and leaves the scene alone, so a single press cannot end
        // the game.
        Assert.Equal("MainMenu_f", bed.Active);

        menu.PlayBtn();
        // The scene change shows after a step, so the active scene is not read straight after the
        // call.
        bed.Host.Step();
        Assert.Equal("ModeSelection_f", bed.Active);
    }

    /// <summary>
    /// The rows cover a configured web address, a setting left unset (null) that falls back to a
    /// built-in address, and a file address that must be refused.
    /// </summary>
    [Theory]
    [InlineData("rateUsUrl", "https://example.org/rate", "https://example.org/rate")]
    [InlineData("privacyPolicyUrl", null, "https://trifecta.example/privacy")]
    [InlineData("moreGamesUrl", "file:///etc/passwd", null)]
    public void Links_open_the_address_from_the_settings_and_only_web_addresses(string setting, string? value, string? opened)
    {
        using var bed = new MenuBed(options: o => { if (value is not null) o.Values[setting] = value; });
        bed.Load("MainMenu_f");
        var menu = bed.Find<MainMenu>();

        // Maps the setting's name to the handler that reads it; the last arm takes the remaining
        // row, moreGamesUrl.
        Action open = setting switch { "rateUsUrl" => menu.ShowRateUs, "privacyPolicyUrl" => menu.Privicy_policy, _ => menu.MoreGames };
        open();

        if (opened is null) Assert.Empty(bed.Host.Device.OpenedUrls);
        else Assert.Equal(new[] { opened }, bed.Host.Device.OpenedUrls);
        // A link that did not open says so on screen, with the address; one that opened says nothing.
        Assert.Equal(opened is null, menu.Notice!.Owner.ActiveSelf);
        if (opened is null) Assert.Contains(value!, menu.Notice.Text!.Text);
    }

    [Fact]
    public void Games_goes_back_to_the_hub_and_the_exit_dialogue_still_quits()
    {
        using var bed = new MenuBed();
        bed.Load("MainMenu_f");
        bed.ClickOnScreen(bed.Button("MainMenuCanvas/Header/Games"));
        // Leaving for the hub is waited for by scene name, and the menu is then loaded again to
        // try the exit path from a clean start.
        bed.WaitFor("GameSelection");

        bed.Load("MainMenu_f");
        bed.ClickOnScreen(bed.Button("MainMenuCanvas/Header/Exit"));
        bed.ClickOnScreen(bed.Button("MainMenuCanvas/ExitDialogue/Card/Yes"));
        Assert.True(bed.Engine.QuitRequested);
    }
}
