using Trifecta.Platform.Tests.input;

namespace Trifecta.Platform.Tests.host;

/// <summary>
/// A test that opens a real window: skipped with "skipped: no display" where there is none. Where Xvfb
/// can be started the windows open on the run's own display (see <see cref="PrivateDisplay"/>).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "skipped: no display";
        else PrivateDisplay.Use();
    }
}
