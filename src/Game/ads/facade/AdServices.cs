namespace Trifecta.Game.Ads.Facade;

/// <summary>
/// The SDK services the game's ad code uses, taken from the engine's service registry; when the app
/// registered none, the local stand-ins are made and registered on first use.
/// </summary>
public static class AdServices
{
    public static GameOptions Options(Engine engine) => engine.Services.Get<GameOptions>() ?? new GameOptions();

    public static IMediationSdk Mediation(Engine engine) =>
        engine.Services.GetOrAdd<IMediationSdk>(() => new LocalMediationSdk(engine, ParseMode(Options(engine).AdsMode)));

    public static ISocialSdk Social(Engine engine) => engine.Services.GetOrAdd<ISocialSdk>(static () => new LocalSocialSdk());

    public static IAnalyticsService Analytics(Engine engine) => engine.Services.GetOrAdd<IAnalyticsService>(static () => new LocalAnalytics());

    /// <summary>"ready", "delayed" or "none"; anything else is "delayed" with a warning.</summary>
    public static AdsMode ParseMode(string? text)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "ready": return AdsMode.Ready;
            case "none": return AdsMode.None;
            case "delayed" or null or "": return AdsMode.Delayed;
            default:
                Log.Warning($"Unknown ads mode '{text}'; using delayed.");
                return AdsMode.Delayed;
        }
    }
}
