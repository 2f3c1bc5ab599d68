using System.Text.Json;
using System.Text.Json.Serialization;
using Trifecta.Platform;

namespace Trifecta.App;

/// <summary>
/// The settings file (settings.json in the data directory): the command line's values plus volume,
/// window size and key bindings, and named values for the game. The command line wins over it.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";

    public string? Scene { get; set; }
    /// <summary>Window size as "WIDTHxHEIGHT".</summary>
    public string Window { get; set; } = "1280x720";
    public bool Fullscreen { get; set; }
    public int? Seed { get; set; }
    /// <summary>"ready", "delayed" or "none".</summary>
    public string Ads { get; set; } = "delayed";
    /// <summary>A file path or an http(s) address; empty for none.</summary>
    public string? RemoteConfig { get; set; }
    /// <summary>Master volume 0..1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Losing focus sends the game to the background, as minimising does.</summary>
    public bool BackgroundWhenUnfocused { get; set; } = true;
    /// <summary>
    /// Action name to a key name or a list of them ("Jump": "Space", "Accelerate": ["Up", "W"]); actions
    /// left out keep their default keys. A fresh file lists every action with its defaults.
    /// </summary>
    [JsonConverter(typeof(KeyNamesConverter))]
    public Dictionary<string, string[]> Keys { get; set; } = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Named values for the game (web addresses, account ids).</summary>
    public Dictionary<string, string> Values { get; set; } = new();

    /// <summary>True when there was no settings file: the app writes one once it knows the default keys.</summary>
    [JsonIgnore]
    public bool IsNew { get; private set; }

    /// <summary>
    /// Action names older settings files used, and what they are now; the "Alt" ones add a second key.
    /// F11 for full screen is fixed in the window and dropped here.
    /// </summary>
    private static readonly Dictionary<string, string?> OldActionNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Throttle"] = "Accelerate", ["ThrottleAlt"] = "Accelerate", ["ReverseAlt"] = "Reverse",
        ["SteerLeftAlt"] = "SteerLeft", ["SteerRightAlt"] = "SteerRight", ["SideFlipLeft"] = "FlipLeft",
        ["SideFlipRight"] = "FlipRight", ["ForwardFlip"] = "FlipForward", ["Back"] = "Pause", ["FullScreen"] = null,
    };

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>
    /// Reads the settings of a data directory. A missing file gives the defaults (<see cref="IsNew"/>);
    /// a damaged one logs one line, is left as it is for the player to mend, and the defaults are used.
    /// </summary>
    public static AppSettings Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return new AppSettings { IsNew = true };
        try
        {
            var settings = JsonSerializer.Deserialize<AppSettings>(File.ReadAllText(path), Json)
                ?? throw new JsonException("empty");
            settings.Keys = WithCurrentActionNames(settings.Keys);
            settings.Values ??= new();
            return settings;
        }
        catch (Exception e)
        {
            Log.Warning($"The settings file {path} is unreadable ({e.Message}); using the defaults.");
            return new AppSettings();
        }
    }

    /// <summary>Writes the settings file; a failure logs one line.</summary>
    public void Save(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            File.WriteAllText(path, JsonSerializer.Serialize(this, Json));
            IsNew = false;
        }
        catch (Exception e) { Log.Warning($"Could not write the settings file {path}: {e.Message}"); }
    }

    private static Dictionary<string, string[]> WithCurrentActionNames(Dictionary<string, string[]>? keys)
    {
        var current = new Dictionary<string, string[]>(StringComparer.OrdinalIgnoreCase);
        if (keys is null) return current;
        foreach (var (action, names) in keys)
        {
            if (!OldActionNames.TryGetValue(action, out var renamed)) renamed = action;
            if (renamed is null) continue;
            current[renamed] = current.TryGetValue(renamed, out var before) ? before.Concat(names).Distinct(StringComparer.OrdinalIgnoreCase).ToArray() : names;
        }
        return current;
    }
}
