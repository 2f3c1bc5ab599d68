/*
 * Reads the stored balance every frame and writes the label only when the figure differs from the
 * last one written.
 */
namespace Trifecta.Game.CarFootball.Match.Results;

/// <summary>Shows the coin balance.</summary>
public sealed class coinsShowManager : Component
{
    public Label? showCoins_text;

    /// <summary>
    /// Starts far from any ordinary balance, so even 0 is written the first time.
    /// </summary>
    private int _shown = int.MinValue;

    protected override void Update()
    {
        int coins = Store.GetInt("Current_balance_Score");
        if (coins == _shown || showCoins_text is null) return;
        showCoins_text.Text = coins.ToString();
        _shown = coins;
    }
}
