namespace Trifecta.Platform.Audio;

/// <summary>
/// The ears for placed sources; put it on the camera the player sees through. With several, the one
/// enabled last hears; with none, placed sources play unpanned at their plain volume.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Gain of a source straight behind (1 = as loud as in front); it helps tell front from back in stereo.</summary>
    public float BehindGain { get; set; } = 0.8f;

    protected internal override void OnEnable() => Engine.Audio.AddListener(this);
    protected internal override void OnDisable() => Engine.Audio.RemoveListener(this);
}
