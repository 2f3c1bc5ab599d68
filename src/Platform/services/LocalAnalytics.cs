namespace Trifecta.Platform.Services;

/// <summary>The analytics stand-in: it becomes ready when told and sends nothing anywhere.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public bool IsReady { get; private set; }
    public event Action? Ready;

    public void MarkReady()
    {
        if (IsReady) return;
        IsReady = true;
        Ready?.Invoke();
    }
}
