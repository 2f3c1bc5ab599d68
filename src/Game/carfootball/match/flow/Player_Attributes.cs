namespace Trifecta.Game.CarFootball.Match.Flow;

/// <summary>A player object and the on-screen controls that belong to it.</summary>
public sealed class Player_Attributes
{
    public SceneObject? PlayerObject;
    public CanvasGroup? PlayerControls;
}
