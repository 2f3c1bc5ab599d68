/*
 * Checks how settings are read from and written to real files, and how the data directory is
 * chosen. The settings tests put a file in _dir, load it with AppSettings.Load and compare the
 * values; the damage tests also look at the captured log lines and at the copy set aside next to
 * the file. xUnit makes a new instance for each test case, so cases share no directory, and
 * Dispose clears it afterwards. The directory does not exist at the start: tests that write a file
 * by hand must create it first.
 */
using Trifecta.App;

namespace Trifecta.Game.Tests.App;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the directory; the GUID keeps cases and parallel runs apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trifecta-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The data directory tests leave nothing on disk, and Directory.Delete throws when the
        // directory is missing.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_a_saved_one_is_read_back()
    {
        var first = AppSettings.Load(_dir);
        Assert.True(first.IsNew);
        first.Keys["Accelerate"] = new[] { "Up", "W" };
        first.Keys["Jump"] = new[] { "Space" };
        first.Save(_dir);
        // Replace does nothing when the text is not found, so the 0.25 read back below also proves
        // that Save writes the volume in exactly this form, spacing included.
        File.WriteAllText(Path.Combine(_dir, AppSettings.FileName),
            File.ReadAllText(Path.Combine(_dir, AppSettings.FileName)).Replace("\"volume\": 1", "\"volume\": 0.25"));
        var again = AppSettings.Load(_dir);
        Assert.False(again.IsNew);
        Assert.Equal(1f, first.Volume);
        Assert.Equal(0.25f, again.Volume);
        Assert.Equal("1280x720", again.Window);
        Assert.Equal(new[] { "Space" }, again.Keys["Jump"]);
        // Saved as "Accelerate" and found as "accelerate": action names in loaded settings match
        // without regard to case.
        Assert.Equal(new[] { "Up", "W" }, again.Keys["accelerate"]);
    }

    [Fact]
    public void Only_the_actions_the_file_names_are_rebound()
    {
        Directory.CreateDirectory(_dir);
        // A binding may be one string or an array; "J" comes back as an array of one.
        File.WriteAllText(Path.Combine(_dir, AppSettings.FileName), "{ \"keys\": { \"Jump\": \"J\", \"Nitro\": [\"N\", \"M\"] }, \"window\": \"800x600\" }");
        var settings = AppSettings.Load(_dir);
        Assert.Equal(new[] { "J" }, settings.Keys["Jump"]);
        Assert.Equal(new[] { "N", "M" }, settings.Keys["Nitro"]);
        // Two actions named, two entries: Load does not add the default keys of the others.
        Assert.Equal(2, settings.Keys.Count);
        Assert.Equal("800x600", settings.Window);
        Assert.Equal("delayed", settings.Ads);
    }

    [Fact]
    public void A_file_with_the_older_action_names_still_binds_the_same_keys()
    {
        Directory.CreateDirectory(_dir);
        // A main key and its Alt key merge into one action, main key first: Throttle "I" and
        // ThrottleAlt "W" become Accelerate { I, W }. The flips and Back change name, and
        // FullScreen has no action to go to.
        File.WriteAllText(Path.Combine(_dir, AppSettings.FileName), """
            { "keys": { "Throttle": "I", "Reverse": "Down", "SteerLeft": "Left", "SteerRight": "Right",
              "ThrottleAlt": "W", "ReverseAlt": "S", "SteerLeftAlt": "A", "SteerRightAlt": "D",
              "Jump": "Space", "Nitro": "LeftShift", "SideFlipLeft": "Q", "SideFlipRight": "E",
              "ForwardFlip": "R", "Back": "Escape", "FullScreen": "F11" } }
            """);
        var keys = AppSettings.Load(_dir).Keys;
        Assert.Equal(new[] { "I", "W" }, keys["Accelerate"]);
        Assert.Equal(new[] { "Down", "S" }, keys["Reverse"]);
        Assert.Equal(new[] { "Left", "A" }, keys["SteerLeft"]);
        Assert.Equal(new[] { "Q" }, keys["FlipLeft"]);
        Assert.Equal(new[] { "E" }, keys["FlipRight"]);
        Assert.Equal(new[] { "R" }, keys["FlipForward"]);
        Assert.Equal(new[] { "Escape" }, keys["Pause"]);
        // The order is compared too. Fifteen old names give ten actions: four Alt entries are
        // merged and FullScreen is dropped.
        Assert.Equal(new[] { "Accelerate", "Reverse", "SteerLeft", "SteerRight", "Jump", "Nitro", "FlipLeft", "FlipRight", "FlipForward", "Pause" }, keys.Keys);
    }

    /// <summary>
    /// Each case holds a single fault, because the test expects exactly one log line: text that
    /// does not parse, a bare null, a wrong type, an unknown word or a number out of range.
    /// </summary>
    [Theory]
    [InlineData("{ \"volume\": ")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("{ \"volume\": \"loud\" }")]
    [InlineData("{ \"keys\": { \"Jump\": 5 } }")]
    [InlineData("{ \"keys\": [\"J\"] }")]
    [InlineData("{ \"windowMode\": \"huge\" }")]
    [InlineData("{ \"frameCap\": 5 }")]
    [InlineData("{ \"frameCap\": -60 }")]
    [InlineData("{ \"musicVolume\": 4 }")]
    [InlineData("{ \"vsync\": \"sometimes\" }")]
    public void A_damaged_file_logs_one_line_and_gives_the_defaults(string content)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, AppSettings.FileName);
        File.WriteAllText(path, content);
        using var log = Log.Capture();
        var settings = AppSettings.Load(_dir);
        Assert.Equal(1f, settings.Volume);
        Assert.Equal("delayed", settings.Ads);
        Assert.Equal((Platform.WindowMode.Windowed, 60, true), (settings.Mode, settings.FrameCap, settings.VSync));
        // Only the range is checked, so the default may change, but the 4 from the file must not
        // get through.
        Assert.InRange(settings.MusicVolume, 0f, 1f);
        Assert.Single(log.Lines);
        // Load leaves the damaged file as it was and puts one copy with the same content next to
        // it.
        Assert.Equal(content, File.ReadAllText(path));
        Assert.True(settings.WasDamaged);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"))));
    }

    [Fact]
    public void A_wrong_value_costs_only_that_setting_and_the_file_is_kept_aside_then_written_anew()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, AppSettings.FileName);
        const string content = "\uFEFF{ \"volume\": \"loud\", \"window\": \"1600x900\", \"keys\": { \"Jump\": 5, \"Nitro\": \"N\" },"
            + " \"values\": { \"appKey\": 3, \"rateUsUrl\": \"https://example.org/rate\" } }";
        File.WriteAllText(path, content);
        using var log = Log.Capture();

        var settings = AppSettings.Load(_dir);

        Assert.Equal(1f, settings.Volume);
        Assert.Equal("1600x900", settings.Window);
        Assert.Equal(new[] { "N" }, settings.Keys["Nitro"]);
        Assert.False(settings.Keys.ContainsKey("Jump"));
        Assert.Equal("https://example.org/rate", settings.Values["rateUsUrl"]);
        Assert.False(settings.Values.ContainsKey("appKey"));
        Assert.Equal(3, log.Lines.Count);
        foreach (var key in new[] { "\"volume\"", "\"Jump\"", "\"appKey\"" }) Assert.Single(log.Lines, l => l.Text.Contains(key));
        // Bytes are compared because ReadAllText strips a byte order mark and would hide a copy
        // that had lost it.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(content), File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"))));

        // Prepare is the step that writes the file anew from the settings that survived; after it
        // the file loads without a log line.
        using (var host = new Platform.Hosting.HeadlessHost(_dir)) AppRunner.Prepare(host.Engine, new GameOptions(), settings, _dir);
        using var again = Log.Capture();
        var rewritten = AppSettings.Load(_dir);
        Assert.Empty(again.Lines);
        Assert.Equal("1600x900", rewritten.Window);
        Assert.Equal(new[] { "N" }, rewritten.Keys["Nitro"]);
        // Jump was missing from the loaded settings, yet the rewritten file has it again, with
        // Space.
        Assert.Equal(new[] { "Space" }, rewritten.Keys["Jump"]);
    }

    /// <summary>
    /// The older flag alone means Borderless; when windowMode is given as well, windowMode wins.
    /// </summary>
    [Theory]
    [InlineData("{ \"fullscreen\": true }", Platform.WindowMode.Borderless)]
    [InlineData("{ \"fullscreen\": true, \"windowMode\": \"Fullscreen\" }", Platform.WindowMode.Fullscreen)]
    [InlineData("{ \"windowMode\": \"borderless\" }", Platform.WindowMode.Borderless)]
    [InlineData("{ }", Platform.WindowMode.Windowed)]
    public void The_window_mode_is_read_and_an_older_full_screen_flag_still_counts(string content, Platform.WindowMode expected)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, AppSettings.FileName), content);
        var settings = AppSettings.Load(_dir);
        Assert.False(settings.WasDamaged);
        Assert.Equal(expected, settings.Mode);
        settings.Save(_dir);
        // Saving must not bring the older flag back as false, whichever mode was loaded.
        Assert.DoesNotContain("fullscreen\": false", File.ReadAllText(Path.Combine(_dir, AppSettings.FileName)));
    }

    /// <summary>
    /// XDG_DATA_HOME counts only as an absolute path; when empty or relative, .local/share under
    /// HOME is used instead.
    /// </summary>
    [Theory]
    [InlineData(null, "/x/data", "/home/p", "/x/data/trifecta")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/trifecta")]
    [InlineData(null, "relative", "/home/p", "/home/p/.local/share/trifecta")]
    public void The_data_directory_follows_the_desktop_rules(string? given, string xdg, string home, string expected)
    {
        // The expected paths are Unix ones, so on Windows the test returns early and counts as
        // passed.
        if (OperatingSystem.IsWindows()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataDirectory.Resolve(given, k => env.GetValueOrDefault(k)));
    }

    /// <summary>
    /// The lookup answers "/elsewhere" for every variable, yet the given path is used, made
    /// absolute and with no "trifecta" added.
    /// </summary>
    [Fact]
    public void A_given_data_directory_wins() =>
        Assert.Equal(Path.GetFullPath(_dir), DataDirectory.Resolve(_dir, _ => "/elsewhere"));
}
