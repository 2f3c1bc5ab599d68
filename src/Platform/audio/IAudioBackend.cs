namespace Trifecta.Platform.Audio;

/// <summary>The sound card. Voices are numbered by the back-end; 0 means "nothing played".</summary>
public interface IAudioBackend
{
    /// <summary>Loads a sound file; returns a handle (> 0) and its length in seconds, or 0 when it cannot.</summary>
    int LoadClip(string path, out float lengthSeconds);
    int Play(int clip, float volume, bool loop);
    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    float MasterVolume { get; set; }
    /// <summary>Called once a frame (streams, finished voices).</summary>
    void Update();
}
