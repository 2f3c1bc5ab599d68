using Trifecta.Game.Shell;
using Trifecta.Game.Ads.Facade;
namespace Trifecta.Game.Ads.Mediation;

/// <summary>Starts the social SDK and stops game time while that SDK covers the game.</summary>
public static class SocialSdkHelper
{
    private static ISocialSdk? _sdk;

    static SocialSdkHelper() => StaticReset.Register(() => _sdk = null);

    public static void init(Engine engine)
    {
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
        if (ActiveEngine.Current is not { } engine) return;
        engine.Time.Scale = isGameShown ? 1 : 0;
    }
}
