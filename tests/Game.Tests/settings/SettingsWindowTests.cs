using System.Diagnostics;
using Trifecta.Game.Tests.Support;

namespace Trifecta.Game.Tests.Settings;

public sealed class SettingsWindowTests
{
    [KeysWindowFact]
    public void F10_in_the_window_opens_the_settings_screen_over_the_menu()
    {
        var shot = AppProcess.TempFile("settings.png");
        // The key goes in while the game runs: xdotool waits for the window, gives it the focus and holds F10 a moment.
        var keys = Task.Run(() =>
        {
            Xdotool("search", "--sync", "--name", "^Trifecta$", "windowfocus", "--sync");
            Thread.Sleep(1500);
            Xdotool("keydown", "F10");
            Thread.Sleep(150);
            Xdotool("keyup", "F10");
        });
        var run = AppProcess.Run(new[] { "--scene", "MainMenu_f", "--window", "1280x720", "--frames", "420", "--screenshot", shot },
            TimeSpan.FromSeconds(90));
        keys.Wait(TimeSpan.FromSeconds(30));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        // The panel's face where the menu shows its link buttons and pitch, and the gold title.
        Assert.True(IsPanel(Screenshot.Pixel(shot, 640, 560)), $"{Screenshot.Pixel(shot, 640, 560)} is not the panel");
        Assert.True(IsPanel(Screenshot.Pixel(shot, 900, 520)), $"{Screenshot.Pixel(shot, 900, 520)} is not the panel");
        var title = Enumerable.Range(110, 160).Select(x => Screenshot.Pixel(shot, x, 78)!.Value);
        Assert.Contains(title, p => p.R > 200 && p.G > 150 && p.B < 120);
    }

    /// <summary>The panel's dark blue face (a little of the menu shows through it).</summary>
    private static bool IsPanel((byte R, byte G, byte B)? p) =>
        p is { } c && Math.Abs(c.R - 23) <= 8 && Math.Abs(c.G - 28) <= 8 && Math.Abs(c.B - 41) <= 8;

    private static void Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit(20_000);
    }
}
