using Trifecta.Platform.Storage.Json;

namespace Trifecta.App;

/// <summary>
/// Writes the settings file: every setting by its camel-case name, in this order, one a line; a key
/// list on one line, a single key as a plain string. Older versions read it as it is.
/// </summary>
internal static class SettingsWriter
{
    public static byte[] Write(AppSettings s)
    {
        var json = new JsonWriter(indented: true, capacity: 4096);
        json.WriteStartObject();
        json.WriteString("scene", s.Scene);
        json.WriteString("window", s.Window);
        json.WriteString("windowMode", s.WindowMode);
        if (s.Fullscreen) json.WriteBoolean("fullscreen", true); // an older file's flag, kept while it is set
        json.WriteNumber("frameCap", s.FrameCap);
        json.WriteBoolean("vsync", s.VSync);
        json.WritePropertyName("seed");
        if (s.Seed is { } seed) json.WriteNumberValue(seed);
        else json.WriteNullValue();
        json.WriteString("ads", s.Ads);
        json.WriteString("remoteConfig", s.RemoteConfig);
        json.WriteNumber("volume", s.Volume);
        json.WriteNumber("musicVolume", s.MusicVolume);
        json.WriteNumber("effectsVolume", s.EffectsVolume);
        json.WriteBoolean("backgroundWhenUnfocused", s.BackgroundWhenUnfocused);
        json.WriteStartObject("keys");
        foreach (var (action, names) in s.Keys)
        {
            if (names is { Length: 1 }) { json.WriteString(action, names[0]); continue; }
            if (names is null) { json.WriteNull(action); continue; }
            // A list on one line reads better in the file than one key per line.
            json.WriteStartArray(action, oneLine: true);
            foreach (var name in names) json.WriteStringValue(name);
            json.WriteEndArray();
        }
        json.WriteEndObject();
        json.WriteStartObject("values");
        foreach (var (name, value) in s.Values) json.WriteString(name, value);
        json.WriteEndObject();
        json.WriteEndObject();
        return json.ToArray();
    }
}
