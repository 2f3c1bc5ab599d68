/*
 * Checks how a player's name and flag get from the profile screen into the store, and how a stored
 * name is shown on the car screen. Confirming writes both values and opens the main menu;
 * User_name_add is the handler some tests call directly to do the storing. The last test skips the
 * profile screen and writes the raw name itself, so it covers the cleaning done on display.
 */
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Platform.Rendering;
using Trifecta.Game.CarFootball.Menus.Profile;

namespace Trifecta.Game.Tests.CarFootball.Menus.Profile;

public class ProfileTests
{
    /// <summary>
    /// Names with a space and with two letters are accepted as typed. Flag indices count from zero,
    /// and the stored number is one higher.
    /// </summary>
    [Theory]
    [InlineData(0, "Ava", 1)]
    [InlineData(9, "Max Power", 10)]
    [InlineData(4, "Li", 5)]
    public void Confirming_stores_the_typed_name_and_the_flag_number_then_opens_the_main_menu(int flagIndex, string typed, int stored)
    {
        using var bed = new MenuBed().Load("UserName_Data_f");
        var manager = bed.Find<userName_manager>();
        // The flag buttons are named from one, so index 9 is the button Flag10.
        bed.Click(bed.Button("ProfileCanvas/ProfileCard/Flag" + (flagIndex + 1)));
        manager.User_input_field!.Text = typed;

        bed.Click(bed.Button("ProfileCanvas/ProfileCard/Confirm"));

        Assert.Equal(typed, bed.Store.GetString("userName_key"));
        Assert.Equal(stored, bed.Store.GetInt("Current_Flag_is"));
        Assert.False(manager.Error_text!.ActiveSelf);
        bed.WaitFor("MainMenu_f", 1f);
    }

    [Fact]
    public void A_picture_with_no_flag_number_keeps_the_previous_flag()
    {
        using var bed = new MenuBed();
        bed.Store.SetInt("Current_Flag_is", 7);
        bed.Load("UserName_Data_f");
        var manager = bed.Find<userName_manager>();
        // Puts a one-pixel picture in place of the selected flag. It matches no flag number, so
        // the name is saved while the stored 7 stays.
        manager.Selected_Flag!.Texture = Texture.FromPixels("11", 1, 1, new[] { Color.White });
        manager.User_input_field!.Text = "Ava";

        manager.User_name_add();
        Assert.Equal("Ava", bed.Store.GetString("userName_key"));
        Assert.Equal(7, bed.Store.GetInt("Current_Flag_is"));
    }

    [Fact]
    public void Typing_into_the_field_becomes_the_name()
    {
        using var bed = new MenuBed().Load("UserName_Data_f");
        var manager = bed.Find<userName_manager>();
        manager.User_input_field!.Focus();
        bed.Host.Input.Type("Zoë");
        // The typed characters reach the field as the host steps, so the name is saved after that.
        bed.Host.Step(2);

        manager.User_name_add();
        Assert.Equal("Zoë", bed.Store.GetString("userName_key"));
    }

    /// <summary>
    /// Markup is kept and shown literally. The line break and the null character are removed
    /// without a space, giving "Bob12:00 forged", and the invisible direction mark U+202E is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>Red</color>", "<color=#ff0000>Red</color>")]
    [InlineData("Bob\n12:00 forged\u0000", "Bob12:00 forged")]
    [InlineData("\u202Eevil", "evil")]
    public void A_stored_name_is_shown_as_plain_text_on_one_line_cut_to_its_badge(string stored, string shown)
    {
        using var bed = new MenuBed();
        bed.Store.SetString("userName_key", stored);
        bed.Load("CarSelection_f");
        var label = bed.Find<Trifecta.Game.CarFootball.Menus.Cars.CarSelection>().UserNameShow_text!;
        Assert.Equal(shown, label.Text);
        // Rich text has to be off, or the color tag in the first row would be applied and not
        // shown. No wrapping plus an ellipsis keeps long names to one line.
        Assert.False(label.RichTextEnabled);
        Assert.False(label.Wrap);
        Assert.True(label.Ellipsis);
    }
}
