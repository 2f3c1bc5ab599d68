using Trifecta.Game.CarFootball.Menus.Cars;

namespace Trifecta.Game.CarFootball.Menus.Main;

/// <summary>
/// Between a buy button and the purchase: with too few coins it says how many are missing; with enough it
/// asks to confirm, and only then buys.
/// </summary>
public sealed class PurchaseDesk : Component
{
    public ConfirmDialog? Confirm;
    public MenuNotice? Notice;

    /// <summary>Offers <paramref name="item"/> at <paramref name="price"/>; <paramref name="buy"/> is the screen's own purchase.</summary>
    public void Offer(string item, int price, Action buy)
    {
        int balance = Store.GetInt(Cars_stats_manager.BalanceKey);
        if (balance < price)
        {
            Notice?.Show(NotEnough(item, price - balance));
            return;
        }
        if (Confirm is null)
        {
            buy();
            return;
        }
        Confirm.Ask("BUY " + item + "?", item + " costs " + price + " coins.\nYou have " + balance + ".", buy);
    }

    public static string NotEnough(string item, int missing) =>
        "Not enough coins: " + item + " needs " + missing + " more.\nWin matches to earn coins!";
}
