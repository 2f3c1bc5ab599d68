using Trifecta.Game.PenaltyKick.Gameplay.Match;

namespace Trifecta.Game.PenaltyKick.Presentation.Hud;

/// <summary>The result card's score line, filled in when the card shows.</summary>
public sealed class FinalScoreText : Component
{
    private SimpleMatchLogic? _match;
    private Label? _text;

    public void Bind(SimpleMatchLogic match, Label text)
    {
        _match = match;
        _text = text;
    }

    protected override void OnEnable()
    {
        if (_match is null || _text is null) return;
        _text.Text = $"YOU {_match.CountGoalMe}  -  {_match.CountGoalAi} CPU";
    }
}
