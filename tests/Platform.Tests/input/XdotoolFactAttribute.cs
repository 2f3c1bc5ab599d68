namespace Trifecta.Platform.Tests.input;

/// <summary>A window test driven by xdotool on the run's own display: skipped without xdotool or Xvfb.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "skipped: xdotool is for X11";
        else if (!OnPath("Xvfb") || !OnPath("xdotool")) Skip = "skipped: needs Xvfb and xdotool";
        else if (!PrivateDisplay.Use()) Skip = "skipped: Xvfb did not start";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
