namespace Trifecta.Game.CarFootball.Match.Presentation;

public sealed class SFX_Objects
{
    public List<SceneObject> BGMusicLoops = new();
    public AudioClip? LevelCompleteSFX;
    public AudioClip? LevelFailedSFX;
    /// <summary>Switched on during the last 15 seconds.</summary>
    public SceneObject? CountDown;
}
