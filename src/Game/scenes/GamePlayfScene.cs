/*
 * Holds the name "GamePlay_f" beside an empty Build method.
 */
namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "GamePlay_f".</summary>
public static class GamePlayfScene
{
    public const string Name = "GamePlay_f";

    public static void Build(Scene scene)
    {
    }
}
