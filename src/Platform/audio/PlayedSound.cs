namespace Trifecta.Platform.Audio;

/// <summary>One sound the headless back-end was asked to play, with the mix it was last given.</summary>
public sealed class PlayedSound
{
    internal PlayedSound(string path, float gain, float pan, bool loop, AudioGroup group)
    {
        Path = path;
        Volume = gain;
        Pan = pan;
        Loop = loop;
        Group = group;
    }

    public string Path { get; private set; }
    public bool Loop { get; private set; }
    public AudioGroup Group { get; private set; }
    /// <summary>The gain computed for it, every volume multiplied in; updated as the mix changes.</summary>
    public float Volume { get; internal set; }
    /// <summary>-1 left to 1 right.</summary>
    public float Pan { get; internal set; }
    public bool Stopped { get; internal set; }
    /// <summary>Takes the record over for a new sound (the headless record reuses its oldest ones).</summary>
    internal void Reset(string path, float gain, float pan, bool loop, AudioGroup group)
    {
        Path = path;
        Volume = gain;
        Pan = pan;
        Loop = loop;
        Group = group;
        Stopped = false;
    }

    public override string ToString() => $"{System.IO.Path.GetFileNameWithoutExtension(Path)} {Group} gain {Volume:0.###} pan {Pan:0.##}";
}
