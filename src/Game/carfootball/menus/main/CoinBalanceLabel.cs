namespace Trifecta.Game.CarFootball.Menus.Main;

/// <summary>A header label that follows the coin balance.</summary>
public sealed class CoinBalanceLabel : Component
{
    public Label? Text;

    private BalanceText _balance;

    protected override void Update() => _balance.Refresh(Store, Text);
}
