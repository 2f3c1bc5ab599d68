namespace Trifecta.Game;

/// <summary>A value the game reads by name from the settings file, with its default and what it is for.</summary>
public sealed record NamedSetting(string Name, string Default, string Meaning);
