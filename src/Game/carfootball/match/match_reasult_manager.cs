namespace Trifecta.Game.CarFootball.Match;

/// <summary>Practice result panel: name, flag, goals, a comment, a star row and 100 coins a goal.</summary>
public sealed class match_reasult_manager : Component, Trifecta.Game.Ads.IDoubleRewardPanel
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

    private int _shown = int.MinValue;

    protected override void OnEnable() => show_match_reasult_fun();

    public void show_match_reasult_fun()
    {
        int goals = Store.GetInt("Player_goals");
        if (Name_show_ is not null) Name_show_.Text = Store.GetString("userName_key");
        if (total_Goals_Scord_show is not null) total_Goals_Scord_show.Text = goals.ToString();
        FlagLookup.Show(flage_image_placeHolder, FlagLookup.PlayerFlag(Engine, FindObjectOfType<GamePlayManager>()));
        if (Store.GetInt("watc_add_true") == 0)
        {
            int award = goals * 100;
            ShowAmount(award);
            Store.SetInt("Current_balance_Score", Store.GetInt("Current_balance_Score") + award);
            win_Rewards = award;
        }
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
        if (Store.GetInt("watc_add_true") != 1) return;
        ShowAmount(win_Rewards * 2);
        if (bb)
        {
            Store.SetInt("Current_balance_Score", Store.GetInt("Current_balance_Score") + win_Rewards);
            bb = false;
            Store.SetInt("watc_add_true", 1);
        }
    }

    private void ShowAmount(int amount)
    {
        if (amount == _shown || win_Coins_amount is null) return;
        _shown = amount;
        win_Coins_amount.Text = amount.ToString();
    }
}
