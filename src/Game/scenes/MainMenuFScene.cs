/*
 * Names the scene "MainMenu_f"; its Build adds no objects.
 */
namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "MainMenu_f".</summary>
public static class MainMenuFScene
{
    public const string Name = "MainMenu_f";

    public static void Build(Scene scene)
    {
    }
}
