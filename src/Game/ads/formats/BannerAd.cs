using Trifecta.Game.Ads.Facade;
namespace Trifecta.Game.Ads.Formats;

/// <summary>A banner format object: it walks its ad-unit ids on failures and shows the facade's top bar when one loads.</summary>
public sealed class BannerAd : AdFormat
{
    /// <summary>Set by <see cref="HideAd"/>; a banner that loads afterwards ends its loading state.</summary>
    public bool AdHideCalled;

    public void LoadAd() => BeginLoad();

    public void AdLoaded(object? sender, EventArgs e)
    {
        FacadeLog(Name + " Loaded with ID Number" + AdCount);
        AdsManagerWrapper.Instance?.TopBannerBar?.SetActive(true);
        if (AdHideCalled) AdLoading = false;
    }

    public void AdFailedtoLoad(object? sender, EventArgs e)
    {
        if (AdCount < AdUnitID.Count - 1)
        {
            AdCount++;
            LoadAd();
            return;
        }
        FacadeLog(Name + " Failed to Load");
        AdLoading = false;
        AdCount = 0;
    }

    public void HideAd()
    {
        AdLoading = false;
        AdHideCalled = true;
    }
}
