namespace Trifecta.Platform.Storage.Json;

/// <summary>The text is no JSON, or a value is not of the kind asked for; the message says what and where.</summary>
public sealed class JsonReadException : Exception
{
    public JsonReadException(string message) : base(message) { }
}
