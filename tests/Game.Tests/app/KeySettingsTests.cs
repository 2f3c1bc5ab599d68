/*
 * Tests that the "keys" table of the settings file decides which keys the match obeys. StartMatch
 * writes the file, starts a headless match from it and skips to the point where the car can be
 * driven; Tap then presses one key and reports what the car did. Each test has its own temporary
 * folder, because xUnit creates a new instance of the class for each case.
 */
using Trifecta.App;
using Trifecta.Game.CarFootball.Match;
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Vehicles;
using Trifecta.Game.CarFootball.Match.Flow;
using Trifecta.Game.CarFootball.Match.Stunts;
using Trifecta.Game.DevScenes.FirstPerson;

namespace Trifecta.Game.Tests.App;

/// <summary>The settings' "keys" bind the actions the match reads.</summary>
public sealed class KeySettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is only made by StartMatch, so it may be missing if a test failed before
        // that.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Null writes no settings file, which stands for a first run. The caller owns the returned
    /// host and must dispose it; an error logged during the match fails the test.
    /// </summary>
    private HeadlessHost StartMatch(string? settingsJson)
    {
        Directory.CreateDirectory(_dir);
        if (settingsJson is not null) File.WriteAllText(Path.Combine(_dir, AppSettings.FileName), settingsJson);
        var host = new HeadlessHost(failOnLoggedError: true);
        AppRunner.Prepare(host.Engine, new GameOptions { FirstScene = "GamePlay_f", Mode = 1 }, AppSettings.Load(_dir), _dir);
        // Gives the scene half a second to start, so that the manager looked up next exists and is
        // ready.
        host.StepSeconds(0.5f);
        // Skip the match preview: the keys drive once the car's controls are shown.
        host.Engine.FindObjectOfType<GamePlayManager>()!.Car_Controls_show_fun();
        host.Step();
        return host;
    }

    /// <summary>Taps a key and reports the player's car rising and its throttle a moment later.</summary>
    private static (bool Rose, float Throttle) Tap(HeadlessHost host, Key key)
    {
        var car = host.Engine.FindWithTag("Player")!;
        var controller = car.GetComponent<CarController>()!;
        host.Input.Press(key);
        host.Step();
        // Read while the key is still down, since the throttle follows the held key; the jump is
        // judged one frame later by an upward speed above 1.
        float throttle = controller.Throttle;
        host.Input.Release(key);
        host.Step();
        return (car.GetComponent<Rigidbody>()!.Velocity.Y > 1f, throttle);
    }

    [Theory]
    [InlineData(Key.J, true, 0f)]
    [InlineData(Key.Space, false, 0f)]
    [InlineData(Key.I, false, 1f)]
    [InlineData(Key.W, false, 0f)]
    public void Rebound_keys_jump_and_drive_and_the_old_ones_no_longer(Key key, bool rises, float throttle)
    {
        using var host = StartMatch("{ \"keys\": { \"Jump\": \"J\", \"Accelerate\": \"I\" } }");
        Assert.Equal((rises, throttle), Tap(host, key));
    }

    [Fact]
    public void Without_settings_space_jumps_and_the_fresh_file_lists_every_action_with_its_defaults()
    {
        using (var host = StartMatch(null))
            Assert.Equal((true, 0f), Tap(host, Key.Space));
        var settings = AppSettings.Load(_dir);
        // The first run has already written the file, so this second load finds it and doesn't
        // count as new.
        Assert.False(settings.IsNew);
        // Order matters in these lists: accelerating has Up before W, walking forward has W before
        // Up.
        Assert.Equal(new[] { "Up", "W" }, settings.Keys[PlayerCarInput.AccelerateAction]);
        Assert.Equal(new[] { "Space" }, settings.Keys[flips_Manager_VO.JumpAction]);
        Assert.Equal(new[] { "Escape" }, settings.Keys[MatchPauseKey.PauseAction]);
        Assert.Equal(new[] { "W", "Up" }, settings.Keys[Showcase3DKeys.WalkForward]);
        Assert.Equal(new[] { "E" }, settings.Keys[Showcase3DKeys.Door]);
        Assert.Equal(new[] { "A", "Left" }, settings.Keys["KeeperLeft"]);
        Assert.Equal(new[] { "F4" }, settings.Keys["TuningPanel"]);
        // Counts the bindable actions of the whole game; adding or removing one means changing
        // this number.
        Assert.Equal(35, settings.Keys.Count);
        Assert.Contains("\"Jump\": \"Space\"", File.ReadAllText(Path.Combine(_dir, AppSettings.FileName)));
    }

    [Fact]
    public void A_rebinding_of_pause_moves_it_off_escape()
    {
        using var host = StartMatch("{ \"keys\": { \"Pause\": [\"P\", \"Digit0\"] } }");
        var pause = host.Engine.FindObjectOfType<GameController>()!.Game_Elements.PauseMenu!;
        host.Input.Press(Key.Escape);
        host.Step();
        Assert.False(pause.ActiveSelf);
        // The second key of the list is pressed, which shows that a list binds more than its first
        // entry.
        host.Input.Press(Key.Digit0);
        host.Step();
        Assert.True(pause.ActiveSelf);
    }

    [Fact]
    public void Unknown_keys_and_actions_warn_once_each_and_keep_the_defaults()
    {
        using var log = Log.Capture();
        using var host = StartMatch("{ \"keys\": { \"Jump\": \"Spacebarr\", \"Jmup\": \"J\" } }");
        // One warning is for the unknown key "Spacebarr" and one for the unknown action "Jmup". As
        // its only key is unusable, Jump keeps Space.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && (l.Text.Contains("Spacebarr") || l.Text.Contains("Jmup"))));
        Assert.Equal((true, 0f), Tap(host, Key.Space));
    }
}
