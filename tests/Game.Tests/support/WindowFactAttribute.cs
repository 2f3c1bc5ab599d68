namespace Trifecta.Game.Tests.Support;

/// <summary>A test that opens a real window: skipped with "skipped: no display" where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!AppProcess.HasDisplay) Skip = "skipped: no display";
    }
}
