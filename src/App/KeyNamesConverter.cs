using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trifecta.App;

/// <summary>
/// The keys of one action in the settings: one key name ("Jump": "Space") or a list of them
/// ("Accelerate": ["Up", "W"]). One key is written as a plain string, a list on one line.
/// </summary>
internal sealed class KeyNamesConverter : JsonConverter<string[]>
{
    public override string[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String) return new[] { reader.GetString()! };
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("it must be a key name or a list of them");
        var names = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("its list must hold key names");
            names.Add(reader.GetString()!);
        }
        return names.ToArray();
    }

    public override void Write(Utf8JsonWriter writer, string[] value, JsonSerializerOptions options)
    {
        if (value.Length == 1) { writer.WriteStringValue(value[0]); return; }
        // A list on one line reads better in the file than one key per line.
        writer.WriteRawValue("[" + string.Join(", ", value.Select(n => "\"" + JsonEncodedText.Encode(n) + "\"")) + "]");
    }
}
