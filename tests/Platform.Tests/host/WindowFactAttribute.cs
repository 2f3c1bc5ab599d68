namespace Trifecta.Platform.Tests.host;

/// <summary>A test that opens a real window: skipped with "skipped: no display" where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "skipped: no display";
    }
}
