namespace Trifecta.Game.Horror.Menus;

/// <summary>The horror scenes' sound sources and clips, for their controls to play.</summary>
public sealed class SoundManager_Gloamer : Component
{
    public static SoundManager_Gloamer? Instance;
    static SoundManager_Gloamer() => StaticReset.Register(() => Instance = null);

    public AudioSource? GamePlayMusic, ButtonMusic, MissionComplete, Faild, SFXEffect;
    public AudioClip? GamePlayMusic1, GamePlayMusic2, GamePlayMusic3, ButtonPressedSound, MissionCompletedSound, FaildSound;

    protected override void Awake() => SceneInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref Instance, this);

    /// <summary>The button click, for the menus' buttons.</summary>
    public void PlayButton()
    {
        if (ButtonMusic != null && ButtonPressedSound != null) ButtonMusic.PlayOneShot(ButtonPressedSound);
    }
}
