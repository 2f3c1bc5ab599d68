namespace Trifecta.Game.Shell;

/// <summary>Scene names and a few run-wide switches shared by the hub and the horror game.</summary>
public static class GameConstant
{
    public const string SplashScreen = "Splash";
    public const string GameSelection = "GameSelection";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlayMain";
    /// <summary>The car-football name screen, named only by this literal.</summary>
    public const string UserNameScene = "UserName_Data_f";

    public static int CurrenttaskNumber;
    public static int TotalTask = 10;
    public static bool MusicONOFF = true;
    public static bool SoundONOFF = true;

    static GameConstant() => StaticReset.Register(() =>
    {
        CurrenttaskNumber = 0;
        TotalTask = 10;
        MusicONOFF = true;
        SoundONOFF = true;
    });
}
