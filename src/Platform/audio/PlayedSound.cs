namespace Trifecta.Platform.Audio;

/// <summary>One sound the headless back-end was asked to play.</summary>
public readonly record struct PlayedSound(string Path, float Volume, bool Loop);
