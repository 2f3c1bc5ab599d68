namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>A reason shown when a level is lost.</summary>
public sealed class GameOver
{
    public Texture? Icon;
    public string Reason = "";
}
