/*
 * Turns configuration text into a record with one forward-only reader, and a record into a line of
 * text with a writer. Read passes the reader by reference down through ReadRecord, ReadModes and
 * ReadMode, so they all advance the same position: each starts on the first token of its value and
 * stops on the last. A mismatch at any depth surfaces as JsonReadException, which Read turns into
 * null, and the data manager then keeps its current record.
 */
using System.Text;
using Trifecta.Platform.Storage.Json;

namespace Trifecta.Game.Shell.Remote;

/// <summary>
/// The configuration text to a <see cref="ServerGameData"/> and back. The text comes from outside, so it
/// is read strictly: names as written (unknown ones are passed over), each value of its member's kind,
/// or the whole text is refused. Members left out keep their defaults.
/// </summary>
internal static class ServerGameDataJson
{
    /// <summary>The record the text holds; null for "null" or text that is not the record's JSON.</summary>
    public static ServerGameData? Read(string text)
    {
        try
        {
            var reader = new JsonReader(Encoding.UTF8.GetBytes(text));
            // The reader starts before the first token, so this step is needed before Token can be
            // tested.
            reader.Read();
            ServerGameData? data = reader.Token == JsonToken.Null ? null : ReadRecord(ref reader);
            // Runs before the return, so an exception raised for what follows the value still
            // discards the finished record.
            reader.ReadToEnd();
            return data;
        }
        catch (JsonReadException)
        {
            // The half-filled object is dropped with the exception. For
            // {"MainMenuAd":true,"LevelSelectionAd":5} the result is null, and the valid first
            // switch is not applied either.
            return null;
        }
    }

    /// <summary>The record on one line, for the log.</summary>
    public static string Write(ServerGameData data)
    {
        var json = new JsonWriter(indented: false, capacity: 512);
        json.WriteStartObject();
        // Names come from nameof here and in the reading switches, so renaming a member changes
        // the format and texts using the old name would be passed over.
        json.WriteBoolean(nameof(ServerGameData.Isappopner), data.Isappopner);
        json.WriteBoolean(nameof(ServerGameData.ModeSelectionNextAd), data.ModeSelectionNextAd);
        json.WriteBoolean(nameof(ServerGameData.MainMenuAd), data.MainMenuAd);
        json.WriteBoolean(nameof(ServerGameData.VehicalSelectionAd), data.VehicalSelectionAd);
        json.WriteBoolean(nameof(ServerGameData.LevelSelectionAd), data.LevelSelectionAd);
        json.WriteBoolean(nameof(ServerGameData.GP_PasueAd), data.GP_PasueAd);
        json.WritePropertyName(nameof(ServerGameData.modesConfigData));
        // A null list and null entries are written as null because Read can return both.
        if (data.modesConfigData is null) json.WriteNullValue();
        else
        {
            json.WriteStartArray();
            foreach (var mode in data.modesConfigData)
            {
                if (mode is null) { json.WriteNullValue(); continue; }
                json.WriteStartObject();
                json.WriteString(nameof(modesConfigData.ModeName), mode.ModeName);
                json.WriteBoolean(nameof(modesConfigData.isDefaultUnlock), mode.isDefaultUnlock);
                json.WriteNumber(nameof(modesConfigData.IsUnlockedOnAds), mode.IsUnlockedOnAds);
                json.WriteNumber(nameof(modesConfigData.NumberOfAdsToUnlock), mode.NumberOfAdsToUnlock);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        json.WriteEndObject();
        return json.ToString();
    }

    private static ServerGameData ReadRecord(ref JsonReader reader)
    {
        Expect(ref reader, JsonToken.StartObject, "the configuration");
        // Defaults are the field initialisers, not LayoutDefault: {} gives Isappopner true and an
        // empty modesConfigData, not the two built-in games.
        var data = new ServerGameData();
        while (reader.Read() && reader.Token == JsonToken.PropertyName)
        {
            var name = reader.GetString();
            // Moves from the property name to its value, which the getters and ReadModes expect to
            // find as the current token.
            reader.Read();
            switch (name)
            {
                case nameof(ServerGameData.Isappopner): data.Isappopner = reader.GetBoolean(); break;
                case nameof(ServerGameData.ModeSelectionNextAd): data.ModeSelectionNextAd = reader.GetBoolean(); break;
                case nameof(ServerGameData.MainMenuAd): data.MainMenuAd = reader.GetBoolean(); break;
                case nameof(ServerGameData.VehicalSelectionAd): data.VehicalSelectionAd = reader.GetBoolean(); break;
                case nameof(ServerGameData.LevelSelectionAd): data.LevelSelectionAd = reader.GetBoolean(); break;
                case nameof(ServerGameData.GP_PasueAd): data.GP_PasueAd = reader.GetBoolean(); break;
                // An explicit null is let through here; SetDataFromServer replaces it with an
                // empty list before the record goes live.
                case nameof(ServerGameData.modesConfigData): data.modesConfigData = ReadModes(ref reader)!; break;
                // Passes over the whole value, nested objects included, so the loop next meets a
                // name or the closing brace.
                default: reader.Skip(); break;
            }
        }
        return data;
    }

    /// <summary>The list of hub games; null entries stay (the manager drops them), a null list is null.</summary>
    private static List<modesConfigData>? ReadModes(ref JsonReader reader)
    {
        if (reader.Token == JsonToken.Null) return null;
        Expect(ref reader, JsonToken.StartArray, "\"modesConfigData\"");
        var modes = new List<modesConfigData>();
        // Order is kept because the hub matches entries to its tiles by index.
        while (reader.Read() && reader.Token != JsonToken.EndArray)
            modes.Add(reader.Token == JsonToken.Null ? null! : ReadMode(ref reader));
        return modes;
    }

    private static modesConfigData ReadMode(ref JsonReader reader)
    {
        Expect(ref reader, JsonToken.StartObject, "a hub game");
        var mode = new modesConfigData();
        while (reader.Read() && reader.Token == JsonToken.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                // The name may be null in the text, unlike the switches and numbers below, which
                // need a real value.
                case nameof(modesConfigData.ModeName): mode.ModeName = reader.GetStringOrNull()!; break;
                case nameof(modesConfigData.isDefaultUnlock): mode.isDefaultUnlock = reader.GetBoolean(); break;
                case nameof(modesConfigData.IsUnlockedOnAds): mode.IsUnlockedOnAds = reader.GetInt32(); break;
                case nameof(modesConfigData.NumberOfAdsToUnlock): mode.NumberOfAdsToUnlock = reader.GetInt32(); break;
                default: reader.Skip(); break;
            }
        }
        return mode;
    }

    /// <summary>
    /// Checks the current token without advancing, so the caller's next Read enters the object or
    /// array. Text such as [] fails here: StartArray is found where ReadRecord wants StartObject,
    /// and Read returns null.
    /// </summary>
    private static void Expect(ref JsonReader reader, JsonToken token, string what)
    {
        if (reader.Token != token) throw new JsonReadException($"{what} should be {JsonReader.Describe(token)} but is {JsonReader.Describe(reader.Token)}");
    }
}
