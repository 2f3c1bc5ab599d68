using System.Text.Json.Serialization;

namespace Trifecta.Game.Shell.Remote;

/// <summary>
/// The remotely tunable settings, and the JSON format of the configuration text: ad switches and one
/// entry per hub game, in hub order.
/// </summary>
public sealed class ServerGameData
{
    [JsonInclude, JsonPropertyOrder(0)] public bool Isappopner = true;
    [JsonInclude, JsonPropertyOrder(1)] public bool ModeSelectionNextAd;
    [JsonInclude, JsonPropertyOrder(2)] public bool MainMenuAd;
    [JsonInclude, JsonPropertyOrder(3)] public bool VehicalSelectionAd;
    [JsonInclude, JsonPropertyOrder(4)] public bool LevelSelectionAd;
    [JsonInclude, JsonPropertyOrder(5)] public bool GP_PasueAd;
    [JsonInclude, JsonPropertyOrder(6)] public List<modesConfigData> modesConfigData = new();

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
