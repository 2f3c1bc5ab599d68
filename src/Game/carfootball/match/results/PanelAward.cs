using Trifecta.Game.CarFootball.Menus.Profile;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Match.Modes;
namespace Trifecta.Game.CarFootball.Match.Results;

/// <summary>
/// The coin award of a result panel: shown and paid when the panel opens, shown doubled and paid again
/// once the double-reward ad has been watched. A struct, so every copy of a panel keeps its own figure.
/// </summary>
internal struct PanelAward
{
    public const string WatchedKey = "watc_add_true";
    public const string BalanceKey = "Current_balance_Score";

    private int? _shown;

    /// <summary>Before the ad: shows <paramref name="shown"/> and pays <paramref name="paid"/>; false once the ad was watched.</summary>
    public bool PayOnOpen(PersistedStore store, Label? text, int shown, int paid)
    {
        if (store.GetInt(WatchedKey) != 0) return false;
        Show(text, shown);
        AddCoins(store, paid);
        return true;
    }

    /// <summary>
    /// After the ad: shows <paramref name="shown"/> and, while <paramref name="pending"/>, pays
    /// <paramref name="paid"/>; true when it paid, so the panel clears its flag.
    /// </summary>
    public bool PayDoubled(PersistedStore store, Label? text, int shown, bool pending, int paid)
    {
        if (store.GetInt(WatchedKey) != 1) return false;
        Show(text, shown);
        if (!pending) return false;
        AddCoins(store, paid);
        return true;
    }

    /// <summary>The player's name and flag on a panel.</summary>
    public static void ShowPlayer(Component panel, Label? name, Image? flag, GamePlayManager? gpm)
    {
        PlayerName.Show(name, panel.Store);
        FlagLookup.Show(flag, FlagLookup.PlayerFlag(panel.Engine, gpm));
    }

    // The text is only rewritten when the figure changes.
    private void Show(Label? text, int amount)
    {
        if (amount == _shown || text is null) return;
        _shown = amount;
        text.Text = amount.ToString();
    }

    private static void AddCoins(PersistedStore store, int coins) => store.SetInt(BalanceKey, store.GetInt(BalanceKey) + coins);
}
