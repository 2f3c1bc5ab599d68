using System.Collections;

namespace Trifecta.Game.Ads.Consent;

/// <summary>
/// Development: answers the consent screen by clicking one of its buttons a second after it appears,
/// so scripted runs of the app can walk from the first scene to the hub. Added only when the setting
/// "devConsentAnswer" is "agree" or "decline".
/// </summary>
public sealed class ConsentAutoAnswer : Component
{
    public const string Setting = "devConsentAnswer";

    public Button? Target;

    protected override void Start() => StartRoutine(Answer());

    private IEnumerator Answer()
    {
        yield return Wait.RealSeconds(1f);
        Log.Info($"Development: answering the consent screen with '{Target?.Name}'.");
        Target?.Click();
    }
}
