namespace Trifecta.Game;

/// <summary>
/// A value the game reads by name from the settings file, with its default and what it is for. One with
/// a <see cref="Label"/> is offered on the settings screen: as a choice of <see cref="Choices"/>, as on
/// and off when its default is "true" or "false", or as a slider from <see cref="Min"/> to <see cref="Max"/>.
/// </summary>
public sealed record NamedSetting(string Name, string Default, string Meaning)
{
    /// <summary>The name the settings screen shows; null keeps the setting to the file.</summary>
    public string? Label { get; init; }
    /// <summary>The values offered, in order; null for on/off or a number.</summary>
    public IReadOnlyList<string>? Choices { get; init; }
    /// <summary>A number's range and step on the screen's slider.</summary>
    public float Min { get; init; }
    public float Max { get; init; }
    public float Step { get; init; } = 1f;

    public bool IsOnOff => Choices is null && Default is "true" or "false";
    public bool IsNumber => Choices is null && !IsOnOff && Max > Min;
}
