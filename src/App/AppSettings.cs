using Trifecta.Platform;
using Trifecta.Platform.Storage;
using Trifecta.Platform.Storage.Json;

namespace Trifecta.App;

/// <summary>
/// The settings file (settings.json in the data directory): the command line's values plus the
/// volumes, the window, frame pacing, key bindings and named values for the game; the settings screen
/// writes it whole. The command line wins over it for one run and is never written into it.
/// A new setting is a property here with its default, and a line in <see cref="SettingsReader"/> and in
/// <see cref="SettingsWriter"/> under its camel-case name.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";

    public string? Scene { get; set; }
    /// <summary>Window size as "WIDTHxHEIGHT".</summary>
    public string Window { get; set; } = "1280x720";
    /// <summary>"windowed", "fullscreen" (the display's own mode) or "borderless".</summary>
    public string WindowMode { get; set; } = "windowed";
    /// <summary>Older files: true meant borderless full screen; read, and written only while true.</summary>
    public bool Fullscreen { get; set; }
    /// <summary>Most frames a second: 30, 60, 120, or 0 for no cap.</summary>
    public int FrameCap { get; set; } = 60;
    /// <summary>"vsync" in the file.</summary>
    public bool VSync { get; set; } = true;
    public int? Seed { get; set; }
    /// <summary>"ready", "delayed" or "none".</summary>
    public string Ads { get; set; } = "delayed";
    /// <summary>A file path or an http(s) address; empty for none.</summary>
    public string? RemoteConfig { get; set; }
    /// <summary>Master volume 0..1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Volumes 0..1 of the music and of the sound effects.</summary>
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    /// <summary>Losing focus sends the game to the background, as minimising does.</summary>
    public bool BackgroundWhenUnfocused { get; set; } = true;
    /// <summary>
    /// Action name to a key name or a list of them ("Jump": "Space", "Accelerate": ["Up", "W"]); actions
    /// left out keep their default keys. A fresh file lists every action with its defaults.
    /// </summary>
    public Dictionary<string, string[]> Keys { get; set; } = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Named values for the game (web addresses, account ids).</summary>
    public Dictionary<string, string> Values { get; set; } = new();

    /// <summary>The window mode the file asks for (an older file's "fullscreen": true is borderless).</summary>
    public Platform.WindowMode Mode => WindowMode.Trim().ToLowerInvariant() switch
    {
        "fullscreen" => Platform.WindowMode.Fullscreen,
        "borderless" => Platform.WindowMode.Borderless,
        _ => Fullscreen ? Platform.WindowMode.Borderless : Platform.WindowMode.Windowed,
    };

    /// <summary>True when there was no settings file: the app writes one once it knows the default keys.</summary>
    public bool IsNew { get; private set; }

    /// <summary>
    /// True when the file could not be read whole: it has been kept aside, and the app writes it anew
    /// (what was read, defaults for the rest) once it knows the default keys.
    /// </summary>
    public bool WasDamaged { get; private set; }

    /// <summary>Largest settings file read; anything bigger is not a settings file of this game.</summary>
    public const int MaxFileBytes = 1024 * 1024;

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

    /// <summary>
    /// Reads the settings of a data directory. A missing file gives the defaults (<see cref="IsNew"/>).
    /// A damaged one gives what can be read and the defaults for the rest, logs what was dropped, and is
    /// kept aside as "settings.json.damaged-<time>" (<see cref="WasDamaged"/>) before it is rewritten.
    /// </summary>
    public static AppSettings Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var read = SafeFile.Read(path, MaxFileBytes);
        if (read.Outcome == FileReadOutcome.Missing) return new AppSettings { IsNew = true };
        var settings = new AppSettings();
        List<string> problems;
        string? whole = null;
        if (!read.IsRead) whole = read.Problem;
        try
        {
            problems = whole is null ? SettingsReader.Fill(settings, SafeFile.Utf8Body(read.Bytes, out _)) : new();
        }
        catch (JsonReadException e)
        {
            settings = new AppSettings();
            problems = new();
            whole = "is unreadable (" + LogText.Excerpt(e.Message, 100) + ")";
        }
        settings.Keys = WithCurrentActionNames(settings.Keys);
        settings.Values ??= new();
        if (whole is null) settings.CheckRanges(problems);
        if (whole is null && problems.Count == 0) return settings;

        settings.WasDamaged = true;
        var aside = SafeFile.KeepAside(path, read.Bytes, out var asideProblem);
        string kept = aside is null ? $"it could not be kept aside ({asideProblem})" : $"it is kept as {aside} and written anew";
        if (aside is null) settings.WasDamaged = false; // never rewrite a file that is not safe elsewhere
        if (whole is not null)
        {
            Log.Warning($"The settings file {path} {whole}; using the defaults; {kept}.");
            return settings;
        }
        for (int i = 0; i < problems.Count; i++)
            Log.Warning(i == problems.Count - 1 ? $"The settings file {path}: {problems[i]}; {kept}." : $"The settings file {path}: {problems[i]}.");
        return settings;
    }

    /// <summary>Values of the right type but outside what the game can use go back to their defaults, each with a line.</summary>
    private void CheckRanges(List<string> problems)
    {
        var defaults = new AppSettings();
        if (WindowMode.Trim().ToLowerInvariant() is not ("windowed" or "fullscreen" or "borderless"))
        {
            problems.Add($"\"windowMode\" is '{LogText.Excerpt(WindowMode, 40)}', not windowed, fullscreen or borderless; its default is kept");
            WindowMode = defaults.WindowMode;
        }
        if (FrameCap != 0 && (FrameCap < 10 || FrameCap > 1000))
        {
            problems.Add($"\"frameCap\" is {FrameCap}, not 0 (no cap) or 10 to 1000 frames a second; its default is kept");
            FrameCap = defaults.FrameCap;
        }
        Volume = Volume01(Volume, "volume", problems);
        MusicVolume = Volume01(MusicVolume, "musicVolume", problems);
        EffectsVolume = Volume01(EffectsVolume, "effectsVolume", problems);
    }

    private static float Volume01(float v, string name, List<string> problems)
    {
        if (float.IsFinite(v) && v >= 0f && v <= 1f) return v;
        problems.Add($"\"{name}\" is {v.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not 0 to 1; it is set to {(float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f).ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    /// <summary>Writes the settings file whole and atomically; a failure logs one line.</summary>
    public void Save(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            SafeFile.WriteAtomic(path, SettingsWriter.Write(this));
            IsNew = false;
            WasDamaged = false;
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
