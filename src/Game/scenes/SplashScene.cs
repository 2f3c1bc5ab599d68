namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "Splash".</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
    }
}
