/*
 * Names the scene "GameSelection"; its Build leaves the scene as given.
 */
namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "GameSelection".</summary>
public static class GameSelectionScene
{
    public const string Name = "GameSelection";

    public static void Build(Scene scene)
    {
    }
}
