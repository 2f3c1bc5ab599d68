using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trifecta.App;

/// <summary>
/// The settings file's JSON form, generated at build time: reading and writing it needs no reflection
/// over <see cref="AppSettings"/> and no code generated at run time.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    Converters = new[] { typeof(KeyNamesConverter) })]
[JsonSerializable(typeof(AppSettings))]
internal sealed partial class AppSettingsJson : JsonSerializerContext;
