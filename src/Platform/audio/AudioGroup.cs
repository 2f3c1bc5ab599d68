namespace Trifecta.Platform.Audio;

/// <summary>Mixer groups: each has a volume a settings screen sets; a source plays in one of them.</summary>
public enum AudioGroup { Effects, Music, Count }
