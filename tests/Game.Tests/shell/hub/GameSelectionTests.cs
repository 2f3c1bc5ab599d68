/*
 * Checks the hub where a player picks a game: which games are locked, how watched ads unlock them,
 * and how the play button leads through the loading screen to the chosen game. Bed prepares the
 * remote record and Hub then loads the scene, in that order, because the hub takes names and ad
 * counts from the record as it starts. Game 0 is the horror game and game 1 car football; the same
 * index ends their store keys. Progress lives in two keys per game, the ads watched and the
 * unlocked flag, and start and tap read them differently.
 */
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;
using Trifecta.Game.Shell.Hub;
using Trifecta.Game.Shell.SceneBuilders;

namespace Trifecta.Game.Tests.Shell.Hub;

public class GameSelectionTests
{
    private const string Unlock = GameSelectionScene.UnlockKeyPrefix;
    private const string Watched = GameSelectionScene.WatchedAdsKeyPrefix;

    private static ShellBed Bed(int horrorAds = 2)
    {
        var bed = new ShellBed();
        bed.Config._ServerGameData.modesConfigData[0].NumberOfAdsToUnlock = horrorAds;
        return bed;
    }

    private static GameSelectionHandler Hub(ShellBed bed)
    {
        bed.Host.Load("GameSelection");
        return bed.Engine.FindObjectOfType<GameSelectionHandler>()!;
    }

    /// <summary>
    /// Needs both the lock and the watch-ad sign, so a negated result only says that at least one
    /// of them is off.
    /// </summary>
    private static bool Locked(Gamemodes mode) => mode.GameSelectionLocks!.ActiveSelf && mode.WatchadsObject!.ActiveSelf;

    [Fact]
    public void First_visit_frees_car_football_and_locks_the_horror_game_behind_two_ads()
    {
        using var bed = Bed();
        var hub = Hub(bed);
        var (horror, football) = (hub.gamemodes[0], hub.gamemodes[1]);

        Assert.True(Locked(horror));
        Assert.False(horror.isUnlocked);
        Assert.Equal("<color=#ffff00ff>0</color> /2", horror.AdsStatusinfo_text!.Text);
        Assert.Equal(0, bed.Engine.Store.GetInt(Unlock + "0"));
        Assert.False(football.GameSelectionLocks!.ActiveSelf);
        Assert.False(football.WatchadsObject!.ActiveSelf);
        Assert.True(football.isUnlocked);
        Assert.Equal(1, bed.Engine.Store.GetInt(Unlock + "1"));
        // Nothing is selected on arrival, so even the free game cannot be started before a tap.
        Assert.False(hub.NextButton!.Interactable);
    }

    [Fact]
    public void The_names_and_costs_come_from_the_remote_record()
    {
        using var bed = Bed(3);
        var manager = bed.Config;
        // Changed before Hub loads the scene, so the new name can reach the label.
        manager._ServerGameData.modesConfigData[1].ModeName = "Arena";
        var hub = Hub(bed);
        Assert.Equal("Arena", hub.gamemodes[1].name);
        Assert.Equal("Arena", hub.gamemodes[1].NameLabel!.Text);
        Assert.Equal("<color=#ffff00ff>0</color> /3", hub.gamemodes[0].AdsStatusinfo_text!.Text);
    }

