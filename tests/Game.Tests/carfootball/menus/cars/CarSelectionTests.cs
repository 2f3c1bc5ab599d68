/*
 * Checks the car shop by loading its scene over a seeded store and comparing widgets and store
 * keys. Open writes the starting car and balance, loads the scene and hands back the bed, the car
 * list and the stats panel. Tests then press buttons or call the arrow handlers, and read the
 * result from two places: the widgets on screen and the stored integers. The two must agree,
 * because the stored car index decides which car, thumbnails, arrows and buy state are shown.
 */
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Game.CarFootball.Menus.Cars;

namespace Trifecta.Game.Tests.CarFootball.Menus.Cars;

public class CarSelectionTests
{
    /// <summary>
    /// Zero-based index of the last car, so the tests expect six cars, 0 to 5. Adding or removing a
    /// car means changing this and the inline rows that spell out positions.
    /// </summary>
    private const int Last = 5;

    /// <summary>
    /// The store is filled before the scene loads, so the screen starts from these values. The
    /// before callback runs after the two defaults and can therefore override them or add keys. The
    /// caller owns the returned bed and has to dispose it.
    /// </summary>
    private static (MenuBed Bed, CarSelection Cars, Cars_stats_manager Stats) Open(int startCar = 0, int balance = 0, Action<MenuBed>? before = null)
    {
        var bed = new MenuBed();
        bed.Store.SetInt("current_Car", startCar);
        bed.Store.SetInt("Current_balance_Score", balance);
        before?.Invoke(bed);
        bed.Load("CarSelection_f");
        return (bed, bed.Find<CarSelection>(), bed.Find<Cars_stats_manager>());
    }

    /// <summary>
    /// Packs the four end-of-list signs in the order left arrow, right arrow, left thumbnail, right
    /// thumbnail, so one tuple comparison covers them. At car 0 it gives (false, true, false,
    /// true).
    /// </summary>
    private static (bool Left, bool Right, bool LeftThumb, bool RightThumb) Ends(CarSelection s) =>
        (s.Left_Arrow_btn!.Interactable, s.Right_Arrows_btn!.Interactable, s.left_image!.Enabled, s.right_image!.Enabled);

    [Theory]
    [InlineData(0, false, true, false, true)]
    [InlineData(2, true, true, true, true)]
    [InlineData(Last, true, false, true, false)]
    public void The_arrows_and_side_thumbnails_follow_the_position_in_the_list(int car, bool left, bool right, bool leftThumb, bool rightThumb)
    {
        var (bed, cars, _) = Open(car);
        // The underscore in the deconstruction above is a discard, while here it is a real
        // variable whose purpose is to dispose the bed when the test ends.
        using var _ = bed;
        Assert.Equal((left, right, leftThumb, rightThumb), Ends(cars));
        Assert.Same(cars.all_Cars_Sprits[car], cars.middle_image!.Texture);
        // Collects the indices of the active car objects. Comparing with a one-element array
        // proves that the chosen car is on and that the others are off.
        Assert.Equal(new[] { car }, Enumerable.Range(0, cars.all_cars.Length).Where(i => cars.all_cars[i].ActiveSelf));
    }

    [Fact]
    public void Walking_to_the_last_car_and_back_stores_each_step_and_reopens_the_arrows()
    {
        var (bed, cars, _) = Open();
        using var _ = bed;
        for (int i = 1; i <= Last; i++)
        {
            bed.Click(cars.Right_Arrows_btn!);
            Assert.Equal(i, bed.Store.GetInt("current_Car"));
        }
        Assert.Equal((true, false, true, false), Ends(cars));
        // One press too many at the end of the list: the index has to stay at 5, neither wrapping
        // to 0 nor growing to 6.
        bed.Click(cars.Right_Arrows_btn!);
        Assert.Equal(Last, bed.Store.GetInt("current_Car"));

        bed.Click(cars.Left_Arrow_btn!);
        Assert.Equal(Last - 1, bed.Store.GetInt("current_Car"));
        Assert.Equal((true, true, true, true), Ends(cars));
        // Standing on car 4, the right thumbnail previews the next car, which is index 5.
        Assert.Same(cars.all_Cars_Sprits[Last], cars.right_image!.Texture);

        // The walk is on car 4 here, so counting from 3 down to 0 makes four presses and ends on
        // the first car.
        for (int i = Last - 2; i >= 0; i--) bed.Click(cars.Left_Arrow_btn!);
        Assert.Equal((false, true, false, true), Ends(cars));
        Assert.Equal(0, bed.Store.GetInt("current_Car"));
    }

    [Fact]
    public void Each_press_leaves_exactly_one_effect_and_lifts_the_shown_car()
    {
        var (bed, cars, _) = Open();
        using var _ = bed;
        var car1 = cars.all_cars[1].Transform;
        // The height is read while car 0 is still shown, because the press itself raises the car
        // by 0.3.
        float before = car1.Position.Y;

        cars.Right_arrows();
        Assert.Equal(before + 0.3f, car1.Position.Y, 4);
        cars.Left_arrow();
        // Two presses have been made by now, one each way. After a step a single object tagged
        // "pp" may remain, so effects must not pile up.
        bed.Host.Step();
        Assert.Single(bed.Engine.FindObjectsWithTag("pp"));
        Assert.False(cars.all_cars[1].ActiveSelf);
    }

