using System.Globalization;

namespace Trifecta.Game;

/// <summary>
/// What the app hands the game from its command line and settings file. Values the game reads by name
/// (account ids, web addresses, the player's view and control choices) sit in <see cref="Values"/>, each
/// with its default where it is read. The settings screen changes them while the game runs
/// (<see cref="Set"/>, <see cref="Changed"/>); the typed readers allocate nothing, so a game may read
/// them every frame.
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

    /// <summary>A number in invariant form ("1.5"); the default when unset, not a number or not finite.</summary>
    public float GetFloat(string name, float defaultValue) =>
        Values.TryGetValue(name, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? f : defaultValue;

    /// <summary>"true"/"on"/"1" or "false"/"off"/"0" in any case; otherwise the default.</summary>
    public bool GetBool(string name, bool defaultValue)
    {
        if (!Values.TryGetValue(name, out var v)) return defaultValue;
        if (v.Equals("true", StringComparison.OrdinalIgnoreCase) || v.Equals("on", StringComparison.OrdinalIgnoreCase) || v == "1") return true;
        if (v.Equals("false", StringComparison.OrdinalIgnoreCase) || v.Equals("off", StringComparison.OrdinalIgnoreCase) || v == "0") return false;
        return defaultValue;
    }

    /// <summary>Raised with a setting's name after <see cref="Set"/> changed it.</summary>
    public event Action<string>? Changed;

    /// <summary>Changes a named setting while the game runs; whoever reads it sees the new value at once.</summary>
    public void Set(string name, string value)
    {
        if (Values.TryGetValue(name, out var old) && old == value) return;
        Values[name] = value;
        try { Changed?.Invoke(name); }
        catch (Exception e) { Log.Error($"A setting listener failed for '{name}': {e.Message}"); }
    }
}
