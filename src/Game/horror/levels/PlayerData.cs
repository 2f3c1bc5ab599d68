namespace Trifecta.Game.Horror.Levels;

/// <summary>The player's objects as the level manager moves and hides them.</summary>
public sealed class PlayerData
{
    /// <summary>The first-person player object.</summary>
    public SceneObject? Player_character;
    /// <summary>The on-screen controls.</summary>
    public SceneObject? PlayerControles;
    /// <summary>Shown where the player was caught.</summary>
    public SceneObject? EnemyCaughtEffect;
}
