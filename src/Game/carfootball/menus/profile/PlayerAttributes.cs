namespace Trifecta.Game.CarFootball.Menus.Profile;

/// <summary>One player of the player chooser; locked while the saved level is below <see cref="LevelRequired"/>.</summary>
public sealed class PlayerAttributes
{
    public string Name = "";
    public string Info = "";
    public SceneObject? PlayerObject;
    public int Speed;
    public int Handling;
    public int Acceleration;
    public bool Locked;
    public int LevelRequired;
}
