namespace Trifecta.Game.Tests.Support;

/// <summary>A window test that types into the game's window with xdotool: skipped without a display or xdotool.</summary>
public sealed class KeysWindowFactAttribute : FactAttribute
{
    public KeysWindowFactAttribute()
    {
        if (!AppProcess.HasDisplay || !OperatingSystem.IsLinux()) Skip = "skipped: no X display";
        else if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
                     .Any(dir => File.Exists(Path.Combine(dir, "xdotool"))))
            Skip = "skipped: needs xdotool";
    }
}
