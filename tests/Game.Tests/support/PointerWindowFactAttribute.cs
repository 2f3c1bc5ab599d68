namespace Trifecta.Game.Tests.Support;

/// <summary>A window test that also plays the mouse: skipped where there is no display or no way to move the pointer.</summary>
public sealed class PointerWindowFactAttribute : FactAttribute
{
    public PointerWindowFactAttribute()
    {
        if (!AppProcess.HasDisplay) Skip = "skipped: no display";
        else if (!XPointer.Available) Skip = "skipped: the mouse cannot be played here (no XTest library)";
    }
}
