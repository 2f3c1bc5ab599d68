/*
 * Fills both sides of the panel when it is enabled and pays the award through PanelAward, keeping
 * the amount in win_Rewards. Update then polls for the watched ad: once it is recorded, the label
 * shows twice win_Rewards, and a set bb pays win_Rewards a second time. With 3 goals, 300 is paid
 * on opening and 300 more after the ad, matching the 600 shown.
 */
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Match.Modes;
namespace Trifecta.Game.CarFootball.Match.Results;

/// <summary>Penalty and knock-out result panel: both sides' names, flags and goals, and 100 coins a goal.</summary>
public sealed class Match_result_manager_Penelti : Component, Trifecta.Game.Ads.Facade.IDoubleRewardPanel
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
    /// <summary>The offer to double the award with an ad.</summary>
    public SceneObject? DoubleCoinsButton;

    /// <summary>
    /// Must not be readonly: the struct remembers the last figure shown, and calls would then
    /// change a copy and rewrite the label every frame.
    /// </summary>
    private PanelAward _award;

    protected override void OnEnable() => Match_end_result();

    public void Match_end_result()
    {
        FlagLookup.Ad();
        var gpm = FindObjectOfType<GamePlayManager>();
        int goals = Store.GetInt("Player_goals");
        PanelAward.ShowPlayer(this, Name_show_Player1, flage_image_placeHolder_Player1, gpm);
        if (total_Goals_Scord_show_Player1 is not null) total_Goals_Scord_show_Player1.Text = goals.ToString();
        int award = goals * 100;
        // Stays unchanged when the ad is already marked as watched, because nothing is paid on
        // opening then.
        if (_award.PayOnOpen(Store, wins_Coins_amount, award, award)) win_Rewards = award;
        // Nothing won, nothing to double: no ad is offered for zero coins.
        if (award == 0) DoubleCoinsButton?.SetActive(false);
        if (Name_show_Player2 is not null) Name_show_Player2.Text = FindObjectOfType<Opponets_Name>()?.Current_oppnets_name ?? "";
        if (total_Goals_Scord_show_Player2 is not null) total_Goals_Scord_show_Player2.Text = Store.GetInt("Opponets_goals").ToString();
        FlagLookup.Show(flage_image_placeHolder_Player2, FlagLookup.Flag(gpm, Random.Range(0, 9)));
    }

    protected override void Update()
    {
        // Clearing bb after a payment keeps the next frame from paying again.
        if (_award.PayDoubled(Store, wins_Coins_amount, win_Rewards * 2, bb, win_Rewards)) bb = false;
    }
}
