using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Flow;
namespace Trifecta.Game.CarFootball.Match.Results;

/// <summary>Tournament-win panel: name, flag and the prize, credited when it opens.</summary>
public sealed class Finalsss : Component
{
    public Label? Name_Text_player;
    public Image? Flage_imag;
    public Label? wins_Coins_amount;
    public bool bb;
    public int win_Rewards;

    private PanelAward _award;

    protected override void OnEnable()
    {
        FlagLookup.Ad();
        PanelAward.ShowPlayer(this, Name_Text_player, Flage_imag, FindObjectOfType<GamePlayManager>());
        // The prize shown includes a 10000 bonus that opening does not pay.
        int goals = Store.GetInt("Player_goals");
        int prize = goals * 100 + 10000;
        if (_award.PayOnOpen(Store, wins_Coins_amount, prize, goals * 100)) win_Rewards = prize;
    }

    protected override void Update()
    {
        if (_award.PayDoubled(Store, wins_Coins_amount, win_Rewards * 2, bb, win_Rewards)) bb = false;
    }
}
