/*
 * Checks the horror main menu and the mode and level screens reached from it. Most actions go
 * through OpenPanal_Generic_fun, where a name selects a quick panel swap, a timed loading
 * transition, a link or a switch. The mode and level screens read the stored unlock and write the
 * player's choice back to the store. MenuBed can fill that store, or take changed settings, before
 * the menu is built.
 */
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Menus;
using Trifecta.Game.Horror.SceneBuilders;
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Save;
using Trifecta.Platform.UI;

namespace Trifecta.Game.Tests.Horror.Menus;

public class MainMenuTests
{
    /// <summary>
    /// Each row gives the name passed in, the panel that must appear and whether the loading
    /// contents show. The panel cannot be guessed from the name: "MainMenu" brings up the rate
    /// panel.
    /// </summary>
    public static TheoryData<string, string, bool> QuickSwaps => new()
    {
        { "Rateus", "RateUsPanel", false },
        { "Setting", "SettingPanel", false },
        { "Info", "InfoPanel", false },
        { "Exitpanal", "ExitPanel", false },
        { "PrivacyPolicy", "PrivacyPanel", false },
        { "MainMenu", "RateUsPanel", false },
    };

    [Theory]
    [MemberData(nameof(QuickSwaps))]
    public void A_quick_swap_shows_its_panel_over_the_hidden_menu_at_once_without_a_bar(string name, string panel, bool bar)
    {
        using var bed = new MenuBed();
        bed.Menu.OpenPanal_Generic_fun(name);
        bed.Host.Step(2);
        Assert.True(Panel(bed, panel).ActiveSelf);
        Assert.False(bed.Menu.MainMenuPanl!.ActiveSelf);
        Assert.False(bed.Menu.Loading!.ActiveSelf);
        Assert.Equal(bar, bed.Menu.ld!.isshowLoadingContant);
    }

    [Theory]
    [InlineData("PlayMainMenu", "ModeSelectionPanel")]
    [InlineData("ModeSelection", "RateUsPanel")]
    [InlineData("LevelSelection", "RateUsPanel")]
    public void A_transition_runs_the_loading_screen_three_seconds_with_its_bar(string name, string panel)
    {
        using var bed = new MenuBed();
        bed.Menu.OpenPanal_Generic_fun(name);
        bed.Host.Step();
        Assert.True(bed.Menu.Loading!.ActiveSelf);
        Assert.True(bed.Menu.ld!.loadingSlider!.Owner.ActiveSelf);
        bed.Host.StepSeconds(2.9f);
        // The check before the deadline applies to "PlayMainMenu" alone; for the other names the
        // expression is false whatever the panel does.
        Assert.False(Panel(bed, panel).ActiveSelf && name == "PlayMainMenu");
        // The steps add up to a little over 3.1 seconds, just past the three-second loading time.
        bed.Host.StepSeconds(0.2f);
        Assert.True(Panel(bed, panel).ActiveSelf);
        Assert.False(bed.Menu.MainMenuPanl!.ActiveSelf);
        Assert.False(bed.Menu.Loading!.ActiveSelf);
    }

    /// <summary>
    /// Lets the theory rows name panels by string. A name with no arm throws, so a mistyped row
    /// fails instead of checking the wrong panel.
    /// </summary>
    private static SceneObject Panel(MenuBed bed, string? name) => name switch
    {
        "RateUsPanel" => bed.Menu.Rateus_panal!,
        "SettingPanel" => bed.Menu.Setting_panal!,
        "InfoPanel" => bed.Menu.infoPanal!,
        "ExitPanel" => bed.Menu.Exit_Panal!,
        "PrivacyPanel" => bed.Menu.Privacy_panal!,
        "ModeSelectionPanel" => bed.Menu.ModeSelectionPanal!,
        "LevelSelectionPanel" => bed.Menu.LevelSelectionPanal!,
        _ => throw new ArgumentException(name),
    };

