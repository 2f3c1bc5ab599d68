/*
 * Checks how GameSetup.Register turns start options into match state. Two tests register on a bare
 * host, load no scene and read GameManager and the store; the last one loads the scene and checks
 * which stadium and car are switched on.
 */
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Hosting;
using Trifecta.Game.CarFootball.Match.Flow;

namespace Trifecta.Game.Tests.CarFootball.Match.Flow;

/// <summary>The development start sets up a match as the menus would.</summary>
public class DevMatchStartTests
{
    // Out-of-range values keep what the menus would otherwise hold (mode 1, car 0) or fall back to stadium 0.
    [Theory]
    [InlineData(1, 0, 0, 1, 0, 0)]
    [InlineData(4, 5, 3, 4, 5, 3)]
    [InlineData(3, 2, null, 3, 2, 0)]
    [InlineData(7, 9, 8, 1, 0, 0)]
    [InlineData(0, -1, -2, 1, 0, 0)]
    public void Options_set_mode_car_and_stadium(int mode, int car, int? stadium, int wantMode, int wantCar, int wantStadium)
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        // A tournament stage left by an earlier run; match options must clear it, so the key is
        // gone at the end.
        host.Engine.Store.SetInt("currentTornMent_match", 2);
        GameSetup.Register(host.Engine, new GameOptions { FirstScene = "GamePlay_f", Mode = mode, Car = car, Stadium = stadium });

        var gm = GameManager.Instance;
        Assert.Equal(wantMode, gm.CurrentLevel);
        Assert.Equal(wantStadium, gm.Current_stadium);
        Assert.Equal(wantCar, host.Engine.Store.GetInt("current_Car"));
        Assert.Equal(1, gm.SessionStatus);
        Assert.False(host.Engine.Store.HasKey("currentTornMent_match"));
    }

    [Fact]
    public void Without_match_options_nothing_is_set()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        host.Engine.Store.SetInt("currentTornMent_match", 2);
        GameSetup.Register(host.Engine, new GameOptions { FirstScene = "Splash" });
        // With no match options the stadium stays at 1, unlike the 0 that a missing or
        // out-of-range option gives, and the stored tournament stage is kept.
        Assert.Equal(1, GameManager.Instance.Current_stadium);
        Assert.Equal(0, GameManager.Instance.SessionStatus);
        Assert.Equal(2, host.Engine.Store.GetInt("currentTornMent_match"));
    }

    [Theory]
    [InlineData(2, 4, 1)]
    [InlineData(1, 1, 3)]
    public void The_match_shows_the_chosen_stadium_and_car(int mode, int car, int stadium)
    {
        using var host = MatchTestScene.Start(mode, car, stadium);
        var setup = host.Setup();
        // Every index is compared, so a second active stadium or car fails too. The car is checked
        // in the hierarchy, which also needs its parents active.
        for (int i = 0; i < setup.Stadiums.Count; i++) Assert.Equal(i == stadium, setup.Stadiums[i].ActiveSelf);
        for (int i = 0; i < setup.Player_Car.Count; i++) Assert.Equal(i == car, setup.Player_Car[i].ActiveInHierarchy);
        // The tag and the setup must lead to the same car, since other tests find it by tag.
        Assert.Same(setup.Player_Car[car], host.Engine.FindWithTag("Player"));
        Assert.Same(setup.Player_Car[car], setup.Current_Player_Car);
        Assert.NotNull(host.Engine.FindWithTag("football"));
    }
}
