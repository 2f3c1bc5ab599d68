namespace Trifecta.Platform.Storage.Json;

/// <summary>What a <see cref="JsonReader"/> stands on.</summary>
public enum JsonToken : byte
{
    None,
    StartObject,
    EndObject,
    StartArray,
    EndArray,
    PropertyName,
    String,
    Number,
    True,
    False,
    Null,
}
