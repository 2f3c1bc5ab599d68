namespace Trifecta.Game.Ads.Formats;

/// <summary>The app-open format object: a request only starts a load, and only while the app has focus.</summary>
public sealed class AppOpen : AdFormat
{
    private static DateTime _time1ForAds;

    static AppOpen() => StaticReset.Register(() => _time1ForAds = default);

    /// <summary>Reserved; nothing reads it.</summary>
    public static DateTime Time1ForAds { get => _time1ForAds; set => _time1ForAds = value; }

    /// <summary>The facade's initialisation loads this format.</summary>
    public bool Active;
    /// <summary>The app has focus.</summary>
    public bool OnFocus = true;

    public void LoadAd() => BeginLoad();

    public void ShowAd()
    {
        if (AdLoading || !OnFocus) return;
        AdCount = 0;
        LoadAd();
    }

    protected override void OnApplicationPause(bool paused) => OnFocus = !paused;
}
