namespace Trifecta.Game.Shell;

/// <summary>Scenes of the loading screen, the hub and the horror game; a scene is loaded by the enumerator's name.</summary>
public enum all_Scen
{
    Splash = 0,
    MainMenu = 1,
    GamePlayMain = 2,
    GameSelection = 3,
    SplashScreen_f = 4,
}
