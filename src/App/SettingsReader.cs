using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Trifecta.Platform.Storage;

namespace Trifecta.App;

/// <summary>
/// Reads a settings file setting by setting, so a wrong value costs only that setting (and a wrong entry
/// of a table such as "keys" or "values" only that entry). New settings need nothing here: every
/// property of <see cref="AppSettings"/> is read by its JSON name.
/// </summary>
internal static class SettingsReader
{
    /// <summary>Fills <paramref name="settings"/> from the file's text; returns one line per dropped value, or throws <see cref="JsonException"/> when the text is no settings object at all.</summary>
    public static List<string> Fill(AppSettings settings, byte[] utf8, JsonSerializerOptions json)
    {
        var problems = new List<string>();
        using var doc = JsonDocument.Parse(utf8, new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 64,
        });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("it is not a JSON object");
        var info = json.GetTypeInfo(typeof(AppSettings));
        var defaults = new AppSettings();
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            try { ReadSetting(settings, defaults, member, info, json, problems); }
            catch (InvalidOperationException e)
            {
                // A name with a broken character, for one: that setting is lost, the others are not.
                problems.Add($"a setting could not be read ({Brief(e)}); it is left out");
            }
        }
        return problems;
    }

    private static void ReadSetting(AppSettings settings, AppSettings defaults, JsonProperty member, JsonTypeInfo info, JsonSerializerOptions json, List<string> problems)
    {
        {
            var property = info.Properties.FirstOrDefault(p => p.Set is not null && string.Equals(p.Name, member.Name, StringComparison.OrdinalIgnoreCase));
            if (property is null) return; // a setting of another version: not damage
            if (member.Value.ValueKind == JsonValueKind.Null)
            {
                if (property.Get!(defaults) is null) property.Set!(settings, null);
                else problems.Add($"\"{Name(member)}\" is null; its default is kept");
                return;
            }
            if (member.Value.ValueKind == JsonValueKind.Object && IsTable(property.PropertyType, out var entryType))
            {
                property.Set!(settings, ReadTable(member, property.PropertyType, entryType, json, problems));
                return;
            }
            try { property.Set!(settings, member.Value.Deserialize(property.PropertyType, json)); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
            {
                problems.Add($"\"{Name(member)}\" is not a valid value ({Brief(e)}); its default is kept");
            }
        }
    }

    private static object ReadTable(JsonProperty member, Type tableType, Type entryType, JsonSerializerOptions json, List<string> problems)
    {
        var table = (IDictionary)Activator.CreateInstance(tableType)!;
        foreach (var entry in member.Value.EnumerateObject())
        {
            try
            {
                // A null entry would reach the game as a missing key list or value.
                table[entry.Name] = entry.Value.Deserialize(entryType, json) ?? throw new JsonException("it is null");
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
            {
                problems.Add($"\"{Name(member)}\".\"{Platform.Diagnostics.LogText.Excerpt(entry.Name, 40)}\" is not a valid value ({Brief(e)}); it is left out");
            }
        }
        return table;
    }

    private static bool IsTable(Type type, out Type entryType)
    {
        entryType = typeof(object);
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(Dictionary<,>)) return false;
        var args = type.GetGenericArguments();
        entryType = args[1];
        return args[0] == typeof(string);
    }

    private static string Name(JsonProperty member) => Platform.Diagnostics.LogText.Excerpt(member.Name, 40);

    private static string Brief(Exception e) => Platform.Diagnostics.LogText.Excerpt(e.Message, 100);
}
