namespace Trifecta.Game.Ads.Facade;

/// <summary>Marker on the ad test screen; no behaviour.</summary>
public sealed class Test_ids_and_final_Ids : Component
{
}
