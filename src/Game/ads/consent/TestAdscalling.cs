namespace Trifecta.Game.Ads.Consent;

/// <summary>Marker on the ad test screen; no behaviour.</summary>
public sealed class TestAdscalling : Component
{
}
