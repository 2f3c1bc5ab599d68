namespace Trifecta.App;

/// <summary>What the command line asked for; null means "not given" (the settings file decides).</summary>
public sealed class LaunchOptions
{
    public string? Scene { get; set; }
    public string? DataDir { get; set; }
    public (int Width, int Height)? Window { get; set; }
    public bool? Fullscreen { get; set; }
    public int? Seed { get; set; }
    public string? Ads { get; set; }
    public string? RemoteConfig { get; set; }
    public bool Headless { get; set; }
    public double? Seconds { get; set; }
    public bool Bench { get; set; }
    public int? Mode { get; set; }
    public int? Car { get; set; }
    public int? Stadium { get; set; }
    /// <summary>Development: quit after this many drawn frames.</summary>
    public int? Frames { get; set; }
    /// <summary>Development: save the last frame to this PNG before quitting.</summary>
    public string? Screenshot { get; set; }
    /// <summary>Development: write the window rectangle of every drawn control to this file at the last frame.</summary>
    public string? UiReport { get; set; }
}
