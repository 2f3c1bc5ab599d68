using Trifecta.Platform.Diagnostics;
using Trifecta.Platform.Storage.Json;

namespace Trifecta.App;

/// <summary>
/// Reads a settings file setting by setting, so a wrong value costs only that setting (and a wrong entry
/// of a table such as "keys" or "values" only that entry). Names match in any case; a name this version
/// does not know is passed over (a setting of another version is not damage).
/// </summary>
internal static class SettingsReader
{
    private const int MaxDepth = 64;

    private delegate T EntryReader<T>(ref JsonReader reader);

    /// <summary>Fills <paramref name="settings"/> from the file's text; returns one line per dropped value, or throws <see cref="JsonReadException"/> when the text is no settings object at all.</summary>
    public static List<string> Fill(AppSettings settings, ReadOnlySpan<byte> utf8)
    {
        // The whole text first: a file that is not JSON to the end is not taken in part.
        var check = new JsonReader(utf8, lenient: true, MaxDepth);
        check.ReadToEnd();

        var reader = new JsonReader(utf8, lenient: true, MaxDepth);
        reader.Read();
        if (reader.Token != JsonToken.StartObject) throw new JsonReadException("it is not a JSON object");
        var problems = new List<string>();
        while (reader.Read() && reader.Token == JsonToken.PropertyName)
        {
            var name = reader.GetString(out bool broken);
            int outer = reader.Depth;
            reader.Read();
            if (broken)
            {
                problems.Add("a setting could not be read (its name holds a broken character); it is left out");
                reader.Skip();
                continue;
            }
            try
            {
                if (!ReadSetting(ref reader, settings, name, problems)) reader.Skip();
            }
            catch (JsonReadException e)
            {
                problems.Add(reader.Token == JsonToken.Null
                    ? $"\"{Shown(name)}\" is null; its default is kept"
                    : $"\"{Shown(name)}\" is not a valid value ({Brief(e)}); its default is kept");
                FinishValue(ref reader, outer);
            }
        }
        return problems;
    }

    /// <summary>Reads one setting's value into <paramref name="s"/>; false for a name this version does not know.</summary>
    private static bool ReadSetting(ref JsonReader r, AppSettings s, string name, List<string> problems)
    {
        switch (name.ToLowerInvariant())
        {
            case "scene": s.Scene = r.GetStringOrNull(); break;
            case "window": s.Window = r.GetString(); break;
            case "windowmode": s.WindowMode = r.GetString(); break;
            case "fullscreen": s.Fullscreen = r.GetBoolean(); break;
            case "framecap": s.FrameCap = r.GetInt32(); break;
            case "vsync": s.VSync = r.GetBoolean(); break;
            case "seed": s.Seed = r.Token == JsonToken.Null ? null : r.GetInt32(); break;
            case "ads": s.Ads = r.GetString(); break;
            case "remoteconfig": s.RemoteConfig = r.GetStringOrNull(); break;
            case "volume": s.Volume = r.GetSingle(); break;
            case "musicvolume": s.MusicVolume = r.GetSingle(); break;
            case "effectsvolume": s.EffectsVolume = r.GetSingle(); break;
            case "backgroundwhenunfocused": s.BackgroundWhenUnfocused = r.GetBoolean(); break;
            case "keys": s.Keys = ReadTable(ref r, name, problems, KeyNames); break;
            case "values": s.Values = ReadTable(ref r, name, problems, static (ref JsonReader e) => e.GetString()); break;
            default: return false;
        }
        return true;
    }

    private static Dictionary<string, T> ReadTable<T>(ref JsonReader r, string name, List<string> problems, EntryReader<T> read)
    {
        if (r.Token != JsonToken.StartObject) throw new JsonReadException($"expected an object but found {JsonReader.Describe(r.Token)}");
        var table = new Dictionary<string, T>();
        while (r.Read() && r.Token == JsonToken.PropertyName)
        {
            var entry = r.GetString(out bool broken);
            int outer = r.Depth;
            r.Read();
            try
            {
                if (broken) throw new JsonReadException("its name holds a broken character");
                // A null entry would reach the game as a missing key list or value.
                if (r.Token == JsonToken.Null) throw new JsonReadException("it is null");
                table[entry] = read(ref r);
            }
            catch (JsonReadException e)
            {
                problems.Add($"\"{Shown(name)}\".\"{LogText.Excerpt(entry, 40)}\" is not a valid value ({Brief(e)}); it is left out");
                FinishValue(ref r, outer);
            }
        }
        return table;
    }

    /// <summary>One key name ("Jump": "Space") or a list of them ("Accelerate": ["Up", "W"]).</summary>
    private static string[] KeyNames(ref JsonReader r)
    {
        if (r.Token == JsonToken.String) return new[] { r.GetString() };
        if (r.Token != JsonToken.StartArray) throw new JsonReadException("it must be a key name or a list of them");
        var names = new List<string>();
        while (r.Read() && r.Token != JsonToken.EndArray)
        {
            if (r.Token != JsonToken.String) throw new JsonReadException("its list must hold key names");
            names.Add(r.GetString());
        }
        return names.ToArray();
    }

    /// <summary>After a fault part-way through a value, reads on to its end (the text is known to be whole).</summary>
    private static void FinishValue(ref JsonReader r, int outerDepth)
    {
        while (r.Depth > outerDepth) r.Read();
    }

    private static string Shown(string name) => LogText.Excerpt(name, 40);

    private static string Brief(Exception e) => LogText.Excerpt(e.Message, 100);
}
