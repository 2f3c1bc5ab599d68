using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Save;
namespace Trifecta.Game.Ads.Consent;

/// <summary>
/// The consent screen of the first scene. It is shown on every start, with the loading screen hidden;
/// either answer hides it and shows the loading screen, which then runs.
/// </summary>
public sealed class UserConsentHandler : Component
{
    public SceneObject? LoadingCanvas;
    public SceneObject? UserConsentCanvas;
    /// <summary>Address of the privacy-policy document (a setting).</summary>
    public string PrivacyPolicy = "";

    protected override void Start()
    {
        LoadingCanvas?.SetActive(false);
        UserConsentCanvas?.SetActive(true);
    }

    public void YesAgree()
    {
        Store.SetInt(StoreKeys.UserConsents, 1);
        LoadingCanvas?.SetActive(true);
        UserConsentCanvas?.SetActive(false);
    }

    public void NotAgree()
    {
        LoadingCanvas?.SetActive(true);
        UserConsentCanvas?.SetActive(false);
    }

    /// <summary>Opens the privacy policy in the browser (http and https addresses only).</summary>
    public void PrivacyPolicyFun() => Engine.Device.OpenUrl(PrivacyPolicy);

    /// <summary>No effect.</summary>
    public void ShowAdativeBanner() { }
}
