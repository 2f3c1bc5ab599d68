using Trifecta.Game.CarFootball.Match.Flow;
namespace Trifecta.Game.CarFootball.Match.Results;

/// <summary>Practice result panel: name, flag, goals, a comment, a star row and 100 coins a goal.</summary>
public sealed class match_reasult_manager : Component, Trifecta.Game.Ads.Facade.IDoubleRewardPanel
{
    public List<string> win_Comments_here = new();
    public Label? win_cmmets_show_text;
    public Label? total_Goals_Scord_show;
    public Label? Name_show_;
    public List<SceneObject> Stars = new();
    public List<Texture?> Flag_s = new();
    public Image? flage_image_placeHolder;
    public Label? win_Coins_amount;
    public bool bb { get; set; }
    public int win_Rewards;
    /// <summary>The offer to double the award with an ad.</summary>
    public SceneObject? DoubleCoinsButton;

    private PanelAward _award;

    protected override void OnEnable() => show_match_reasult_fun();

    public void show_match_reasult_fun()
    {
        int goals = Store.GetInt("Player_goals");
        PanelAward.ShowPlayer(this, Name_show_, flage_image_placeHolder, FindObjectOfType<GamePlayManager>());
        if (total_Goals_Scord_show is not null) total_Goals_Scord_show.Text = goals.ToString();
        int award = goals * 100;
        if (_award.PayOnOpen(Store, win_Coins_amount, award, award)) win_Rewards = award;
        // Nothing won, nothing to double: no ad is offered for zero coins.
        if (award == 0) DoubleCoinsButton?.SetActive(false);
        if (win_cmmets_show_text is not null && win_Comments_here.Count > 0) win_cmmets_show_text.Text = win_Comments_here[0];
        show_stars_fun(StarsFor(goals, Stars.Count));
    }

    /// <summary>
    /// Stars for a number of goals. A star is earned on reaching a band's first value, so 3 goals keep
    /// one star and 6 keep two; ten or more fill all but the last star of the row.
    /// </summary>
    public static int StarsFor(int goals, int rowLength)
    {
        if (goals <= 3) return 1;
        if (goals <= 6) return 2;
        if (goals <= 9) return 4;
        return rowLength - 1;
    }

    public void show_stars_fun(int starsNo)
    {
        foreach (var star in Stars) star?.SetActive(false);
        for (int i = 0; i < starsNo && i < Stars.Count; i++) Stars[i]?.SetActive(true);
    }

    protected override void Update()
    {
        if (!_award.PayDoubled(Store, win_Coins_amount, win_Rewards * 2, bb, win_Rewards)) return;
        bb = false;
        Store.SetInt(PanelAward.WatchedKey, 1);
    }
}
