using System.Diagnostics;

namespace Trifecta.Platform.Tests.input;

/// <summary>A window test that drives the window with xdotool: skipped without a display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "skipped: xdotool is for X11";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "skipped: no display";
        else if (!Runs()) Skip = "skipped: no xdotool";
    }

    private static bool Runs()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("xdotool", "version") { RedirectStandardOutput = true, RedirectStandardError = true });
            return p is not null && p.WaitForExit(5000) && p.ExitCode == 0;
        }
        catch (Exception) { return false; }
    }
}
