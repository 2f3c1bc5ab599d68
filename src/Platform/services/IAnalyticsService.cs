namespace Trifecta.Platform.Services;

/// <summary>An analytics service that reports when it is ready.</summary>
public interface IAnalyticsService
{
    bool IsReady { get; }
    /// <summary>Raised once, when the service becomes ready.</summary>
    event Action? Ready;
    /// <summary>The service's integration says it is ready.</summary>
    void MarkReady();
}
