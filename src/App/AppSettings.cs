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
    /// <summary>Action name to key name ("Jump": "Space"); handed to the game as values "key.Jump".</summary>
    public Dictionary<string, string> Keys { get; set; } = DefaultKeys();
    /// <summary>Named values for the game (web addresses, account ids).</summary>
    public Dictionary<string, string> Values { get; set; } = new();

    public static Dictionary<string, string> DefaultKeys() => new()
    {
        ["Throttle"] = "Up", ["Reverse"] = "Down", ["SteerLeft"] = "Left", ["SteerRight"] = "Right",
        ["ThrottleAlt"] = "W", ["ReverseAlt"] = "S", ["SteerLeftAlt"] = "A", ["SteerRightAlt"] = "D",
        ["Jump"] = "Space", ["Nitro"] = "LeftShift", ["SideFlipLeft"] = "Q", ["SideFlipRight"] = "E",
        ["ForwardFlip"] = "R", ["Back"] = "Escape", ["FullScreen"] = "F11",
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
    /// Reads the settings of a data directory. A missing file is written with the defaults; a damaged one
    /// logs one line, is left as it is for the player to mend, and the defaults are used.
    /// </summary>
    public static AppSettings Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            var defaults = new AppSettings();
            try
            {
                Directory.CreateDirectory(dataDirectory);
                File.WriteAllText(path, JsonSerializer.Serialize(defaults, Json));
            }
            catch (Exception e) { Log.Warning($"Could not write the settings file {path}: {e.Message}"); }
            return defaults;
        }
        try
        {
            var settings = JsonSerializer.Deserialize<AppSettings>(File.ReadAllText(path), Json)
                ?? throw new JsonException("empty");
            settings.Keys ??= new();
            // Actions the file does not bind keep their default keys.
            foreach (var (action, key) in DefaultKeys()) settings.Keys.TryAdd(action, key);
            settings.Values ??= new();
            return settings;
        }
        catch (Exception e)
        {
            Log.Warning($"The settings file {path} is unreadable ({e.Message}); using the defaults.");
            return new AppSettings();
        }
    }
}
