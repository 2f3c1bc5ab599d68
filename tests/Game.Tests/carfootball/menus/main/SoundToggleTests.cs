/*
 * Covers the mute switch and the menu music. A soudddss toggle ties together three things that
 * must agree: the stored Muted flag, the master volume and the icon. The first two tests check
 * that agreement between two toggles and across a restart on the same data folder. The third
 * follows the Music instance from menu to menu and into the match scene, where it has to fall
 * silent.
 */
using Trifecta.Game.CarFootball.Menus;
using Trifecta.Platform.Hosting;
using Trifecta.Game.CarFootball.Menus.Main;

namespace Trifecta.Game.Tests.CarFootball.Menus.Main;

public class SoundToggleTests
{
    /// <summary>
    /// Takes the first active toggle. With the settings panel open there are two, so the first test
    /// keeps its toggle in a variable and does not look it up again.
    /// </summary>
    private static soudddss Toggle(MenuBed bed) => bed.Engine.FindObjectsOfType<soudddss>().First();

    [Fact]
    public void Toggling_flips_the_stored_switch_the_volume_and_the_icon_and_twice_restores_them()
    {
        using var bed = new MenuBed().Load("MainMenu_f");
        var toggle = Toggle(bed);
        var icon = toggle.musictoggleButton!.Owner.GetComponent<Trifecta.Platform.UI.Image>()!;
        Assert.Equal(1f, bed.Engine.Audio.MasterVolume);
        Assert.Same(toggle.musicOnSprite, icon.Texture);

        bed.Click(toggle.musictoggleButton);
        // Muted is 1 for silence, the reverse of the volume, which drops to 0.
        Assert.Equal(1, bed.Store.GetInt("Muted"));
        Assert.Equal(0f, bed.Engine.Audio.MasterVolume);
        Assert.Same(toggle.musicOffSprite, icon.Texture);

        var menu = bed.Find<MainMenu>();
        menu.Setting_open();
        bed.Host.Step();
        // Opening the settings brings in a second toggle. Single throws unless there is exactly
        // one besides the first, and its icon must already show the muted state.
        var inSettings = bed.Engine.FindObjectsOfType<soudddss>().Single(t => t != toggle);
        Assert.Same(inSettings.musicOffSprite, inSettings.musictoggleButton!.Owner.GetComponent<Trifecta.Platform.UI.Image>()!.Texture);

        bed.Click(inSettings.musictoggleButton);
        Assert.Equal(0, bed.Store.GetInt("Muted"));
        // The first toggle was not the one clicked, so a step is given before its icon is expected
        // to follow.
        bed.Host.Step();
        Assert.Equal(1f, bed.Engine.Audio.MasterVolume);
        Assert.Same(toggle.musicOnSprite, icon.Texture);
    }

    [Fact]
    public void Muting_survives_a_restart()
    {
        // A folder with a fresh GUID keeps runs apart; both beds use it, which is what makes the
        // second one a restart.
        var dir = Path.Combine(Path.GetTempPath(), "trifecta-mute-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first bed before the second opens the same folder.
            using (var first = new MenuBed(dir).Load("MainMenu_f"))
            {
                first.Click(Toggle(first).musictoggleButton!);
                Assert.Equal(0f, first.Engine.Audio.MasterVolume);
            }
            using var second = new MenuBed(dir);
            // Muted from start-up on, before any toggle has started.
            Assert.Equal(0f, second.Engine.Audio.MasterVolume);
            second.Load("MainMenu_f");
            Assert.Equal(0f, second.Engine.Audio.MasterVolume);
            Assert.Same(Toggle(second).musicOffSprite, Toggle(second).musictoggleButton!.Owner.GetComponent<Trifecta.Platform.UI.Image>()!.Texture);
        }
        finally
        {
            // The second bed is scoped to the try block, so it is disposed before its folder is
            // deleted here.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_first_music_object_plays_through_the_menus_is_kept_and_later_copies_remove_themselves()
    {
        using var bed = new MenuBed().Load("MainMenu_f");
        var first = Music.Instance;
        Assert.NotNull(first);
        bed.Load("ModeSelection_f");
        bed.Host.Step();
        // Same instance and a single Music object together show that the copy brought by the next
        // scene gave way to the first.
        Assert.Same(first, Music.Instance);
        Assert.Single(bed.Engine.FindObjectsOfType<Music>());
        Assert.True(first!.Tune!.IsPlaying);
        // One entry in the played list means that the tune went on across the scene change and was
        // not started again.
        Assert.Single(bed.Host.Audio.Played);

        // An empty scene under this name is enough, as the test needs just the change of scene to
        // stop the music.
        bed.Engine.Scenes.Register("GamePlay_f", _ => { });
        bed.Load("GamePlay_f");
        bed.Host.Step();
        Assert.False(first.Tune.IsPlaying);
    }
}
