/*
 * Starts the horror main menu on a headless host for a test. The game is registered on the engine
 * first, the caller's store changes come next, and the menu scene is loaded last. The properties
 * look the live handlers up on every read, and disposing the bed disposes the host.
 */
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Horror.SceneBuilders;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Storage;

namespace Trifecta.Game.Tests.Horror.Menus;

/// <summary>The horror main menu, headless, with the store set before it loads.</summary>
internal sealed class MenuBed : IDisposable
{
    public MenuBed(Action<PersistedStore>? store = null, GameOptions? options = null)
    {
        Host = new HeadlessHost();
        GameSetup.Register(Host.Engine, options ?? new GameOptions());
        store?.Invoke(Host.Engine.Store);
        Host.Load(MainMenuScene.Name);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public MainMenuHandler Menu => MainMenuHandler.instance!;
    public LevelsHandler Levels => Menu.LevelSelectionPanal!.GetComponent<LevelsHandler>()!;
    public ModManager Modes => Menu.ModeSelectionPanal!.GetComponent<ModManager>()!;

    public void Dispose() => Host.Dispose();
}
