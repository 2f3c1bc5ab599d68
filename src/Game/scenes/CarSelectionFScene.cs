/*
 * Names the scene "CarSelection_f"; its Build adds nothing to it.
 */
namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "CarSelection_f".</summary>
public static class CarSelectionFScene
{
    public const string Name = "CarSelection_f";

    public static void Build(Scene scene)
    {
    }
}
