using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trifecta.App;

/// <summary>
/// The "keys" object of the settings: action name to one key name ("Jump": "Space") or a list of them
/// ("Accelerate": ["Up", "W"]). One key is written as a plain string.
/// </summary>
internal sealed class KeyNamesConverter : JsonConverter<Dictionary<string, string[]>>
{
    public override Dictionary<string, string[]> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("\"keys\" must be an object");
        var keys = new Dictionary<string, string[]>(StringComparer.OrdinalIgnoreCase);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string action = reader.GetString()!;
            reader.Read();
            keys[action] = reader.TokenType switch
            {
                JsonTokenType.String => new[] { reader.GetString()! },
                JsonTokenType.StartArray => ReadList(ref reader, action),
                _ => throw new JsonException($"the keys of \"{action}\" must be a key name or a list of them"),
            };
        }
        return keys;
    }

    private static string[] ReadList(ref Utf8JsonReader reader, string action)
    {
        var names = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException($"the keys of \"{action}\" must be key names");
            names.Add(reader.GetString()!);
        }
        return names.ToArray();
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<string, string[]> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (action, names) in value)
        {
            if (names.Length == 1)
            {
                writer.WriteString(action, names[0]);
                continue;
            }
            // A list on one line reads better in the file than one key per line.
            writer.WritePropertyName(action);
            writer.WriteRawValue("[" + string.Join(", ", names.Select(n => JsonSerializer.Serialize(n))) + "]");
        }
        writer.WriteEndObject();
    }
}
