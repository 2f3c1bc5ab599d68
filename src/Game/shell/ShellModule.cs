/*
 * Registers the splash and game-selection scenes with the methods that build them, and declares
 * the named settings for ads and consent.
 */
using Trifecta.Game.Ads.Consent;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Shell.SceneBuilders;

namespace Trifecta.Game.Shell;

/// <summary>The shell: the first scene with the run-wide services and consent, and the game-selection hub.</summary>
public sealed class ShellModule : IGameModule
{
    public string Name => "Shell";

    public void RegisterScenes(SceneManager scenes)
    {
        // The build methods are passed on, not called, so registering creates no scene objects.
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(GameSelectionScene.Name, GameSelectionScene.Build);
    }

    /// <summary>
    /// The shell adds no key actions of its own.
    /// </summary>
    public void DefineActions(KeyBindings bindings) { }

    /// <summary>
    /// Names and defaults of the ad settings are taken from AdSettings, so a change there carries
    /// over here. The list is created once per module instance.
    /// </summary>
    public IReadOnlyList<NamedSetting> Settings { get; } = new NamedSetting[]
    {
        new(AdSettings.AppKey.Name, AdSettings.AppKey.Default, "ad account key, 32 hex digits; a wrong form is logged by name, never printed"),
        new(AdSettings.AppId.Name, AdSettings.AppId.Default, "ad application id"),
        new(AdSettings.RewardedId.Name, AdSettings.RewardedId.Default, "rewarded placement id"),
        new(AdSettings.InterstitialId.Name, AdSettings.InterstitialId.Default, "interstitial placement id"),
        new(AdSettings.PrivacyPolicy.Name, AdSettings.PrivacyPolicy.Default, "privacy policy address"),
        new(ConsentAutoAnswer.Setting, "", "development: agree or decline answers the consent screen after 1 real second"),
    };
}
