using System.Text;
using System.Text.Json;

namespace Trifecta.Platform.Storage;

/// <summary>
/// Reads a store file value by value, so one bad value costs only that value: a number outside the
/// 32-bit range or of the wrong type is dropped, a string with a broken character is mended, and the
/// rest is kept. Only a file that is not a JSON object holding "Ints" or "Strings" is unreadable.
/// </summary>
internal static class StoreReader
{
    private const int MaxDepth = 256;

    public static StoreContents Parse(ReadOnlySpan<byte> fileBytes)
    {
        var contents = new StoreContents();
        var bytes = SafeFile.Utf8Body(fileBytes, out var converted);
        if (converted is not null) bytes = converted;
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
            {
                CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = MaxDepth,
            });
            if (!reader.Read()) { contents.Unreadable = "is empty"; return contents; }
            if (reader.TokenType != JsonTokenType.StartObject) { contents.Unreadable = "is not a JSON object"; return contents; }
            bool sections = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = Text(ref reader, out _);
                reader.Read();
                bool ints = name.Equals("Ints", StringComparison.OrdinalIgnoreCase);
                bool strings = name.Equals("Strings", StringComparison.OrdinalIgnoreCase);
                if ((ints || strings) && reader.TokenType == JsonTokenType.StartObject)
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
            if (reader.Read()) { contents.Unreadable = "has text after its end"; return contents; }
            if (!sections) contents.Unreadable = "holds neither \"Ints\" nor \"Strings\"";
        }
        catch (JsonException e)
        {
            contents.Unreadable = "is not valid JSON (" + LogText.Excerpt(e.Message, 120) + ")";
        }
        return contents;
    }

    private static void ReadInts(ref Utf8JsonReader reader, StoreContents contents)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = Text(ref reader, out _);
            reader.Read();
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value))
            {
                contents.Strings.Remove(key);
                contents.Ints[key] = value;
                continue;
            }
            contents.Problems.Add(reader.TokenType == JsonTokenType.Number
                ? $"\"{Shorten(key)}\" is not a 32-bit integer; dropped"
                : $"\"{Shorten(key)}\" should be a number but is {Describe(reader.TokenType)}; dropped");
            reader.Skip();
        }
    }

    private static void ReadStrings(ref Utf8JsonReader reader, StoreContents contents)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = Text(ref reader, out _);
            reader.Read();
            if (reader.TokenType == JsonTokenType.String)
            {
                var value = Text(ref reader, out bool mended);
                if (mended) contents.Problems.Add($"\"{Shorten(key)}\" held broken characters; they were replaced");
                contents.Ints.Remove(key);
                contents.Strings[key] = value;
                continue;
            }
            contents.Problems.Add($"\"{Shorten(key)}\" should be text but is {Describe(reader.TokenType)}; dropped");
            reader.Skip();
        }
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        _ => "something else",
    };

    /// <summary>Keys in log lines stay short, whatever the file holds.</summary>
    private static string Shorten(string key) => LogText.Excerpt(key, 60);

    /// <summary>
    /// The string or property name under the reader. Invalid UTF-8 and lone surrogates become U+FFFD
    /// (and <paramref name="mended"/> is set) instead of failing the file.
    /// </summary>
    private static string Text(ref Utf8JsonReader reader, out bool mended)
    {
        mended = false;
        try { return reader.GetString() ?? ""; }
        catch (InvalidOperationException) { }
        mended = true;
        return Unescape(reader.ValueSpan);
    }

    private static string Unescape(ReadOnlySpan<byte> raw)
    {
        var sb = new StringBuilder(raw.Length);
        int start = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i] != '\\' || i + 1 >= raw.Length) continue;
            sb.Append(Encoding.UTF8.GetString(raw[start..i]));
            char e = (char)raw[i + 1];
            i++;
            switch (e)
            {
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'u' when i + 4 < raw.Length && int.TryParse(Encoding.ASCII.GetString(raw.Slice(i + 1, 4)), System.Globalization.NumberStyles.HexNumber, null, out int code):
                    sb.Append((char)code);
                    i += 4;
                    break;
                default: sb.Append(e); break;
            }
            start = i + 1;
        }
        sb.Append(Encoding.UTF8.GetString(raw[start..]));
        for (int i = 0; i < sb.Length; i++)
        {
            bool high = char.IsHighSurrogate(sb[i]), low = char.IsLowSurrogate(sb[i]);
            if (high && i + 1 < sb.Length && char.IsLowSurrogate(sb[i + 1])) { i++; continue; }
            if (high || low) sb[i] = '\uFFFD';
        }
        return sb.ToString();
    }
}
