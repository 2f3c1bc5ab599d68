/*
 * Gives the JSON source generator two maps, each null when its section is absent.
 */
namespace Trifecta.Platform.Storage;

/// <summary>The store's file format.</summary>
internal sealed class StoreDocument
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, string>? Strings { get; set; }
}
