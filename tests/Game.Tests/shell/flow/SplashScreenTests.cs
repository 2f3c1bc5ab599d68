/*
 * Plays the real splash scene, registered through GameSetup, and checks where it leads and what it
 * does on the way. The choice between name screen and menu rests on a stored key, so runs on one
 * host build on each other.
 */
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;
using Trifecta.Game.CarFootball.SceneBuilders;

namespace Trifecta.Game.Tests.Shell.Flow;

public class SplashScreenTests
{
    private static string RunSplash(HeadlessHost host)
    {
        host.Engine.Scenes.LoadNow("SplashScreen_f");
        // The limit of 10 stops a stuck splash; the method then returns the splash's own name and
        // the caller's comparison fails.
        host.StepUntil(() => host.Engine.Scenes.Active.Name != "SplashScreen_f", 10f, 0.25f);
        return host.Engine.Scenes.Active.Name;
    }

    [Fact]
    public void A_first_time_player_goes_to_the_name_screen_once_and_then_always_to_the_menu()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions());

        Assert.Equal("UserName_Data_f", RunSplash(host));
        Assert.Equal(1, host.Engine.Store.GetInt("UserNamesss"));
        // No name was confirmed, yet the name screen is not offered again.
        Assert.Equal("MainMenu_f", RunSplash(host));
        Assert.Equal("MainMenu_f", RunSplash(host));
        Assert.Equal(1, host.Engine.Store.GetInt("UserNamesss"));
    }

    [Fact]
    public void The_splash_waits_its_time_restores_the_time_scale_and_loads_the_save_file()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        GameSetup.Register(host.Engine, new GameOptions());
        host.Engine.Time.Scale = 0f;
        host.Engine.Scenes.LoadNow("SplashScreen_f");
        host.Step(1, 0.25f);
        Assert.Equal(1f, host.Engine.Time.Scale);
        Assert.True(File.Exists(Path.Combine(host.DataDirectory, "SavedGame.json")));

        float wait = SplashScreenFScene.WaitTime;
        // One frame has already run, so this stops one frame before the wait is over. A wait of 3
        // s, for example, would be 12 frames: 1 + 10 leaves the splash active, and the 4 below
        // pass the end.
        host.Step((int)(wait / 0.25f) - 2, 0.25f);
        Assert.Equal("SplashScreen_f", host.Engine.Scenes.Active.Name);
        host.Step(4, 0.25f);
        Assert.Equal("UserName_Data_f", host.Engine.Scenes.Active.Name);
    }
}
