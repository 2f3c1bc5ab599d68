/*
 * Fills in the name, flag and amount when the panel is enabled, and credits coins then if the
 * stored watc_add_true is 0. Once that value is 1, Update shows the doubled amount instead and
 * credits it when bb is set. Both paths write through ShowAmount, which skips an unchanged number.
 */
namespace Trifecta.Game.CarFootball.Match;

/// <summary>Knock-out result panel: the player's name and flag and the coins won, credited when it opens.</summary>
public sealed class knokout_Pnel_VO : Component, Trifecta.Game.Ads.IDoubleRewardPanel
{
    public Label? Name_Text_player;
    public Image? Flage_imag;
    public Label? wins_Coins_amount;
    /// <summary>A doubled reward is waiting to be credited (set by the double-coins offer).</summary>
    public bool bb { get; set; }

    private int _shown = int.MinValue;

    protected override void OnEnable()
    {
        FlagLookup.Ad();
        if (Name_Text_player is not null) Name_Text_player.Text = Store.GetString("userName_key");
        FlagLookup.Show(Flage_imag, FlagLookup.PlayerFlag(Engine, FindObjectOfType<GamePlayManager>()));
        if (Store.GetInt("watc_add_true") == 0)
        {
            int goals = Store.GetInt("Player_goals");
            ShowAmount(goals * 100 + 10000);
            Store.SetInt("Current_balance_Score", Store.GetInt("Current_balance_Score") + goals * 100);
        }
    }

    protected override void Update()
    {
        if (Store.GetInt("watc_add_true") != 1) return;
        // With 3 goals this is 3 * 200 + 20000 = 20600.
        int doubled = Store.GetInt("Player_goals") * 200 + 20000;
        ShowAmount(doubled);
        if (bb)
        {
            Store.SetInt("Current_balance_Score", Store.GetInt("Current_balance_Score") + doubled);
            // Cleared straight after the credit, since Update runs again next frame and would add
            // the amount once more.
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
