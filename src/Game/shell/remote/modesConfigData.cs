namespace Trifecta.Game.Shell.Remote;

/// <summary>One hub game in the remote configuration: its name and how it unlocks.</summary>
public sealed class modesConfigData
{
    public string ModeName = "";
    public bool isDefaultUnlock;
    public int IsUnlockedOnAds;
    public int NumberOfAdsToUnlock;
}