    [Fact]
    public void Each_tap_on_a_locked_game_watches_one_ad_and_the_third_unlocks_it()
    {
        using var bed = Bed(3);
        var hub = Hub(bed);
        var horror = hub.gamemodes[0];

        for (int tap = 1; tap <= 3; tap++)
        {
            // The ad's reward arrives within this call: count, text and lock are checked straight
            // after it without stepping a frame.
            hub.GameSelction_function(0);
            Assert.Equal($"<color=#ffff00ff>{tap}</color> /3", horror.AdsStatusinfo_text!.Text);
            Assert.Equal(tap, bed.Engine.Store.GetInt(Watched + "0"));
            Assert.Equal(tap, bed.RewardedShows);
            Assert.Equal(tap == 3, !Locked(horror));
            Assert.False(hub.NextButton!.Interactable); // the ad callback leaves the button alone
        }
        Assert.True(horror.GameSelectionSelect_img!.ActiveSelf);
        Assert.Equal(1, bed.Engine.Store.GetInt(Unlock + "0"));

        // The third ad unlocked the game without enabling the play button. This fourth tap finds
        // it unlocked, selects it and leaves both ad counts at 3.
        hub.GameSelction_function(0);
        Assert.True(hub.NextButton!.Interactable);
        Assert.Equal(3, bed.Engine.Store.GetInt(Watched + "0"));
        Assert.Equal(3, bed.RewardedShows);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Starting_a_game_asks_for_an_ad_only_when_the_remote_switch_is_on(bool switchOn, int ads)
    {
        using var bed = Bed();
        bed.Config._ServerGameData.ModeSelectionNextAd = switchOn;
        var hub = Hub(bed);
        // Car football is free from the first visit, so this tap costs no ad and the count below
        // comes from StartGame_fun alone.
        hub.GameSelction_function(1);
        hub.StartGame_fun();
        Assert.Equal(ads, bed.RewardedShows);
    }

    [Theory]
    // At start only an exact count unlocks; a game already unlocked stays playable from its key.
    [InlineData(2, 0, 2, false, false)]
    [InlineData(3, 1, 2, true, false)]
    [InlineData(1, 0, 2, true, true)]
    [InlineData(3, 0, 2, true, true)] // above the need but not equal: locked until the next ad, which unlocks at "or more"
    public void Start_unlocks_on_an_equal_count_only_while_the_tap_trusts_the_key(int watched, int key, int needed, bool lockedAtStart, bool adOnTap)
    {
        using var bed = Bed(needed);
        // Both keys must be stored before the hub loads, because the locks are drawn from them at
        // start.
        bed.Engine.Store.SetInt(Watched + "0", watched);
        bed.Engine.Store.SetInt(Unlock + "0", key);
        var hub = Hub(bed);

        // In the second row 3 watched ads differ from the 2 needed, so the tile is drawn locked
        // although its key is 1; the tap below goes by the key and selects the game without an ad.
        Assert.Equal(lockedAtStart, Locked(hub.gamemodes[0]));
        hub.GameSelction_function(0);
        int after = bed.Engine.Store.GetInt(Watched + "0");
        Assert.Equal(adOnTap ? watched + 1 : watched, after);
        // The conditional covers the whole "or" expression. A tap without an ad means the key is
        // already 1; otherwise the new count decides, as in 1 + 1 >= 2 for the third row and 3 + 1
        // >= 2 for the fourth.
        Assert.Equal(!adOnTap || watched + 1 >= needed ? 1 : 0, bed.Engine.Store.GetInt(Unlock + "0"));
        Assert.Equal(!adOnTap, hub.NextButton!.Interactable);
    }

    [Fact]
    public void Selecting_moves_the_highlight()
    {
        using var bed = Bed();
        var hub = Hub(bed);
        hub.GameSelction_function(1);
        Assert.True(hub.gamemodes[1].GameSelectionSelect_img!.ActiveSelf);
        Assert.False(hub.gamemodes[0].GameSelectionSelect_img!.ActiveSelf);
        Assert.Equal(1, hub.CurrentSelectedMode);
        Assert.True(hub.NextButton!.Interactable);
    }

    [Theory]
    [InlineData(1, "SplashScreen_f", "SplashScreen_f")]
    [InlineData(0, "MainMenu", "MainMenu")]
    public void Start_goes_through_the_loading_screen_to_the_chosen_game(int entry, string next, string landed)
    {
        using var bed = Bed();
        var hub = Hub(bed);
        // Written after the hub has started, which is enough because the tap reads the key again;
        // without it, entry 0 would watch an ad instead of being selected.
        bed.Engine.Store.SetInt(Unlock + "0", 1);
        hub.GameSelction_function(entry);
        using var log = Log.Capture();
        hub.NextButton!.Click();

        Assert.True(hub.Loading_obj!.ActiveSelf);
        Assert.Equal(next, hub.loadingManager!.NextScen.ToString());
        // The loading time in frames, plus two for the scene change to take effect.
        bed.Host.Step((int)(GameSelectionScene.HubLoadingTime / 0.25f) + 2, 0.25f);
        Assert.Equal(landed, bed.Engine.Scenes.Active.Name);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Tapping_a_tile_on_screen_selects_its_game()
    {
        using var bed = Bed();
        var hub = Hub(bed);
        // The highlight's parent is the tile itself, so the centre of that rectangle is where a
        // player would tap. Going through the screen position also tests that nothing above the
        // tile takes the click.
        var rect = bed.Engine.Ui.ScreenRectOf(hub.gamemodes[1].GameSelectionSelect_img!.Transform.Parent!.Object);
        bed.Host.Click(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Assert.Equal(1, hub.CurrentSelectedMode);
        Assert.True(hub.NextButton!.Interactable);
    }

    // The dark floor behind the play button runs along the whole bottom edge, also where a wide or tall
    // window shows more than the laid-out 1280x720 (it once stopped short and left two lighter corners).
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_floor_band_spans_the_window_at_any_shape(int w, int h)
    {
        // Built directly instead of through Bed, since the window size has to be set on the host.
        using var host = new HeadlessHost(width: w, height: h);
        GameSetup.Register(host.Engine, new GameOptions { AdsMode = "none" });
        host.Load("GameSelection");
        host.Step(2);
        var floor = host.Engine.Ui.ScreenRectOf(host.Engine.Find("Hub/Background/Floor")!);
        var play = host.Engine.Ui.ScreenRectOf(host.Engine.Find("Hub/PlayButton")!);
        Assert.Equal(0f, floor.X, 0.5f);
        Assert.Equal(w, floor.XMax, 0.5f);
        Assert.Equal(0f, floor.Y, 0.5f);
        // Y grows upward from the bottom edge, so the larger YMax is the higher top.
        Assert.True(floor.YMax > play.YMax, $"the floor {floor} stops under the play button {play}");
    }
}
