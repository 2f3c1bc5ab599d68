namespace Trifecta.Game.Ads.Formats;

/// <summary>The rewarded-interstitial format object; it only tracks state, so it is never available.</summary>
public sealed class RewardedInterstitial : AdFormat
{
    /// <summary>Reward due; tested each frame. Nothing in the game sets it.</summary>
    public bool isRewarded;
    public Action? RewardHandle;
    /// <summary>The facade's initialisation loads this format.</summary>
    public bool Active;

    public bool IsAdAvailable() => false;

    public void LoadAd() => BeginLoad();

    /// <summary>The callback is not kept.</summary>
    public void ShowAd(Action? _Reward)
    {
        HideBackdrop();
        if (AdLoading) return;
        AdCount = 0;
        LoadAd();
    }

    protected override void Update()
    {
        if (!isRewarded) return;
        isRewarded = false;
        RewardHandle?.Invoke();
    }
}
