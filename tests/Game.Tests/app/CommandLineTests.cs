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
                     "--headless", "--seconds", "--bench", "--mode", "--car", "--stadium", "--frames", "--screenshot" })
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
        int code = AppCommandLine.Invoke(new[] { option, value }, _ => 0, error);
        Assert.Equal(2, code);
        Assert.Contains("trifecta:", error.ToString());
    }

    [Fact]
    public void Without_a_display_the_window_reports_and_exits_with_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        var data = AppProcess.TempFile("data");
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "trifecta.dll"), "--frames", "5", "--data-dir", data }) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var p = System.Diagnostics.Process.Start(start)!;
        var error = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(1, p.ExitCode);
        Assert.Contains("Cannot open a window", error.Result);
    }

    [Fact]
    public void The_command_line_wins_over_the_settings_file()
    {
        LaunchOptions? seen = null;
        int code = AppCommandLine.Invoke(new[] { "--scene", "Showcase", "--ads", "none", "--window", "640x480", "--mode", "2" },
            o => { seen = o; return 0; });
        Assert.Equal(0, code);
        var settings = new AppSettings { Scene = "Splash", Ads = "ready", RemoteConfig = "config.json", Values = { ["appKey"] = "k" } };
        var options = AppRunner.GameOptionsFrom(seen!, settings);
        Assert.Equal("Showcase", options.FirstScene);
        Assert.Equal("none", options.AdsMode);
        Assert.Equal(Path.GetFullPath("config.json"), options.RemoteConfig);
        Assert.Equal(2, options.Mode);
        Assert.Equal((640, 480), seen!.Window);
        Assert.Null(seen.Fullscreen);
        Assert.Equal("k", options.Get("appKey", ""));
    }
}
