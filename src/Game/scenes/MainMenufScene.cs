/*
 * Holds the name "MainMenu_f" beside an empty Build method.
 */
namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "MainMenu_f".</summary>
public static class MainMenufScene
{
    public const string Name = "MainMenu_f";

    public static void Build(Scene scene)
    {
    }
}
