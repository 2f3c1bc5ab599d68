namespace Trifecta.Game.Horror.SceneBuilders;

/// <summary>Builds the scene "GamePlayMain": the house, its ten levels, the player, the enemy and the HUD.</summary>
public static class GamePlayMainScene
{
    public const string Name = "GamePlayMain";
    public const int LevelCount = 10;

    public static void Build(Scene scene)
    {
    }
}
