namespace Trifecta.Game.Scenes;

/// <summary>Builds the scene "SplashScreen_f".</summary>
public static class SplashScreenFScene
{
    public const string Name = "SplashScreen_f";

    public static void Build(Scene scene)
    {
    }
}
