/*
 * Walks the game through its real scenes, from the hub or splash screen to the main menu, and in
 * one test on through a match and back. MenuBed loads scenes, finds and clicks buttons and waits
 * for the next scene; each step depends on the one before, so the order cannot be changed.
 * Progress is checked in the store and the game manager after each scene. The second test runs two
 * beds one after the other on one data directory to check what survives a restart.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.Shell;
using Trifecta.Game.CarFootball.Menus.Cars;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.Shell.Hub;
using Trifecta.Game.Shell.Save;
using Trifecta.Game.CarFootball.Menus.Profile;
using Trifecta.Game.CarFootball.Menus.Unlocks;

namespace Trifecta.Game.Tests.CarFootball.Menus;

/// <summary>The car-football game walked end to end the way a new player goes through it.</summary>
public class FlowTests
{
    [Fact]
    public void A_new_player_goes_from_the_hub_through_every_menu_and_a_practice_match_back_to_the_main_menu()
    {
        using var bed = new MenuBed();
        bed.Load("GameSelection");
        var hub = bed.Find<GameSelectionHandler>();
        // The game is chosen first, since the Next button acts on the current choice.
        hub.GameSelction_function(1);
        bed.Click(hub.NextButton!);

        bed.WaitFor("SplashScreen_f");
        bed.WaitFor("UserName_Data_f");
        Assert.Equal(1, bed.Store.GetInt("UserNamesss"));
        var profile = bed.Find<userName_manager>();
        profile.User_input_field!.Text = "Ava";
        bed.Click(bed.Button("ProfileCanvas/ProfileCard/Flag10"));
        bed.Click(bed.Button("ProfileCanvas/ProfileCard/Confirm"));

        bed.WaitFor("MainMenu_f");
        Assert.Equal(("Ava", 10), (bed.Store.GetString("userName_key"), bed.Store.GetInt("Current_Flag_is")));
        // The new profile starts with 2000 coins. The rest of the walk follows this balance: 1000
        // go on a mode, the car purchase is refused, and two goals add 200, which ends at 1200.
        Assert.Equal((2000, 1), (bed.Store.GetInt("Current_balance_Score"), bed.Store.GetInt("currntno")));
        Assert.True(GameManager.Instance.Initialized);
        Assert.True(File.Exists(SaveLoad.GetSavePath()));
        bed.Click(bed.Button("MainMenuCanvas/Play"));

        bed.WaitFor("ModeSelection_f");
        var modes = bed.Find<Lock_System>();
        Assert.Equal(1, bed.Store.GetInt("Modes0"));
        // Mode 1 is bought to test the purchase, but the walk goes on with mode 0, which is
        // already unlocked.
        modes.Buy_MOdes_fun(1);
        Assert.Equal((1000, 1), (bed.Store.GetInt("Current_balance_Score"), bed.Store.GetInt("Modes1")));
        bed.Click(modes.Modes_btn[0]!);
        Assert.Equal(1, GameManager.Instance.CurrentLevel);
        bed.Click(bed.Button("ModeCanvas/Next"));

        bed.WaitFor("CarSelection_f");
        Assert.Equal(1, GameManager.Instance.SessionStatus);
        Assert.Equal(1, bed.Store.GetInt("lock_Cars0"));
        var cars = bed.Find<CarSelection>();
        Assert.Equal("Ava", cars.UserNameShow_text!.Text);
        bed.Click(cars.Right_Arrows_btn!);
        Assert.Equal(1, bed.Store.GetInt("current_Car"));
        var shop = bed.Find<Cars_stats_manager>();
        bed.Click(shop.buy_button!);
        // The purchase is refused: the remaining 1000 coins are untouched, the car stays locked
        // and Play is hidden. The walk therefore has to step back to the first car before it can
        // continue.
        Assert.Equal((1000, 0), (bed.Store.GetInt("Current_balance_Score"), bed.Store.GetInt("lock_Cars1")));
        Assert.False(shop.Play_btn!.Owner.ActiveSelf);
        bed.Click(cars.Left_Arrow_btn!);
        bed.Click(shop.Play_btn);

        bed.WaitFor("StadiumSelection_f");
        Assert.Equal(1, bed.Store.GetInt("Stadiummm0"));
        // No stadium was picked, so the key is absent and the manager falls back to stadium 0.
        Assert.False(bed.Store.HasKey("stadium_slection"));
        Assert.Equal(0, GameManager.Instance.Current_stadium);
        bed.Click(bed.Button("StadiumCanvas/Play"));

        bed.WaitFor("GamePlay_f");
        // The stored car index counts from zero, so the first car gives 0 + 1 = 1.
        Assert.Equal((1, 0, 1), (GameManager.Instance.CurrentLevel, GameManager.Instance.Current_stadium, bed.Store.GetInt("current_Car") + 1));
        Assert.Equal(0, bed.Store.GetInt("Player_goals"));

        // Two goals go in before the whistle; the result panel pays 100 coins each.
        var controller = bed.Find<GameController>();
        var result = controller.Game_Elements.Match_Result_Paratics!;
        bed.Host.StepSeconds(60f, 0.1f);
        // The goals are written straight to the store in mid-match, after the check above that the
        // match began with none.
        bed.Store.SetInt("Player_goals", 2);
        // The match has to end by its own clock; 150 s of simulated time is only the upper limit.
        Assert.True(bed.Host.StepUntil(() => result.ActiveSelf, 150f, 0.1f), "the practice match never ended");
        Assert.Equal("Loose", GameManager.Instance.GameStatus);
        Assert.Equal(1000 + 200, bed.Store.GetInt("Current_balance_Score"));

        bed.Click(result.GetComponentsInChildren<Trifecta.Platform.UI.Button>().Single(b => b.Name == "Menu"));
        bed.WaitFor("MainMenu_f");
        Assert.Equal((1200, 1), (bed.Store.GetInt("Current_balance_Score"), bed.Store.GetInt("currntno")));
        // The time scale must be back at 1, or the menu would run slowed or frozen after the
        // match.
        Assert.Equal(1f, bed.Engine.Time.Scale);
    }

    [Fact]
    public void A_returning_player_skips_the_name_screen_and_keeps_the_gift_spent()
    {
        // A fresh directory name for each run keeps saves of other runs out. Both beds share it,
        // which makes the second one a returning player.
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-flow-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first bed before the second opens the same directory,
            // so the second sees only what was saved to disk.
            using (var first = new MenuBed(dir))
            {
                first.Load("SplashScreen_f");
                first.WaitFor("UserName_Data_f");
                var profile = first.Find<userName_manager>();
                profile.User_input_field!.Text = "Ava";
                profile.User_name_add();
                first.WaitFor("MainMenu_f");
                // 40 is unlike the 2000 coins of a new profile, so a gift paid again on the second
                // start would show.
                first.Store.SetInt("Current_balance_Score", 40);
            }
            using var second = new MenuBed(dir);
            second.Load("SplashScreen_f");
            // No name is entered this time, so the main menu can be reached only if the name
            // screen does not stop the player.
            second.WaitFor("MainMenu_f");
            Assert.Equal(40, second.Store.GetInt("Current_balance_Score"));
            Assert.Equal(1, second.Store.GetInt("UserNamesss"));
        }
        finally
        {
            // The second bed is disposed when the try block ends, so its directory is no longer in
            // use here, and it is removed even if a check failed.
            Directory.Delete(dir, recursive: true);
        }
    }
}
