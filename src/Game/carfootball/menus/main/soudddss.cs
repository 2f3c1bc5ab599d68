#pragma warning disable CS8981 // the name is the one the game has always used

namespace Trifecta.Game.CarFootball.Menus.Main;

/// <summary>The sound toggle button: flips "Muted" and sets the master volume and its icon to match.</summary>
public sealed class soudddss : Component
{
    public Music? music;
    public Button? musictoggleButton;
    public Texture? musicOnSprite;
    public Texture? musicOffSprite;

    private bool _shownMuted;

    protected override void Start()
    {
        music = Music.Instance ?? FindObjectOfType<Music>();
        Refresh();
    }

    /// <summary>Another toggle on screen may have flipped the switch: keep this icon in step.</summary>
    protected override void Update()
    {
        if ((Store.GetInt(Music.MutedKey) != 0) != _shownMuted) ShowIcon(!_shownMuted);
    }

    public void PasueMusic()
    {
        if (music is not null) music.ToggleSounds();
        else Music.Toggle(Store);
        Refresh();
    }

    private void Refresh()
    {
        bool muted = Store.GetInt(Music.MutedKey) != 0;
        // On again means the player's own master volume from the settings, not full blast.
        Engine.Audio.MasterVolume = muted ? 0f : Trifecta.Game.Settings.SettingsApply.UnmutedMasterVolume(Engine);
        ShowIcon(muted);
    }

    private void ShowIcon(bool muted)
    {
        _shownMuted = muted;
        var icon = musictoggleButton?.Owner.GetComponent<Image>();
        if (icon is not null) icon.Texture = muted ? musicOffSprite : musicOnSprite;
    }
}
