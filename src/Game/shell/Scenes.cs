namespace Trifecta.Game.Shell;

/// <summary>
/// Scenes of the car-football screens ("_f" scenes belong to car football). The numbers differ from
/// <see cref="all_Scen"/>: load by the enumerator's name, never by number.
/// </summary>
public enum Scenes
{
    Splash = 0,
    MainMenu = 1,
    GamePlayMain = 2,
    SplashScreen_f = 3,
    MainMenu_f = 4,
    ModeSelection_f = 5,
    CarSelection_f = 6,
    GamePlay_f = 7,
    StadiumSelection_f = 8,
    GamePlay_fun_f = 9,
}
