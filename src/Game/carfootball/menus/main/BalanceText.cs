using Trifecta.Game.CarFootball.Menus.Cars;
namespace Trifecta.Game.CarFootball.Menus.Main;

/// <summary>Shows the coin balance in a label, rewriting the text only when the balance changed.</summary>
internal struct BalanceText
{
    private int _shown;
    private bool _any;

    public void Refresh(PersistedStore store, Label? label)
    {
        if (label is null) return;
        int balance = store.GetInt(Cars_stats_manager.BalanceKey);
        if (_any && balance == _shown) return;
        _shown = balance;
        _any = true;
        label.Text = balance.ToString();
    }
}
