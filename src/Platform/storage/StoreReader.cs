/*
 * Turns a store file's bytes into the StoreContents that PersistedStore applies. Parse walks the
 * root object and hands each known section to ReadInts or ReadStrings. They share its reader by
 * reference and stop on the section's closing brace, so Parse goes on at the next name. Dropped or
 * mended values are listed in Problems; a syntax fault anywhere sets Unreadable.
 */
using Trifecta.Platform.Storage.Json;

namespace Trifecta.Platform.Storage;

/// <summary>
/// Reads a store file value by value, so one bad value costs only that value: a number outside the
/// 32-bit range or of the wrong type is dropped, a string with a broken character is mended, and the
/// rest is kept. Only a file that is not a JSON object holding "Ints" or "Strings" is unreadable.
/// </summary>
internal static class StoreReader
{
    /// <summary>
    /// Deeper nesting throws, making the whole file unreadable, even inside a section that would
    /// only be skipped.
    /// </summary>
    private const int MaxDepth = 256;

    public static StoreContents Parse(ReadOnlySpan<byte> fileBytes)
    {
        var contents = new StoreContents();
        var bytes = SafeFile.Utf8Body(fileBytes, out var converted);
        if (converted is not null) bytes = converted;
        try
        {
            var reader = new JsonReader(bytes, lenient: true, MaxDepth);
            reader.Read();
            if (reader.Token != JsonToken.StartObject) { contents.Unreadable = "is not a JSON object"; return contents; }
            bool sections = false;
            while (reader.Read() && reader.Token == JsonToken.PropertyName)
            {
                var name = reader.GetString(out _);
                reader.Read();
                bool ints = name.Equals("Ints", StringComparison.OrdinalIgnoreCase);
                bool strings = name.Equals("Strings", StringComparison.OrdinalIgnoreCase);
                // A repeated section adds to the same maps. {"Ints": 5} fails this test, so
                // sections stays false and the file ends up unreadable.
                if ((ints || strings) && reader.Token == JsonToken.StartObject)
                {
                    sections = true;
                    if (ints) ReadInts(ref reader, contents);
                    else ReadStrings(ref reader, contents);
                }
                else if (ints || strings)
                {
                    contents.Problems.Add($"the section \"{name}\" is not an object; dropped");
                    reader.Skip();
                }
                else
                {
                    contents.Problems.Add($"the unknown section \"{Shorten(name)}\" was dropped");
                    reader.Skip();
                }
            }
            // Text after the root object throws here, so values already collected may sit in an
            // unreadable result; check IsReadable before using them.
            reader.ReadToEnd();
            if (!sections) contents.Unreadable = "holds neither \"Ints\" nor \"Strings\"";
        }
        catch (JsonReadException e)
        {
            contents.Unreadable = "is not valid JSON (" + LogText.Excerpt(e.Message, 120) + ")";
        }
        return contents;
    }

    private static void ReadInts(ref JsonReader reader, StoreContents contents)
    {
        while (reader.Read() && reader.Token == JsonToken.PropertyName)
        {
            var key = reader.GetString(out _);
            reader.Read();
            // 7 is kept; 3000000000 overflows, and 1.0 or 1e3 is refused for its point or
            // exponent, though whole.
            if (reader.TryGetInt32(out int value))
            {
                // A key lives in one map only, so the later section in the file wins.
                contents.Strings.Remove(key);
                contents.Ints[key] = value;
                continue;
            }
            contents.Problems.Add(reader.Token == JsonToken.Number
                ? $"\"{Shorten(key)}\" is not a 32-bit integer; dropped"
                : $"\"{Shorten(key)}\" should be a number but is {JsonReader.Describe(reader.Token)}; dropped");
            // Moves a nested object or list to its closing bracket, so the next Read finds a name;
            // does nothing on a plain value.
            reader.Skip();
        }
    }

    private static void ReadStrings(ref JsonReader reader, StoreContents contents)
    {
        while (reader.Read() && reader.Token == JsonToken.PropertyName)
        {
            var key = reader.GetString(out _);
            reader.Read();
            if (reader.Token == JsonToken.String)
            {
                var value = reader.GetString(out bool mended);
                // The mended text is still stored, but the problem makes IsClean false, so these
                // bytes never become the backup.
                if (mended) contents.Problems.Add($"\"{Shorten(key)}\" held broken characters; they were replaced");
                contents.Ints.Remove(key);
                contents.Strings[key] = value;
                continue;
            }
            contents.Problems.Add($"\"{Shorten(key)}\" should be text but is {JsonReader.Describe(reader.Token)}; dropped");
            reader.Skip();
        }
    }

    /// <summary>Keys in log lines stay short, whatever the file holds.</summary>
    private static string Shorten(string key) => LogText.Excerpt(key, 60);
}
