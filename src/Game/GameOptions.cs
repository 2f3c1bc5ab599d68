namespace Trifecta.Game;

/// <summary>
/// What the app hands the game from its command line and settings file. Values the game reads by name
/// (account ids, web addresses) sit in <see cref="Values"/>, each with its default where it is read.
/// </summary>
public sealed class GameOptions
{
    /// <summary>Scene to open first; null opens the first registered scene.</summary>
    public string? FirstScene { get; set; }

    /// <summary>"ready", "delayed" (default) or "none" (no fill).</summary>
    public string AdsMode { get; set; } = "delayed";

    /// <summary>Remote configuration source: a file path or an http(s) address; null for none.</summary>
    public string? RemoteConfig { get; set; }

    /// <summary>Development start of a match: mode 1..4, car and stadium index.</summary>
    public int? Mode { get; set; }
    public int? Car { get; set; }
    public int? Stadium { get; set; }

    /// <summary>Named settings (for example "appKey", "privacyPolicyUrl").</summary>
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>A named setting, or <paramref name="defaultValue"/> when it is not set.</summary>
    public string Get(string name, string defaultValue) => Values.TryGetValue(name, out var v) && v.Length > 0 ? v : defaultValue;
}
