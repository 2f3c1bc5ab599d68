using Trifecta.Game.Scenes;
using Trifecta.Game.Shell;

namespace Trifecta.Game;

/// <summary>
/// Registers every scene of the game with an engine (the order here is the build index) and defines the
/// key actions the game reads, so the app can rebind them from the settings.
/// </summary>
public static class GameSetup
{
    public static void Register(Engine engine, GameOptions options)
    {
        engine.Services.Set(options);
        ActiveEngine.Current = engine;
        SaveLoad.DataDirectory = engine.Device.DataDirectory;
        // A muted game stays muted from the first scene on, not only once a sound toggle has started.
        if (engine.Store.GetInt(StoreKeys.Muted) == 1) engine.Audio.MasterVolume = 0f;
        DefineActions(engine.Input.Bindings);
        var scenes = engine.Scenes;
        // Build order follows the scene enumerations; scenes the app does not have yet are left out.
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(GameSelectionScene.Name, GameSelectionScene.Build);
        scenes.Register(SplashScreenFScene.Name, SplashScreenFScene.Build);
        scenes.Register(MainMenuFScene.Name, MainMenuFScene.Build);
        scenes.Register(ModeSelectionFScene.Name, ModeSelectionFScene.Build);
        scenes.Register(CarSelectionFScene.Name, CarSelectionFScene.Build);
        scenes.Register(GamePlayFScene.Name, GamePlayFScene.Build);
        scenes.Register(StadiumSelectionFScene.Name, StadiumSelectionFScene.Build);
        scenes.Register(UserNameDataFScene.Name, UserNameDataFScene.Build);
        scenes.Register(PlayerSelectionFScene.Name, PlayerSelectionFScene.Build);
        scenes.Register(AdTestScene.Name, AdTestScene.Build);
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        CarFootball.Match.DevMatchStart.Apply(engine, options);
    }

    /// <summary>Every key action of the game with its default keys: driving, stunts, pause.</summary>
    public static void DefineActions(KeyBindings bindings)
    {
        PlayerCarInput.DefineActions(bindings);
        CarFootball.Match.flips_Manager_VO.DefineActions(bindings);
        CarFootball.Match.MatchPauseKey.DefineActions(bindings);
    }
}
