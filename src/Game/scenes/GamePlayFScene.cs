/*
 * Names the scene "GamePlay_f"; its Build adds no objects.
 */
namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "GamePlay_f".</summary>
public static class GamePlayFScene
{
    public const string Name = "GamePlay_f";

    public static void Build(Scene scene)
    {
    }
}
