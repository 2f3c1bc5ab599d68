using Trifecta.Game.CarFootball.Match.Modes;
using Trifecta.Game.CarFootball.Match.Flow;
namespace Trifecta.Game.CarFootball.Match.Results;

/// <summary>Knock-out result panel: the player's name and flag and the coins won, credited when it opens.</summary>
public sealed class knokout_Pnel_VO : Component, Trifecta.Game.Ads.Facade.IDoubleRewardPanel
{
    public Label? Name_Text_player;
    public Image? Flage_imag;
    public Label? wins_Coins_amount;
    /// <summary>A doubled reward is waiting to be credited (set by the double-coins offer).</summary>
    public bool bb { get; set; }

    private PanelAward _award;

    protected override void OnEnable()
    {
        FlagLookup.Ad();
        PanelAward.ShowPlayer(this, Name_Text_player, Flage_imag, FindObjectOfType<GamePlayManager>());
        // The reward shown includes a 10000 bonus that is opening does not pay.
        int goals = Store.GetInt("Player_goals");
        _award.PayOnOpen(Store, wins_Coins_amount, goals * 100 + 10000, goals * 100);
    }

    protected override void Update()
    {
        // Unlike the other panels, the doubled figure is worked out from the goals and paid in full.
        int doubled = Store.GetInt("Player_goals") * 200 + 20000;
        if (_award.PayDoubled(Store, wins_Coins_amount, doubled, bb, doubled)) bb = false;
    }
}
