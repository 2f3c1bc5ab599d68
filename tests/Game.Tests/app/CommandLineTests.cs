/*
 * Tests the command line from its arguments to the options the game starts with. Most tests call
 * AppCommandLine.Invoke in-process, with a callback in place of the game and a writer for the
 * errors; a few run the real program to see its exit code and output. Exit code 0 means success, 2
 * a wrong argument and 1 a window that cannot be opened. The last test carries the parsed options
 * on into AppRunner.GameOptionsFrom, where they are merged with the settings file.
 */
using Trifecta.App;
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void Help_lists_the_options_and_exits_with_zero()
    {
        var run = AppProcess.Run(new[] { "--help" }, TimeSpan.FromSeconds(60));
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--scene", "--data-dir", "--window", "--fullscreen", "--seed", "--ads", "--remote-config",
                     "--headless", "--seconds", "--bench", "--mode", "--car", "--stadium", "--frames", "--screenshot", "--ui-report" })
            Assert.Contains(option, run.Output);
    }

    [Fact]
    public void An_unknown_option_is_named_and_exits_with_two()
    {
        var run = AppProcess.Run(new[] { "--no-such-option" }, TimeSpan.FromSeconds(60));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--no-such-option", run.Error);
    }

    [Theory]
    [InlineData("--window", "800")]
    [InlineData("--window", "0x0")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--seed", "many")]
    [InlineData("--frames", "0")]
    public void Bad_values_exit_with_two(string option, string value)
    {
        var error = new StringWriter();
        // The callback returns 0, so a 2 can only come from the checks made before the start.
        int code = AppCommandLine.Invoke(new[] { option, value }, _ => 0, error);
        Assert.Equal(2, code);
        Assert.Contains("trifecta:", error.ToString());
    }

    /// <summary>
    /// A fixed list passed in place of the game's own scenes, so the scene cases don't depend on
    /// what is registered. Names are matched by case: "splash" is refused although "Splash" is
    /// listed.
    /// </summary>
    private static readonly string[] Scenes = { "Splash", "GamePlay_f", "Showcase" };

    [Theory]
    [InlineData("--seconds|abc|--headless")]
    [InlineData("--seconds|5s|--headless")]
    [InlineData("--seconds||--headless")]
    [InlineData("--seconds|NaN|--headless")]
    [InlineData("--seconds|Infinity|--headless")]
    [InlineData("--seconds|1e308|--headless")]
    [InlineData("--seconds|-1|--headless")]
    [InlineData("--frames|1.5")]
    [InlineData("--frames|99999999999")]
    [InlineData("--seed|1e3")]
    [InlineData("--data-dir|--headless")]
    [InlineData("--remote-config|--headless|--seconds|1")]
    [InlineData("--screenshot|")]
    [InlineData("--scene|Nowhere")]
    [InlineData("--scene|splash")]
    [InlineData("--mode|0")]
    [InlineData("--mode|5")]
    [InlineData("--car|6")]
    [InlineData("--stadium|-1")]
    [InlineData("--stadium|4")]
    [InlineData("--headless|--frames|3")]
    [InlineData("--headless|--bench")]
    [InlineData("--headless|--screenshot|a.png")]
    [InlineData("--headless|--ui-report|ui.txt")]
    [InlineData("--seconds|2")]
    [InlineData("--remote-config|file:///etc/passwd")]
    [InlineData("--remote-config|ftp://example.org/c.json")]
    [InlineData("--remote-config|data:application/json,{}")]
    [InlineData("--remote-config|javascript:alert(1)")]
    [InlineData("--remote-config|https://")]
    public void Every_wrong_value_is_named_and_exits_with_two_without_starting(string arguments)
    {
        var error = new StringWriter();
        int started = 0;
        // Starting would make the callback return 1, so a start by mistake fails both assertions
        // on the numbers.
        int code = AppCommandLine.Invoke(arguments.Split('|'), _ => ++started, error, () => Scenes);
        Assert.Equal(2, code);
        Assert.Equal(0, started);
        Assert.StartsWith("trifecta: --", error.ToString());
    }

    [Theory]
    [InlineData("--headless|--seconds|0")]
    [InlineData("--headless|--seconds|2.5")]
    [InlineData("--scene|Showcase|--frames|10")]
    [InlineData("--scene|GamePlay_f|--mode|4|--car|5|--stadium|3")]
    [InlineData("--remote-config|config.json")]
    [InlineData("--remote-config|C:\\config.json")]
    [InlineData("--remote-config|https://config.example.org/c.json")]
    [InlineData("--seed|-7")]
    public void Right_values_start_the_game(string arguments)
    {
        var error = new StringWriter();
        Assert.Equal(0, AppCommandLine.Invoke(arguments.Split('|'), _ => 0, error, () => Scenes));
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void The_scene_names_come_from_the_game_so_every_registered_scene_counts()
    {
        var names = AppRunner.SceneNames();
        Assert.Contains("Splash", names);
        Assert.Contains("Showcase", names);
        // Takes the last registered name, whichever it is, so the check doesn't rest on the two
        // names above.
        Assert.Equal(0, AppCommandLine.Invoke(new[] { "--scene", names.Last() }, _ => 0, new StringWriter(), AppRunner.SceneNames));
        // With zero seconds the run would end at once if the scene were wrongly accepted, so a
        // failure shows as exit code 0 and not as a hang.
        var run = AppProcess.Run(new[] { "--scene", "NoSuchScene", "--headless", "--seconds", "0" }, TimeSpan.FromSeconds(60));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("NoSuchScene", run.Error);
    }

    [Fact]
    public void A_settings_file_naming_another_kind_of_address_gives_no_remote_configuration()
    {
        using var log = Log.Capture();
        // The same address on the command line stops the program with 2; from the settings file it
        // is dropped with one warning and the game can still start.
        var options = AppRunner.GameOptionsFrom(new LaunchOptions(), new AppSettings { RemoteConfig = "file:///etc/passwd" });
        Assert.Null(options.RemoteConfig);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("file:"));
    }

    [Fact]
    public async Task Without_a_display_the_window_reports_and_exits_with_one()
    {
        // Taking the display away through environment variables works for Linux only; elsewhere
        // the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        var data = AppProcess.TempFile("data");
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "trifecta.dll"), "--frames", "5", "--data-dir", data }) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var p = System.Diagnostics.Process.Start(start)!;
        // Standard error is read in the background while standard output is drained. Reading them
        // one after the other could block both processes once the unread pipe is full.
        var error = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(1, p.ExitCode);
        Assert.Contains("Cannot open a window", await error);
    }

    [Fact]
    public void The_command_line_wins_over_the_settings_file()
    {
        LaunchOptions? seen = null;
        int code = AppCommandLine.Invoke(new[] { "--scene", "Showcase", "--ads", "none", "--window", "640x480", "--mode", "2" },
            o => { seen = o; return 0; });
        Assert.Equal(0, code);
        var settings = new AppSettings { Scene = "Splash", Ads = "ready", RemoteConfig = "config.json", Values = { ["appKey"] = "k" } };
        // Scene and ads are given in both places and the command line's values must win. The
        // remote configuration and appKey are only in the settings, so they must come through, the
        // path made absolute from the current directory.
        var options = AppRunner.GameOptionsFrom(seen!, settings);
        Assert.Equal("Showcase", options.FirstScene);
        Assert.Equal("none", options.AdsMode);
        Assert.Equal(Path.GetFullPath("config.json"), options.RemoteConfig);
        Assert.Equal(2, options.Mode);
        Assert.Equal((640, 480), seen!.Window);
        // Null means that the option was not given, which keeps it distinct from an explicit
        // false.
        Assert.Null(seen.Fullscreen);
        Assert.Equal("k", options.Get("appKey", ""));
    }
}
