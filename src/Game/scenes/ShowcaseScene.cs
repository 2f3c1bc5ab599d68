namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "Showcase".</summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(Scene scene)
    {
    }
}
