/*
 * Supplies a scene name and a build step that adds no objects.
 */
namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "UserName_Data_f".</summary>
public static class UserNameDataFScene
{
    public const string Name = "UserName_Data_f";

    public static void Build(Scene scene)
    {
    }
}
