/*
 * Fills the panel in OnEnable from the store and, while "watc_add_true" is 0, sets win_Rewards and
 * adds coins to the balance. Once that flag is 1, Update takes over: it shows twice win_Rewards
 * and makes one further payment when bb is set.
 */
namespace Trifecta.Game.CarFootball.Match;

/// <summary>Tournament-win panel: name, flag and the prize, credited when it opens.</summary>
public sealed class Finalsss : Component
{
    public Label? Name_Text_player;
    public Image? Flage_imag;
    public Label? wins_Coins_amount;
    public bool bb;
    public int win_Rewards;

    /// <summary>
    /// Starts at a value no prize has, so the first amount is written.
    /// </summary>
    private int _shown = int.MinValue;

    protected override void OnEnable()
    {
        FlagLookup.Ad();
        if (Name_Text_player is not null) Name_Text_player.Text = Store.GetString("userName_key");
        FlagLookup.Show(Flage_imag, FlagLookup.PlayerFlag(Engine, FindObjectOfType<GamePlayManager>()));
        if (Store.GetInt("watc_add_true") == 0)
        {
            int goals = Store.GetInt("Player_goals");
            int reward = goals * 100 + 10000;
            ShowAmount(reward);
            Store.SetInt("Current_balance_Score", Store.GetInt("Current_balance_Score") + goals * 100);
            win_Rewards = reward;
        }
    }

    protected override void Update()
    {
        if (Store.GetInt("watc_add_true") != 1) return;
        ShowAmount(win_Rewards * 2);
        if (bb)
        {
            Store.SetInt("Current_balance_Score", Store.GetInt("Current_balance_Score") + win_Rewards);
            // Cleared together with the payment; left set, the coins would be added again on the
            // next frame.
            bb = false;
        }
    }

    private void ShowAmount(int amount)
    {
        if (amount == _shown || wins_Coins_amount is null) return;
        _shown = amount;
        wins_Coins_amount.Text = amount.ToString();
    }
}
