namespace Trifecta.Game.Shell.Remote;

/// <summary>
/// The remotely tunable settings, and the JSON format of the configuration text: ad switches and one
/// entry per hub game, in hub order.
/// </summary>
public sealed class ServerGameData
{
    public bool Isappopner = true;
    public bool ModeSelectionNextAd;
    public bool MainMenuAd;
    public bool VehicalSelectionAd;
    public bool LevelSelectionAd;
    public bool GP_PasueAd;
    public List<modesConfigData> modesConfigData = new();

    /// <summary>The record the first scene starts from: the horror game behind two rewarded ads, car football free.</summary>
    public static ServerGameData LayoutDefault() => new()
    {
        modesConfigData =
        {
            new modesConfigData { ModeName = "Horror Escape", isDefaultUnlock = false, IsUnlockedOnAds = 0, NumberOfAdsToUnlock = 2 },
            new modesConfigData { ModeName = "Car Football", isDefaultUnlock = true, IsUnlockedOnAds = 0, NumberOfAdsToUnlock = 0 },
        },
    };
}
