namespace Trifecta.Game.Horror.Player;

/// <summary>The flashlight lying in the level, waiting to be taken.</summary>
public sealed class FlashLight : Component
{
    /// <summary>Shown on the info line while aimed at.</summary>
    public new string Name = "";
    public int ID;
}
