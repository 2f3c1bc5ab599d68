/*
 * Ties the horror game to its host through IGameModule: scenes, key actions and settings. The host
 * passes in its own scene manager and key bindings, and the module adds entries to them, keeping
 * no state but the settings list. Building a scene and choosing keys are left to the scene classes
 * and HorrorKeys.
 */
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Horror.Player;
using Trifecta.Game.Horror.SceneBuilders;

namespace Trifecta.Game.Horror;

/// <summary>The horror escape game: its main menu and the level scene with the ten levels.</summary>
public sealed class HorrorModule : IGameModule
{
    public string Name => "Horror";

    public void RegisterScenes(SceneManager scenes)
    {
        // Build is handed over as a method, not called here, so registering constructs no scene.
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(GamePlayMainScene.Name, GamePlayMainScene.Build);
    }

    /// <summary>Walking, interacting, the flashlight, the gun, the inventory and pause.</summary>
    public void DefineActions(KeyBindings bindings) => HorrorKeys.DefineActions(bindings);

    /// <summary>
    /// Built once with the module. Names and menu defaults come from the classes that own them, so
    /// a rename there carries over here.
    /// </summary>
    public IReadOnlyList<NamedSetting> Settings { get; } = new NamedSetting[]
    {
        new(MainMenuHandler.DeveloperPageUrl.Name, MainMenuHandler.DeveloperPageUrl.Default, "horror menu: address More games opens"),
        new(MainMenuHandler.StorePageUrl.Name, MainMenuHandler.StorePageUrl.Default, "horror menu: address Rate now opens"),
        new(MainMenuScene.CrossPromotionSetting.Name, MainMenuScene.CrossPromotionSetting.Default, "horror menu: the cross-promotion tile's links, separated by spaces"),
        new(HorrorDevStart.Setting, "", "development: 'play' starts a horror level at once, 'flashlight' also hands the flashlight"),
        new(HorrorDevStart.SpotSetting, "", "development: 'x y z yaw pitch' puts the player there once the intro is over"),
    };
}
