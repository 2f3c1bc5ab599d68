namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "AdTest".</summary>
public static class AdTestScene
{
    public const string Name = "AdTest";

    public static void Build(Scene scene)
    {
    }
}
