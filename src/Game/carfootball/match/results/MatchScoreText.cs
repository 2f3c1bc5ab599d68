namespace Trifecta.Game.CarFootball.Match.Results;

/// <summary>Shows the match score (the player's goals, then the opponents') when its panel opens.</summary>
public sealed class MatchScoreText : Component
{
    public Label? Player_goals_text;
    public Label? Opponets_goals_text;

    protected override void OnEnable()
    {
        if (Player_goals_text is not null) Player_goals_text.Text = Store.GetInt("Player_goals").ToString();
        if (Opponets_goals_text is not null) Opponets_goals_text.Text = Store.GetInt("Opponets_goals").ToString();
    }
}
