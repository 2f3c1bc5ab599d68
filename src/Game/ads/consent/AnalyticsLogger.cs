using Trifecta.Game.PenaltyKick.Presentation;
using Trifecta.Game.Ads.Facade;

namespace Trifecta.Game.Ads.Consent;

/// <summary>
/// The analytics logger, kept for the whole run. Its ready flag gates the remote configuration fetch;
/// the logging operations send nothing.
/// </summary>
public sealed class AnalyticsLogger : Singleton<AnalyticsLogger>
{
    /// <summary>The analytics service is ready.</summary>
    public bool cirroluxInitialized;
    public bool IsLogEnabled = true;
    public bool isLogErrorshow;

    /// <summary>
    /// The analytics service is ready: called by the remote configuration integration once its text
    /// has arrived.
    /// </summary>
    public void Initialize()
    {
        cirroluxInitialized = true;
        AdServices.Analytics(Engine).MarkReady();
    }

    public void DebugLog(string s) { }
    public void LogEvent(string info) { }
    public void LogEvent(string info, string paramenterName, string parameterValue) { }
    public void AnalyticsLogin() { }
    public void AnalyticsProgress() { }
    public void AnalyticsScore() { }
    public void AnalyticsGroupJoin() { }
    public void AnalyticsLevelUp() { }
    public void ResetAnalyticsData() { }
}
