using Trifecta.Game.Shell;

namespace Trifecta.Game.Horror.Menus;

/// <summary>
/// Makes the horror scene's sounds follow the menu's music and sound switches: the music sources go quiet
/// while music is off, the others while sound is off.
/// </summary>
public sealed class SoundSwitches : Component
{
    public List<AudioSource> Music = new();
    public List<AudioSource> Effects = new();

    private bool? _music, _sound;

    protected override void Update()
    {
        bool music = GameConstant.MusicONOFF, sound = GameConstant.SoundONOFF;
        if (_music != music)
        {
            _music = music;
            foreach (var source in Music) if (source != null) source.Mute = !music;
        }
        if (_sound != sound)
        {
            _sound = sound;
            foreach (var source in Effects) if (source != null) source.Mute = !sound;
        }
    }
}
