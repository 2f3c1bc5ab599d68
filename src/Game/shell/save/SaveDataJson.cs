using System.Text.Json.Serialization;

namespace Trifecta.Game.Shell.Save;

/// <summary>
/// The save record's JSON, written by generated code: the same text the reflection serializer writes
/// (indented, "\n" line ends), without building its reflection metadata in the first seconds of a run.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, NewLine = "\n")]
[JsonSerializable(typeof(SaveData))]
internal sealed partial class SaveDataJson : JsonSerializerContext;
