namespace Trifecta.Game.Ads.Formats;

/// <summary>The interstitial format object; it only tracks state, so it is never available.</summary>
public sealed class Interstitial : AdFormat
{
    /// <summary>The facade's initialisation loads this format.</summary>
    public bool Active;
    /// <summary>Run once when the ad closes, then cleared.</summary>
    public Action? onCompleteInterstitial;

    public bool isAdAvailable() => false;

    /// <summary>The callback is not kept.</summary>
    public void ShowAd(Action? PerformFunction)
    {
        FacadeLog("Inter Show Called");
        HideBackdrop();
    }

    public void LoadAd()
    {
        BeginLoad();
        FacadeLog("Inter Loading with ID Number" + AdCount);
    }

    public void AdLoaded(object? sender, EventArgs e) => FacadeLog("Inter Loaded with ID Number" + AdCount);

    public void AdClosed(object? sender, EventArgs args)
    {
        if (onCompleteInterstitial is { } done)
        {
            onCompleteInterstitial = null;
            done();
        }
        AdLoading = false;
        AdCount = 0;
        LoadAd();
    }
}
