/*
 * Polls the stored coin balance each frame and rewrites the label when the number differs from the
 * last one shown. The two switches act once, in Start, on the shared store, the deletion coming
 * after the added coins.
 */
namespace Trifecta.Game.CarFootball.Match.Ball;

/// <summary>Coin label with two development switches (off by default).</summary>
public sealed class ScoreManager : Component
{
    public bool add_10000_Coins;
    public bool Delete_savedData;
    public Label? Show_Score_text;

    private int _shown = int.MinValue;

    protected override void Start()
    {
        if (add_10000_Coins) Store.SetInt("Current_balance_Score", Store.GetInt("Current_balance_Score") + 10000);
        if (Delete_savedData) Store.DeleteAll();
    }

    protected override void Update()
    {
        int coins = Store.GetInt("Current_balance_Score");
        if (coins == _shown || Show_Score_text is null) return;
        Show_Score_text.Text = coins.ToString();
        _shown = coins;
    }
}
