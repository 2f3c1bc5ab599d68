namespace Trifecta.Platform.Audio;

/// <summary>
/// The sound card. Voices are numbered by the back-end; 0 means "nothing played". Gains come with every
/// volume multiplied in (master, group, source, distance); pans run from -1 (left) to 1 (right).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Loads a sound file; returns a handle (> 0) and its length in seconds, or 0 when it cannot.</summary>
    int LoadClip(string path, out float lengthSeconds);
    /// <summary>Starts a voice; the group is what it plays in, for the record.</summary>
    int Play(int clip, float gain, float pan, bool loop, AudioGroup group);
    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetMix(int voice, float gain, float pan);
    bool IsPlaying(int voice);
    /// <summary>Called once a game frame with its real seconds (streams, finished voices).</summary>
    void Update(float realDeltaSeconds);
}
