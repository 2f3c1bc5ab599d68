using System.Text.Json.Serialization;

namespace Trifecta.Game.Shell.Remote;

/// <summary>One hub game in the remote configuration: its name and how it unlocks.</summary>
public sealed class modesConfigData
{
    [JsonInclude, JsonPropertyOrder(0)] public string ModeName = "";
    [JsonInclude, JsonPropertyOrder(1)] public bool isDefaultUnlock;
    [JsonInclude, JsonPropertyOrder(2)] public int IsUnlockedOnAds;
    [JsonInclude, JsonPropertyOrder(3)] public int NumberOfAdsToUnlock;
}
