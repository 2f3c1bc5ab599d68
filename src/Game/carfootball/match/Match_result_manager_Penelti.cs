/*
 * Fills both sides of the panel from the store when it is enabled, and pays the player's goals
 * while "watc_add_true" is 0. Once that flag is 1, Update shows the doubled award and adds
 * win_Rewards a second time when bb is set. Three goals pay 300 on opening; the label then changes
 * to 600 and another 300 is added.
 */
namespace Trifecta.Game.CarFootball.Match;

/// <summary>Penalty and knock-out result panel: both sides' names, flags and goals, and 100 coins a goal.</summary>
public sealed class Match_result_manager_Penelti : Component, Trifecta.Game.Ads.IDoubleRewardPanel
{
    public Label? total_Goals_Scord_show_Player1;
    public Label? Name_show_Player1;
    public List<Texture?> Flag_s_Player1 = new();
    public Image? flage_image_placeHolder_Player1;
    public Label? total_Goals_Scord_show_Player2;
    public Label? Name_show_Player2;
    public List<Texture?> Flag_s_Player2 = new();
    public Image? flage_image_placeHolder_Player2;
    public Label? wins_Coins_amount;
    public bool bb { get; set; }
    public int win_Rewards;

    private int _shown = int.MinValue;

    protected override void OnEnable() => Match_end_result();

    /// <summary>
    /// Pays on each run while the flag is 0, so one showing of the panel must run it once.
    /// </summary>
    public void Match_end_result()
    {
        FlagLookup.Ad();
        var gpm = FindObjectOfType<GamePlayManager>();
        if (Name_show_Player1 is not null) Name_show_Player1.Text = Store.GetString("userName_key");
        if (total_Goals_Scord_show_Player1 is not null) total_Goals_Scord_show_Player1.Text = Store.GetInt("Player_goals").ToString();
        FlagLookup.Show(flage_image_placeHolder_Player1, FlagLookup.PlayerFlag(Engine, gpm));
        if (Store.GetInt("watc_add_true") == 0)
        {
            int award = Store.GetInt("Player_goals") * 100;
            ShowAmount(award);
            Store.SetInt("Current_balance_Score", Store.GetInt("Current_balance_Score") + award);
            // Kept for Update, which doubles this figure instead of counting the goals again.
            win_Rewards = award;
        }
        if (Name_show_Player2 is not null) Name_show_Player2.Text = FindObjectOfType<Opponets_Name>()?.Current_oppnets_name ?? "";
        if (total_Goals_Scord_show_Player2 is not null) total_Goals_Scord_show_Player2.Text = Store.GetInt("Opponets_goals").ToString();
        FlagLookup.Show(flage_image_placeHolder_Player2, FlagLookup.Flag(gpm, Random.Range(0, 9)));
    }

    protected override void Update()
    {
        if (Store.GetInt("watc_add_true") != 1) return;
        ShowAmount(win_Rewards * 2);
        if (bb)
        {
            Store.SetInt("Current_balance_Score", Store.GetInt("Current_balance_Score") + win_Rewards);
            // One setting of bb gives one payment; without this the award would be added every
            // frame.
            bb = false;
        }
    }

    private void ShowAmount(int amount)
    {
        // Update calls this each frame, so an unchanged amount returns before a string is made.
        if (amount == _shown || wins_Coins_amount is null) return;
        _shown = amount;
        wins_Coins_amount.Text = amount.ToString();
    }
}
