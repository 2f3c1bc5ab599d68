using Trifecta.Game.Shell;
using Trifecta.Game.Ads.Facade;
using Trifecta.Game.Shell.Save;
namespace Trifecta.Game.Ads.Formats;

/// <summary>
/// What every ad format object keeps: its waterfall of ad-unit ids, the index in use, the consent flag
/// and whether a load is under way. The format objects talk to no ad network themselves.
/// </summary>
public abstract class AdFormat : Component
{
    /// <summary>Ad-unit identifiers, tried in order (layout data).</summary>
    public List<string> AdUnitID = new();
    /// <summary>Index of the identifier in use.</summary>
    public int AdCount;
    /// <summary>Consent flag, refreshed from "userConsent" on each load.</summary>
    public bool Consent = true;
    /// <summary>A load was started and has not finished or been hidden.</summary>
    public bool AdLoading;

    /// <summary>The load step every format shares.</summary>
    protected void BeginLoad()
    {
        Consent = Store.GetInt(StoreKeys.userConsent) != 0;
        AdLoading = true;
    }

    protected static void FacadeLog(string text) => AdsManagerWrapper.Instance?.Log(text);

    protected static void HideBackdrop() => AdsManagerWrapper.Instance?.bg?.SetActive(false);
}
