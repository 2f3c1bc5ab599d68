namespace Trifecta.Game.Shell.Hub;

/// <summary>One game entry of the hub: its tile's parts, its unlock keys and its unlock progress.</summary>
public sealed class Gamemodes
{
    public string name = "";
    public SceneObject? GameSelectionSelect_img;
    public SceneObject? GameSelectionLocks;
    public SceneObject? WatchadsObject;
    public string PlayerPrefvalue = "";
    public bool isDefaultUnlock;
    public bool isUnlocked;
    public int NumberofAdsToUnlocked;
    public int currentlyWatchedAds;
    public string PlayerPrefvalue_currentlyWatchedAds = "";
    public Label? AdsStatusinfo_text;
    /// <summary>The tile's title; shows <see cref="name"/>.</summary>
    public Label? NameLabel;
}