    /// <summary>
    /// The price is 1500. The rows take the exact amount (1500 leaves 0), one coin too few (1499
    /// stays untouched) and plenty (20000 - 1500 = 18500).
    /// </summary>
    [Theory]
    [InlineData(1500, true, 0)]
    [InlineData(1499, false, 1499)]
    [InlineData(20000, true, 18500)]
    public void Buying_needs_the_whole_price_and_unlocks_at_once(int balance, bool bought, int left)
    {
        var (bed, cars, stats) = Open(1, balance);
        using var _ = bed;
        // Before buying, a locked car shows the buy button in place of the play button. The
        // assertions after the purchase check that the two have swapped.
        Assert.False(stats.Play_btn!.Owner.ActiveSelf);
        Assert.True(stats.buy_button!.Owner.ActiveSelf);
        Assert.Equal("1500", stats.show_price_Text!.Text);

        bed.Click(stats.buy_button);
        // With enough coins the purchase is asked to be confirmed first.
        var confirm = bed.Find<ConfirmDialog>();
        Assert.Equal(bought, confirm.Owner.ActiveSelf);
        // With 1499 coins the dialog stays closed, so there is no Yes to press and the remaining
        // checks confirm that nothing changed.
        if (bought) bed.Click(bed.Button("CarSelectionCanvas/ConfirmDialog/Card/Yes"));

        Assert.Equal(left, bed.Store.GetInt("Current_balance_Score"));
        // Despite its name, the key holds 1 once the car is owned and 0 while it is locked.
        Assert.Equal(bought ? 1 : 0, bed.Store.GetInt("lock_Cars1"));
        Assert.Equal(bought, stats.Play_btn.Owner.ActiveSelf);
        Assert.Equal(!bought, stats.buy_button.Owner.ActiveSelf);
        Assert.Equal(bought, stats.Unlocked_img!.ActiveSelf);
        Assert.Equal(!bought, stats.Locks_img!.ActiveSelf);
    }

    [Fact]
    public void The_first_car_is_owned_and_the_ratings_fill_the_bars()
    {
        var (bed, cars, stats) = Open(3);
        using var _ = bed;
        // The screen was opened on car 3, yet car 0 is marked as owned. Ownership of the first car
        // thus does not depend on visiting it.
        Assert.Equal(1, bed.Store.GetInt("lock_Cars0"));
        // Ratings run on a scale of 100 and the bars on 0 to 1, so a rating of 80 would fill 0.8
        // of the bar.
        Assert.Equal(stats.Cars[3].Speed / 100f, stats.Speed_Bar!.FillAmount, 4);
        Assert.Equal(stats.Cars[3].Grip / 100f, stats.Grip_Bar!.FillAmount, 4);

        // Three presses lead from car 3 to car 0, where play must be offered without a purchase.
        cars.Left_arrow(); cars.Left_arrow(); cars.Left_arrow();
        Assert.True(stats.Play_btn!.Owner.ActiveSelf);
        Assert.False(stats.buy_button!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_badge_shows_the_stored_name_and_the_flag_numbered_from_one()
    {
        var (bed, cars, _) = Open(before: b => { b.Store.SetString("userName_key", "Ava"); b.Store.SetInt("Current_Flag_is", 10); });
        using var _ = bed;
        Assert.Equal("Ava", cars.UserNameShow_text!.Text);
        // Flag numbers are stored from one while the array starts at zero, so number 10 is picture
        // 9.
        Assert.Same(cars.Flage_images[9], cars.show_flages!.Texture);
    }

    /// <summary>
    /// Flag 0 means that none was chosen. Either a name or a flag is enough to keep the badge.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("Ava", 0, true)]
    [InlineData("", 3, true)]
    public void The_badge_is_left_out_only_when_there_is_neither_name_nor_flag(string name, int flag, bool shown)
    {
        var (bed, cars, _) = Open(before: b => { b.Store.SetString("userName_key", name); b.Store.SetInt("Current_Flag_is", flag); });
        using var _ = bed;
        // The badge is the parent object of the flag picture. With a name but no flag the badge
        // stays on and just the picture is disabled, which is why the two are checked separately.
        Assert.Equal(shown, cars.show_flages!.Owner.Transform.Parent!.Object.ActiveSelf);
        Assert.Equal(flag > 0, cars.show_flages.Enabled);
    }

    [Fact]
    public void Escape_goes_back_to_the_mode_screen_like_the_other_menus()
    {
        var (bed, _, _) = Open();
        using var _ = bed;
        bed.PressBack();
        Assert.Equal("ModeSelection_f", bed.Active);
    }

    [Fact]
    public void A_stored_car_beyond_the_list_falls_back_to_the_last_one()
    {
        var (bed, cars, _) = Open(40);
        using var _ = bed;
        // The index 40 is not merely clamped for display: the corrected 5 is written back to the
        // store.
        Assert.Equal(Last, bed.Store.GetInt("current_Car"));
        Assert.True(cars.all_cars[Last].ActiveSelf);
    }
}
