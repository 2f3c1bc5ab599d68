/*
 * Walks one player's whole route through the real scenes: hub, horror menu, mode screen, level
 * screen, first level, and back to the hub. Each stage leaves the scene, panels and stored choices
 * that the next one starts from, so the order of the calls is fixed.
 */
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Horror.SceneBuilders;
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Hub;
using Trifecta.Game.Tests.Shell;

namespace Trifecta.Game.Tests.Horror.Menus;

public class HorrorFlowTests
{
    [Fact]
    public void The_locked_horror_tile_opens_after_two_ads_and_leads_through_its_menu_into_the_first_night_and_back_to_the_hub()
    {
        using var bed = new ShellBed();
        bed.Host.Load(GameConstant.GameSelection);
        var hub = bed.Engine.FindObjectOfType<GameSelectionHandler>()!;
        hub.GameSelction_function(0);
        Assert.False(hub.NextButton!.Interactable);
        hub.GameSelction_function(0);
        // Three presses but two ads: Next is still off after the first press and on after the
        // third.
        hub.GameSelction_function(0);
        Assert.True(hub.NextButton!.Interactable);
        Assert.Equal(2, bed.RewardedShows);
        hub.StartGame_fun();
        Assert.True(bed.Host.StepUntil(() => bed.Engine.Scenes.Active.Name == MainMenuScene.Name, 10f));

        var menu = MainMenuHandler.instance!;
        menu.OpenPanal_Generic_fun("PlayMainMenu");
        // The menu's loading screen lasts three seconds, so the mode screen is up by now.
        bed.Host.StepSeconds(3.2f);
        var modes = menu.ModeSelectionPanal!.GetComponent<ModManager>()!;
        modes.SelectMod_fun(0);
        modes.ModSelectionGernic_fun("ModeToLevel");
        bed.Host.StepSeconds(3.2f);
        var levels = menu.LevelSelectionPanal!.GetComponent<LevelsHandler>()!;
        Assert.True(menu.LevelSelectionPanal.ActiveSelf);
        levels.SelectLevel_fun(0);
        levels.LevelSelection_Gernic_fun("ModToGameplay");
        Assert.True(bed.Host.StepUntil(() => bed.Engine.Scenes.Active.Name == GamePlayMainScene.Name, 8f));
        bed.Host.Step(2);
        Assert.Equal(0, levelManager_Gloamer.instance!.CurrentLevel);
        // The objective card is waiting, so time stands still.
        Assert.Equal(0f, bed.Engine.Time.Scale);

        levelManager_Gloamer.instance.Home_fun();
        Assert.True(bed.Host.StepUntil(() => bed.Engine.Scenes.Active.Name == MainMenuScene.Name, 8f));
        // The level was left with time stopped. The scale belongs to the engine and outlives the
        // scene, so it has to be put back for the menu.
        Assert.Equal(1f, bed.Engine.Time.Scale);
        MainMenuHandler.instance!.OpenPanal_Generic_fun("Yes");
        Assert.True(bed.Host.StepUntil(() => bed.Engine.Scenes.Active.Name == GameConstant.GameSelection, 2f));
    }
}
