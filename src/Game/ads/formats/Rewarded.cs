using Trifecta.Game.Ads.Mediation;
namespace Trifecta.Game.Ads.Formats;

/// <summary>The rewarded-video format object: a show goes to the mediation SDK's rewarded placement.</summary>
public sealed class Rewarded : AdFormat
{
    /// <summary>Reward due; tested each frame. Nothing in the game sets it.</summary>
    public bool isRewarded;
    public Action? RewardHandle;
    /// <summary>The facade's initialisation loads this format.</summary>
    public bool Active;

    public bool isAdAvailable() => false;

    public void ShowAd(Action? _Reward)
    {
        isRewarded = false;
        FacadeLog("Rewarded Show Called");
        MediationAdHelper.showRewardedAutoVideo();
        RewardHandle = _Reward;
    }

    public void LoadAd()
    {
        BeginLoad();
        FacadeLog("Rewarded Loading with ID Number" + AdCount);
    }

    public void AdLoaded(object? sender, EventArgs e) => FacadeLog("Rewarded Loaded with ID Number" + AdCount);

    public void AdClosed(object? sender, EventArgs e)
    {
        AdCount = 0;
        AdLoading = false;
        LoadAd();
    }

    protected override void Update()
    {
        if (!isRewarded) return;
        isRewarded = false;
        RewardHandle?.Invoke();
    }
}
