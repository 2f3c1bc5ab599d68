/*
 * Keeps each unlock as an integer stored under prefix plus index, such as Modes2, so each screen
 * passes its own prefix, prices and controls. Start runs first and makes item 0 owned. UnlockAll
 * and Buy change only the store, so the caller must run Refresh afterwards to bring the controls
 * in line.
 */
using Trifecta.Game.CarFootball.Menus.Main;
using Trifecta.Game.CarFootball.Menus.Cars;
namespace Trifecta.Game.CarFootball.Menus.Unlocks;

/// <summary>The unlock rule both lock panels share: an item is open when its key is 1 or it is free.</summary>
internal static class LockPanel
{
    public const int ItemCount = 4;

    /// <summary>
    /// A price of 0 opens an item without its key. An index beyond the prices is not free: with
    /// three prices, item 3 needs its key.
    /// </summary>
    public static bool IsUnlocked(PersistedStore store, string prefix, int[] prices, int i) =>
        store.GetInt(prefix + i) == 1 || (i < prices.Length && prices[i] == 0);

    public static void Start(PersistedStore store, string prefix, Button?[] buttons)
    {
        for (int i = 0; i < ItemCount; i++) SetInteractable(buttons, i, false);
        store.SetInt(prefix + "0", 1);
        SetInteractable(buttons, 0, true);
    }

    public static void UnlockAll(PersistedStore store, string prefix)
    {
        for (int i = 0; i < ItemCount; i++) store.SetInt(prefix + i, 1);
    }

    public static void Refresh(PersistedStore store, string prefix, int[] prices, SceneObject?[] locks, SceneObject?[] buys,
        Button?[] buttons, Label?[] priceLabels)
    {
        // Each array is checked for length by itself, so a panel may supply fewer than four of any
        // control.
        for (int i = 0; i < ItemCount; i++)
        {
            bool open = IsUnlocked(store, prefix, prices, i);
            if (i < locks.Length) MenuScreen.Show(locks[i], !open);
            if (i < buys.Length) MenuScreen.Show(buys[i], !open);
            SetInteractable(buttons, i, open);
            if (i < priceLabels.Length && priceLabels[i] is { } label && i < prices.Length) label.Text = prices[i].ToString();
        }
    }

    /// <summary>Pays for item <paramref name="index"/>; false (and nothing changed) when the coins do not reach.</summary>
    public static bool Buy(PersistedStore store, string prefix, int[] prices, int index)
    {
        if (index < 0 || index >= ItemCount || index >= prices.Length)
        {
            Log.Warning($"No item {index} to buy.");
            return false;
        }
        int balance = store.GetInt(Cars_stats_manager.BalanceKey);
        // An exact balance is enough: 1500 coins buy a 1500 item and leave 0.
        if (balance < prices[index]) return false;
        store.SetInt(prefix + index, 1);
        store.SetInt(Cars_stats_manager.BalanceKey, balance - prices[index]);
        return true;
    }

    private static void SetInteractable(Button?[] buttons, int i, bool value)
    {
        if (i < buttons.Length && buttons[i] is { } b) b.Interactable = value;
    }
}
