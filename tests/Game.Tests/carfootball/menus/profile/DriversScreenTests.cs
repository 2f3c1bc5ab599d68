/*
 * Walks through the drivers screen as the menus present it: reached from the main menu, browsed,
 * and left for the mode screen. PlayerSelection holds the drivers and a zero-based current index,
 * and its Selection_UI widgets show the state of that driver. Locked drivers can be looked at but
 * not played. The chosen driver leaves the screen through GameManager, numbered from one.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.CarFootball.Menus.Profile;

namespace Trifecta.Game.Tests.CarFootball.Menus.Profile;

public class DriversScreenTests
{
    [Fact]
    public void The_main_menu_drivers_button_opens_the_drivers_screen_and_escape_returns()
    {
        using var bed = new MenuBed();
        bed.Load("MainMenu_f");
        bed.Click(bed.Button("MainMenuCanvas/Links/DRIVERS"));
        bed.WaitFor("PlayerSelection_f");

        bed.PressBack();
        bed.WaitFor("MainMenu_f");
        // Returning with the back key must not also open the exit dialog, which the same key does
        // on the main menu.
        Assert.False(bed.Find<MainMenu>().ExitDialogue!.ActiveSelf);
    }

    [Fact]
    public void On_a_fresh_save_the_first_driver_is_open_and_the_second_says_how_to_open_it()
    {
        using var bed = new MenuBed();
        bed.Load("PlayerSelection_f");
        var chooser = bed.Find<PlayerSelection>();
        var ui = chooser.Selection_UI;
        Assert.Equal(4, chooser.Players.Length);

        Assert.Equal(0, chooser.current);
        Assert.False(chooser.Players[0].Locked);
        Assert.True(ui.PlayBtn!.Interactable);
        // The info text is empty for an open driver and carries the unlock condition for a locked
        // one.
        Assert.Equal("", ui.InfoText!.Text);
        Assert.True(chooser.Players[0].PlayerObject!.ActiveSelf);
        // The first driver has no predecessor, so the previous button is hidden altogether and not
        // just disabled.
        Assert.False(ui.PrevBtn!.ActiveSelf);

        // Calls the handler directly and then steps once before the widgets and models are read.
        chooser.Next();
        bed.Host.Step();
        Assert.True(chooser.Players[1].Locked);
        Assert.False(ui.PlayBtn.Interactable);
        Assert.Equal("Win a practice match to unlock", ui.InfoText.Text);
        // A locked driver's model is still displayed; the lock affects the play button and the
        // text.
        Assert.True(chooser.Players[1].PlayerObject!.ActiveSelf);
        Assert.False(chooser.Players[0].PlayerObject!.ActiveSelf);
        Assert.Equal("Blaze", bed.Engine.Find("PlayerSelectionCanvas/StatsCard/DriverName")!.GetComponent<Trifecta.Platform.UI.Label>()!.Text);
    }

    [Fact]
    public void Play_takes_the_chosen_driver_to_the_mode_screen()
    {
        using var bed = new MenuBed();
        bed.Load("PlayerSelection_f");
        var chooser = bed.Find<PlayerSelection>();

        bed.Click(chooser.Selection_UI.PlayBtn!);
        // Index 0 becomes player 1, the numbering GameManager uses.
        Assert.Equal(chooser.current + 1, GameManager.Instance.CurrentPlayer);
        // The loading screen is up right after the click, while the mode screen is still being
        // waited for below.
        Assert.True(chooser.Selection_UI.LoadingScreen!.ActiveSelf);
        bed.WaitFor("ModeSelection_f");
    }
}
