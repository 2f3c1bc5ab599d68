using Trifecta.Game.CarFootball;
using Trifecta.Game.DevScenes;
using Trifecta.Game.Horror;
using Trifecta.Game.PenaltyKick;
using Trifecta.Game.Settings;
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game;

/// <summary>
/// Starts the game in an engine: the modules in build order (their scenes are numbered in this order),
/// their key actions, so the app can rebind them from the settings, and the run-wide state.
/// </summary>
public static class GameSetup
{
    /// <summary>Every module, in build order. A new game adds one line here.</summary>
    public static readonly IReadOnlyList<IGameModule> Modules = new IGameModule[]
    {
        new ShellModule(),
        new CarFootballModule(),
        new DevelopmentModule(),
        new SettingsModule(),
        new PenaltyKickModule(),
        new HorrorModule(),
    };

    public static void Register(Engine engine, GameOptions options)
    {
        engine.Services.Set(options);
        ActiveEngine.Current = engine;
        SaveLoad.DataDirectory = engine.Device.DataDirectory;
        // A muted game stays muted from the first scene on, not only once a sound toggle has started.
        if (engine.Store.GetInt(StoreKeys.Muted) == 1) engine.Audio.MasterVolume = 0f;
        DefineActions(engine.Input.Bindings);
        foreach (var module in Modules) module.RegisterScenes(engine.Scenes);
        foreach (var module in Modules) module.Start(engine, options);
    }

    /// <summary>Whether the settings screen offers the keys of <paramref name="group"/> over the scene
    /// <paramref name="openScene"/>: the development keys only over a development scene.</summary>
    public static bool OffersKeysOf(string group, string openScene) =>
        group != DevelopmentModule.ModuleName || DevelopmentModule.IsDevelopmentScene(openScene);

    /// <summary>Every key action of every module with its default keys, grouped by the module's name.</summary>
    public static void DefineActions(KeyBindings bindings)
    {
        foreach (var module in Modules)
        {
            bindings.DefiningGroup = module.Name;
            try { module.DefineActions(bindings); }
            finally { bindings.DefiningGroup = ""; }
        }
    }

    /// <summary>Every named setting of every module.</summary>
    public static IEnumerable<NamedSetting> Settings => Modules.SelectMany(m => m.Settings);
}
