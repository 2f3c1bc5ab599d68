/*
 * Draws the rating bars and lock state of the car whose index is stored under
 * CarSelection.CurrentCarKey, and sells that car. CarSelection calls Car_Data after each step
 * through the list; it fills the bars, then passes the index to show_Lock_info_cars. A purchase
 * repeats only that second part, so the buy button gives way to play. Ownership and balance are
 * read from the store on each call.
 */
using Trifecta.Game.CarFootball.Menus.Main;
namespace Trifecta.Game.CarFootball.Menus.Cars;

/// <summary>The car screen's ratings, lock state, price and purchase of the chosen car.</summary>
public sealed class Cars_stats_manager : Component
{
    public const string BalanceKey = "Current_balance_Score";
    public const string LockPrefix = "lock_Cars";

    public SceneObject? Locks_img;
    public SceneObject? Unlocked_img;
    public Button? buy_button;
    public int[] price = Array.Empty<int>();
    public Label? show_price_Text;
    public Button? Play_btn;
    public Car_Stats[] Cars = Array.Empty<Car_Stats>();
    public Image? Speed_Bar;
    public Image? Break_Bar;
    public Image? Grip_Bar;
    public Image? Acceleration_Bar;
    public bool Unlocked_all_Cars;

    protected override void Start()
    {
        // Marks car 0 as owned before Car_Data reads the lock state, whatever its price.
        Store.SetInt(LockPrefix + "0", 1);
        Car_Data();
    }

    public void Car_Data()
    {
        int c = Store.GetInt(CarSelection.CurrentCarKey);
        if (c >= 0 && c < Cars.Length && Cars[c] is { } car)
        {
            Fill(Speed_Bar, car.Speed);
            Fill(Break_Bar, car.Break);
            Fill(Grip_Bar, car.Grip);
            Fill(Acceleration_Bar, car.Acceleration);
        }
        // Runs even when Cars has no such entry, since price is a separate array with its own
        // bounds check.
        show_Lock_info_cars(c);
    }

    public void show_Lock_info_cars(int index)
    {
        if (index < 0 || index >= price.Length) return;
        if (show_price_Text is not null) show_price_Text.Text = price[index].ToString();
        bool owned = IsOwned(index);
        MenuScreen.Show(Locks_img, !owned);
        MenuScreen.Show(Unlocked_img, owned);
        MenuScreen.Show(buy_button?.Owner, !owned);
        MenuScreen.Show(Play_btn?.Owner, owned);
    }

    /// <summary>Owned when bought or free.</summary>
    public bool IsOwned(int index) =>
        Store.GetInt(LockPrefix + index) == 1 || (index >= 0 && index < price.Length && price[index] == 0);

    public void Buy_Current_car_fun()
    {
        int c = Store.GetInt(CarSelection.CurrentCarKey);
        if (c < 0 || c >= price.Length) return;
        int balance = Store.GetInt(BalanceKey);
        // An exact balance is enough: 2000 coins buy a car priced 2000 and leave 0.
        if (balance < price[c]) return;
        Store.SetInt(LockPrefix + c, 1);
        Store.SetInt(BalanceKey, balance - price[c]);
        show_Lock_info_cars(c);
    }

    private static void Fill(Image? bar, int rating)
    {
        // Scales a 0 to 100 rating to a fill fraction, so 80 gives 0.8; the float divisor avoids
        // integer division.
        if (bar is not null) bar.FillAmount = rating / 100f;
    }
}
