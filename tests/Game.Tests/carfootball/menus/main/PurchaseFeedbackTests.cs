/*
 * Follows a purchase from the buy button to the store, for a car, two modes and a stadium, and
 * checks the same question dialog when progress is reset. Too few coins must lead to a notice and
 * no dialog; enough coins must lead to the dialog, and the store may change after Yes alone. The
 * Shops rows feed both purchase tests, which derive the balance from the price. A last test covers
 * the profile screen, where a blank name is refused.
 */
using Trifecta.Platform.UI;
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.CarFootball.Menus.Profile;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Tests.CarFootball.Menus.Main;

/// <summary>What the player sees when buying: why a purchase cannot be made, and a question before one is.</summary>
public class PurchaseFeedbackTests
{
    // (screen, its canvas, the buy button, the key the purchase sets, price, the name the screens show)
    public static TheoryData<string, string, string, string, int, string> Shops => new()
    {
        { "CarSelection_f", "CarSelectionCanvas", "StatsCard/BuyButton", "lock_Cars1", 1500, "STREET HORNET" },
        { "ModeSelection_f", "ModeCanvas", "Mode2/Buy", "Modes1", 1000, "PENALTY" },
        { "ModeSelection_f", "ModeCanvas", "Mode3/Lock", "Modes2", 3000, "KNOCK-OUT" },
        { "StadiumSelection_f", "StadiumCanvas", "Stadium1/Buy", "Stadiummm1", 2500, "NEON NIGHT" },
    };

    /// <summary>
    /// Seeds the balance before loading, so the screen starts with it. The selected car is 1
    /// because the car row buys lock_Cars1; car 0 is owned and offers nothing to buy. The caller
    /// disposes the bed.
    /// </summary>
    private static MenuBed Open(string scene, int balance)
    {
        var bed = new MenuBed();
        bed.Store.SetInt("Current_balance_Score", balance);
        bed.Store.SetInt("current_Car", 1);
        bed.Load(scene);
        return bed;
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void Too_few_coins_says_how_many_are_missing_and_buys_nothing(string scene, string canvas, string buy, string key, int price, string name)
    {
        // The balance is derived from the price, so the shortfall is 150 in every row: for the
        // 1500 car the player holds 1350.
        using var bed = Open(scene, price - 150);
        bed.ClickOnScreen(bed.Button(canvas + "/" + buy));

        var notice = bed.Find<MenuNotice>();
        Assert.True(notice.Owner.ActiveSelf);
        Assert.Contains(name, notice.Text!.Text);
        Assert.Contains("150 more", notice.Text.Text);
        Assert.False(bed.Find<ConfirmDialog>().Owner.ActiveSelf);
        // Neither the purchase key nor the balance may move, which rules out a partial purchase.
        Assert.Equal(0, bed.Store.GetInt(key));
        Assert.Equal(price - 150, bed.Store.GetInt("Current_balance_Score"));

        // The notice goes away by itself within three and a half seconds, without a press.
        bed.Host.StepSeconds(3.5f);
        Assert.False(notice.Owner.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void Enough_coins_asks_first_and_only_yes_buys(string scene, string canvas, string buy, string key, int price, string name)
    {
        // The extra 40 coins are what must remain afterwards: 1540 - 1500 = 40. This catches a
        // wrong price as well as a double charge.
        using var bed = Open(scene, price + 40);
        var confirm = bed.Find<ConfirmDialog>();
        bed.ClickOnScreen(bed.Button(canvas + "/" + buy));
        Assert.True(confirm.Owner.ActiveSelf);
        Assert.Equal("BUY " + name + "?", confirm.Title!.Text);
        Assert.Contains(price + " coins", confirm.Body!.Text);

        // No is tried first, so the same bed also proves that a refusal leaves the item for sale
        // and that the dialog can open again.
        bed.ClickOnScreen(bed.Button(canvas + "/ConfirmDialog/Card/No"));
        Assert.False(confirm.Owner.ActiveSelf);
        Assert.Equal(0, bed.Store.GetInt(key));

        bed.ClickOnScreen(bed.Button(canvas + "/" + buy));
        bed.ClickOnScreen(bed.Button(canvas + "/ConfirmDialog/Card/Yes"));
        Assert.Equal(1, bed.Store.GetInt(key));
        Assert.Equal(40, bed.Store.GetInt("Current_balance_Score"));
    }

    [Fact]
    public void Escape_answers_no_and_stays_on_the_screen()
    {
        using var bed = Open("ModeSelection_f", 5000);
        var confirm = bed.Find<ConfirmDialog>();
        bed.ClickOnScreen(bed.Button("ModeCanvas/Mode2/Buy"));
        Assert.True(confirm.Owner.ActiveSelf);
        // With the dialog open, the back key has to be taken by the dialog and not by the screen,
        // which would otherwise return to an earlier menu.
        bed.PressBack();
        Assert.False(confirm.Owner.ActiveSelf);
        Assert.Equal(0, bed.Store.GetInt("Modes1"));
        // Half a second is allowed to pass so that a scene change set off by the same key press
        // would show up here.
        bed.Host.StepSeconds(0.5f);
        Assert.Equal("ModeSelection_f", bed.Active);
    }

    [Fact]
    public void Resetting_progress_asks_first()
    {
        using var bed = new MenuBed();
        bed.Load("MainMenu_f");
        // Raises the level and saves it, so there is progress that a reset could visibly remove.
        SaveData.Instance!.Level = 3;
        SaveLoad.SaveProgress();
        bed.ClickOnScreen(bed.Button("MainMenuCanvas/Links/SETTINGS"));
        bed.ClickOnScreen(bed.Button("MainMenuCanvas/Settings/Card/Reset"));
        var confirm = bed.Find<ConfirmDialog>();
        Assert.True(confirm.Owner.ActiveSelf);

        bed.ClickOnScreen(bed.Button("MainMenuCanvas/ConfirmDialog/Card/No"));
        // SaveData.Instance is read anew at each check and not kept in a variable, so the test
        // holds even if a reset replaces the object.
        Assert.Equal(3, SaveData.Instance!.Level);

        bed.ClickOnScreen(bed.Button("MainMenuCanvas/Settings/Card/Reset"));
        bed.ClickOnScreen(bed.Button("MainMenuCanvas/ConfirmDialog/Card/Yes"));
        // Level 1 is the state after a reset, so falling from 3 to 1 shows that Yes took effect.
        Assert.Equal(1, SaveData.Instance!.Level);
        Assert.False(confirm.Owner.ActiveSelf);
    }

    /// <summary>
    /// An empty text and one made of spaces alone must both count as blank.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_name_is_refused_with_a_hint(string typed)
    {
        using var bed = new MenuBed().Load("UserName_Data_f");
        // The old name is stored after the screen has loaded, so finding it unchanged later shows
        // that the refused name was not written.
        bed.Store.SetString("userName_key", "Old");
        var manager = bed.Find<userName_manager>();
        manager.User_input_field!.Text = typed;

        bed.ClickOnScreen(bed.Button("ProfileCanvas/ProfileCard/Confirm"));
        Assert.True(manager.Error_text!.ActiveSelf);
        Assert.Equal("Old", bed.Store.GetString("userName_key"));
        // Accepting a name leads on to the main menu, so a second is waited to be sure that a
        // refusal does not.
        bed.Host.StepSeconds(1f);
        Assert.Equal("UserName_Data_f", bed.Active);
    }
}
