using Trifecta.Game.Ads.Facade;
namespace Trifecta.Game.Ads.Mediation;

/// <summary>Starts the social SDK and stops game time while that SDK covers the game.</summary>
public static class SocialSdkHelper
{
    private static ISocialSdk? _sdk;
    private static Engine? _engine;

    static SocialSdkHelper() => StaticReset.Register(() => { _sdk = null; _engine = null; });

    public static void init(Engine engine)
    {
        _engine = engine;
        _sdk = AdServices.Social(engine);
        if (_sdk.IsInitialized) _sdk.LogAppActivation();
        else _sdk.Initialize(InitCallback, OnHide);
    }

    public static void InitCallback()
    {
        if (_sdk is { IsInitialized: true }) _sdk.LogAppActivation();
        else Log.Info("Failed to Initialize the Social SDK");
    }

    /// <summary>The SDK covers the game (false) or shows it again (true).</summary>
    public static void OnHide(bool isGameShown)
    {
        if (_engine is null) return;
        _engine.Time.Scale = isGameShown ? 1 : 0;
    }
}