    [Fact]
    public void No_closes_every_dialogue_and_brings_the_menu_back_leaving_the_mode_and_level_screens_alone()
    {
        using var bed = new MenuBed();
        bed.Menu.OpenPanal_Generic_fun("Setting");
        bed.Host.Step(2);
        // Switched on by hand, because the menu itself does not show it next to a dialogue. "No"
        // must close the dialogue and leave this one up.
        bed.Menu.LevelSelectionPanal!.SetActive(true);
        bed.Menu.OpenPanal_Generic_fun("No");
        Assert.True(bed.Menu.MainMenuPanl!.ActiveSelf);
        Assert.False(bed.Menu.Setting_panal!.ActiveSelf);
        Assert.True(bed.Menu.LevelSelectionPanal!.ActiveSelf);
    }

    [Fact]
    public void Yes_on_the_exit_panel_goes_back_to_the_game_selection_hub()
    {
        using var bed = new MenuBed();
        bed.Menu.OpenPanal_Generic_fun("Exitpanal");
        bed.Host.Step(2);
        bed.Engine.Find("MenuCanvas/ExitPanel/Card/Yes")!.GetComponent<Button>()!.Click();
        Assert.True(bed.Host.StepUntil(() => bed.Engine.Scenes.Active.Name == GameConstant.GameSelection, 2f));
        // Yes leaves the horror game for the hub; it must not ask the whole program to quit.
        Assert.False(bed.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("MoreGame", "horrorDeveloperPageUrl", "https://trifecta.example/developer")]
    [InlineData("OpenRateusLink", "horrorStorePageUrl", "https://trifecta.example/store/gloamer")]
    [InlineData("PricvacyLink", "privacyPolicyUrl", "https://trifecta.example/privacy")]
    public void The_links_open_the_addresses_their_settings_give(string name, string setting, string fallback)
    {
        // This bed has no options set, so the fallback address is expected. The block disposes it
        // before the second menu is built, so the two are never alive together.
        using (var bed = new MenuBed())
        {
            bed.Menu.OpenPanal_Generic_fun(name);
            Assert.Equal(new[] { fallback }, bed.Host.Device.OpenedUrls);
        }
        var options = new GameOptions();
        options.Values[setting] = "https://elsewhere.example/x";
        using var set = new MenuBed(options: options);
        set.Menu.OpenPanal_Generic_fun(name);
        set.Menu.OpenPanal_Generic_fun("OpenPrivacyLink");
        set.Menu.OpenPanal_Generic_fun("NoSuchPanel");
        // Three names were passed but one address is expected: "OpenPrivacyLink" and an unknown
        // name open nothing and do not throw.
        Assert.Equal(new[] { "https://elsewhere.example/x" }, set.Host.Device.OpenedUrls);
    }

    [Fact]
    public void The_music_and_sound_switches_flip_only_their_own_flag_and_icon()
    {
        using var bed = new MenuBed();
        Assert.True(GameConstant.MusicONOFF && GameConstant.SoundONOFF);
        bed.Menu.OpenPanal_Generic_fun("MusicOnOFF");
        Assert.False(GameConstant.MusicONOFF);
        Assert.True(GameConstant.SoundONOFF);
        Assert.Same(bed.Menu.offSprite, bed.Menu.MusicImage!.Texture);
        Assert.Same(bed.Menu.Onsprit, bed.Menu.SoundImage!.Texture);
        bed.Menu.OpenPanal_Generic_fun("SoundOnOFF");
        // Music has now been flipped twice and is on again, while sound has been flipped once and
        // is off. A switch that touched the other's flag would spoil one of the two.
        bed.Menu.OpenPanal_Generic_fun("MusicOnOFF");
        Assert.True(GameConstant.MusicONOFF);
        Assert.False(GameConstant.SoundONOFF);
        Assert.Same(bed.Menu.offSprite, bed.Menu.SoundImage!.Texture);
        bed.Host.Step();
    }

    [Fact]
    public void A_fresh_install_offers_level_0_only_and_choosing_it_enables_play()
    {
        using var bed = new MenuBed();
        // The screen starts hidden; its buttons and locks are checked once it has been switched
        // on.
        bed.Menu.LevelSelectionPanal!.SetActive(true);
        var levels = bed.Levels;
        Assert.True(levels.levelsbtn[0].Interactable);
        Assert.All(levels.levelsbtn.Skip(1), b => Assert.False(b.Interactable));
        Assert.False(levels.Lock_image[0].ActiveSelf);
        Assert.All(levels.Lock_image.Skip(1), l => Assert.True(l.ActiveSelf));
        Assert.False(levels.nextButton!.Interactable);

        // Level 3 is locked, so choosing it must not enable Next.
        levels.SelectLevel_fun(3);
        Assert.False(levels.nextButton!.Interactable);
        levels.SelectLevel_fun(0);
        Assert.True(levels.selectImage[0].ActiveSelf);
        Assert.True(levels.nextButton!.Interactable);
        // The two numbers count differently: for the first level the handler holds 1, while the
        // store holds 0.
        Assert.Equal(1, levels.CurrentSelectLevelIs);
        Assert.Equal(0, bed.Engine.Store.GetInt(StoreKeys.CurrentSelectedLevel));
    }

    [Fact]
    public void The_level_screen_offers_every_level_up_to_the_highest_unlocked()
    {
        using var bed = new MenuBed(s => s.SetInt(StoreKeys.unlockedLevels, 4));
        bed.Menu.LevelSelectionPanal!.SetActive(true);
        // The stored value is the highest open index, not a count: 4 opens five buttons, 0 to 4.
        for (int i = 0; i < GamePlayMainScene.LevelCount; i++)
            Assert.Equal(i <= 4, bed.Levels.levelsbtn[i].Interactable);
        bed.Levels.SelectLevel_fun(4);
        Assert.Equal(4, bed.Engine.Store.GetInt(StoreKeys.CurrentSelectedLevel));
    }

    /// <summary>
    /// The rows sit on either side of the limit: 8 keeps the other modes locked and 9 opens them.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void Modes_other_than_the_first_unlock_once_level_9_is_unlocked(int unlocked, bool open)
    {
        using var bed = new MenuBed(s => s.SetInt(StoreKeys.unlockedLevels, unlocked));
        bed.Menu.ModeSelectionPanal!.SetActive(true);
        bed.Host.Step();
        var modes = bed.Modes.allModes;
        Assert.True(modes[0].Modes!.Interactable);
        Assert.Equal(open, modes[1].Modes!.Interactable);
        Assert.Equal(!open, modes[2].Locks!.ActiveSelf);
        // Next stays off even when modes are open, until one has been chosen.
        Assert.False(bed.Modes.Mod_next_btn!.Interactable);
        bed.Modes.SelectMod_fun(0);
        Assert.True(modes[0].Selectimage!.ActiveSelf);
        Assert.True(bed.Modes.Mod_next_btn!.Interactable);
    }

    [Theory]
    [InlineData(0, "LevelSelectionPanel")]
    [InlineData(2, "LevelSelectionPanel")]
    [InlineData(1, null)]
    public void Next_on_the_mode_screen_leads_to_the_level_screen_except_mode_1_which_plays_at_once(int mode, string? panel)
    {
        // Modes 1 and 2 are locked below 9, so the store is filled first to make each row's choice
        // possible.
        using var bed = new MenuBed(s => s.SetInt(StoreKeys.unlockedLevels, 9));
        bed.Menu.ModeSelectionPanal!.SetActive(true);
        bed.Host.Step();
        bed.Modes.SelectMod_fun(mode);
        bed.Modes.ModSelectionGernic_fun("ModeToLevel");
        bed.Host.StepSeconds(3.2f);
        // A null panel marks the mode that skips the level screen. Its scene change may take up to
        // two seconds more than the transition.
        if (panel is null) Assert.True(bed.Host.StepUntil(() => bed.Engine.Scenes.Active.Name == GamePlayMainScene.Name, 2f));
        else Assert.True(Panel(bed, panel).ActiveSelf);
        // The choice is kept in the store, so it can still be read after mode 1 has left the menu
        // scene.
        Assert.Equal(mode, bed.Engine.Store.GetInt(StoreKeys.CurrentModis));
    }

    [Fact]
    public void Play_on_the_level_screen_loads_the_level_scene_after_six_seconds()
    {
        using var bed = new MenuBed();
        bed.Menu.LevelSelectionPanal!.SetActive(true);
        bed.Levels.SelectLevel_fun(0);
        bed.Levels.LevelSelection_Gernic_fun("ModToGameplay");
        bed.Host.StepSeconds(5.8f);
        Assert.Equal(MainMenuScene.Name, bed.Engine.Scenes.Active.Name);
        // At 5.8 seconds the menu was still active. One more second at most covers the six-second
        // mark.
        Assert.True(bed.Host.StepUntil(() => bed.Engine.Scenes.Active.Name == GamePlayMainScene.Name, 1f));
    }

    [Fact]
    public void The_cross_promotion_tile_opens_the_page_of_the_picture_it_shows()
    {
        using var bed = new MenuBed();
        Assert.Null(bed.Engine.FindObjectOfType<Crosspromtion>());
        // The tile is not there when the menu opens, as the null check shows, and is expected
        // within 1.3 seconds.
        bed.Host.StepSeconds(1.3f);
        var tile = bed.Engine.FindObjectOfType<Crosspromtion>()!;
        for (int i = 0; i < 5; i++)
        {
            tile.Owner.SetActive(false);
            tile.Owner.SetActive(true);
        }
        // The picture may differ after each switch off and on, so the test goes by Shown: the
        // picture and the opened link must both come from that one index.
        Assert.Same(tile.crosspromotionImages[tile.Shown], tile.GetComponent<Image>()!.Texture);
        tile.GetComponent<Button>()!.Click();
        Assert.Equal(new[] { tile.GamesLinks[tile.Shown] }, bed.Host.Device.OpenedUrls);
    }

    [Fact]
    public void The_cross_promotion_links_are_a_setting()
    {
        var options = new GameOptions();
        // One setting holds the whole list, with a space between addresses; two addresses must
        // give two links in the same order.
        options.Values[MainMenuScene.CrossPromotionSetting.Name] = "https://a.example https://b.example";
        using var bed = new MenuBed(options: options);
        bed.Host.StepSeconds(1.3f);
        Assert.Equal(new[] { "https://a.example", "https://b.example" }, bed.Engine.FindObjectOfType<Crosspromtion>()!.GamesLinks);
    }

    [Fact]
    public void Escape_goes_back_one_screen_at_a_time_and_asks_before_leaving()
    {
        using var bed = new MenuBed();
        bed.Menu.OpenPanal_Generic_fun("Setting");
        bed.Host.Step(2);
        bed.Host.Input.Press(Platform.Input.Key.Escape);
        bed.Host.Step();
        // The key is released and a frame stepped so that the next press counts as a new one and
        // not as the key still held.
        bed.Host.Input.Release(Platform.Input.Key.Escape);
        bed.Host.Step();
        Assert.True(bed.Menu.MainMenuPanl!.ActiveSelf);
        bed.Host.Input.Press(Platform.Input.Key.Escape);
        bed.Host.Step();
        bed.Host.Input.Release(Platform.Input.Key.Escape);
        bed.Host.Step(2);
        // The second Escape comes from the bare menu, so it brings up the exit question instead of
        // leaving at once.
        Assert.True(bed.Menu.Exit_Panal!.ActiveSelf);
    }
}
