/*
 * Keeps one child object with an AudioSource per sound name, in one table for looping themes and
 * another for effects. The play methods look up the name, build the object if it is missing, start
 * it, and then call recheckAllSound, which applies the two switches to the sources in both tables.
 * Changing a switch takes the same path. Pausing the app saves both switches and turns them off;
 * resuming writes the saved values back.
 */
using Trifecta.Game.Shell;

namespace Trifecta.Game.PenaltyKick.Presentation.Sound;

/// <summary>
/// Plays the free kick's sounds by name: each effect and theme has one sound object of its own, made on
/// first use and reused (playing an effect again restarts it). Two switches mute effects and background
/// music; both are off while the app is in the background and come back as they were.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? share;
    /// <summary>
    /// Arguments are the background music switch, then the effects switch. The empty delegate lets
    /// it be raised without a null check.
    /// </summary>
    public static event Action<bool, bool> EventRecheckAllSound = delegate { };

    static SoundManager() => StaticReset.Register(() =>
    {
        share = null;
        EventRecheckAllSound = delegate { };
    });

    /// <summary>
    /// The table a sound object sits in decides which switch mutes it: soundBG follows isBGMusicOn,
    /// soundSFX follows isSFXOn.
    /// </summary>
    public Dictionary<SOUND_NAME, SceneObject> soundBG = new();
    public Dictionary<SOUND_NAME, SceneObject> soundSFX = new();
    public SOUND_NAME currentThemeSound = SOUND_NAME.None;
    public bool isSFXOn = true;
    public bool isBGMusicOn = true;
    /// <summary>
    /// Switch values to return to after a pause, written by Start and turnOffSoundTemporary and
    /// read by recoverSoundState.
    /// </summary>
    public bool _backUpStateSFX = true, _backUpStateBG = true;

    /// <summary>
    /// The setter applies the mutes at once; writing isSFXOn directly changes nothing audible until
    /// the next recheckAllSound.
    /// </summary>
    public bool IsSFXOn
    {
        get => isSFXOn;
        set { isSFXOn = value; recheckAllSound(); }
    }

    public bool IsBGMusicOn
    {
        get => isBGMusicOn;
        set { isBGMusicOn = value; recheckAllSound(); }
    }

    protected override void Awake() => share = this;

    /// <summary>
    /// The loop below depends on the declaration order of SOUND_NAME: it covers the values from
    /// Shoot up to, but not including, BG_Crowd. An effect declared outside that range is built on
    /// its first play instead.
    /// </summary>
    protected override void Start()
    {
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
        // Each effect's source is made now, silent, so the first save, post or goal of a visit plays it
        // without building an object in the middle of a shot.
        for (var type = SOUND_NAME.Shoot; type < SOUND_NAME.BG_Crowd; type++)
            if (!soundSFX.ContainsKey(type)) soundSFX[type] = MakeSoundObject(type, loop: false);
        recheckAllSound();
    }

    /// <summary>The resource path of a sound's clip; empty for <see cref="SOUND_NAME.None"/>.</summary>
    public static string PathOf(SOUND_NAME type) => type switch
    {
        SOUND_NAME.Shoot => "Sound/shoot",
        SOUND_NAME.GoalKeeper_Catch => "Sound/goalkeeper_catch",
        SOUND_NAME.Whistle => "Sound/whistle",
        SOUND_NAME.Crowd_Goal => "Sound/crowd_goal",
        SOUND_NAME.Crowd_Out => "Sound/crowd_out",
        SOUND_NAME.Button => "Sound/button",
        SOUND_NAME.Ball_Hit_Bar => "Sound/ball_hit_bar",
        SOUND_NAME.Ball_Hit_Net => "Sound/ball_hit_net",
        SOUND_NAME.Ball_Hit_Player_Wall => "Sound/ball_hit_player_wall",
        SOUND_NAME.Ball_Hit_Goal => "Sound/ball_hit_goal_signal",
        SOUND_NAME.Ball_Hit_Goal_Extra => "Sound/ball_hit_goal_extra_signal",
        SOUND_NAME.BG_Crowd => "Sound/BG_crowd",
        SOUND_NAME.BG_Menu => "Sound/BG_Football_Menu",
        SOUND_NAME.BG_Menu1 => "Sound/BG_Football_Fast",
        _ => "",
    };

    /// <summary>
    /// Gives null when the name has no path or no engine is active; MakeSoundObject then leaves the
    /// source without a clip.
    /// </summary>
    public static AudioClip? getSound(SOUND_NAME type)
    {
        string path = PathOf(type);
        if (path.Length == 0 || ActiveEngine.Current is not { } engine) return null;
        return engine.Audio.LoadClip(path);
    }

    public SceneObject playSoundSFX(SOUND_NAME type)
    {
        if (soundSFX.TryGetValue(type, out var existing))
        {
            if (existing != null)
            {
                var source = existing.GetComponent<AudioSource>();
                // Stopping first makes a sound that is still playing start again from the
                // beginning.
                source?.Stop();
                source?.Play();
                recheckAllSound();
                return existing;
            }
            // The name is known but its object is gone, so the entry is dropped and a new object
            // built below.
            soundSFX.Remove(type);
        }
        var made = MakeSoundObject(type, loop: false);
        soundSFX[type] = made;
        made.GetComponent<AudioSource>()!.Play();
        // A source built just now has not had the effects switch applied yet, so the mutes are set
        // again after each play.
        recheckAllSound();
        return made;
    }

    /// <summary>
    /// Returns null, without restarting anything, when the theme asked for is already current.
    /// Going from BG_Crowd to BG_Menu starts the menu theme, stops the crowd and makes BG_Menu
    /// current; the crowd's object stays in soundBG for later use.
    /// </summary>
    public SceneObject? playSoundBackGround(SOUND_NAME type)
    {
        if (type == currentThemeSound) return null;
        SceneObject theme;
        if (soundBG.TryGetValue(type, out var existing) && existing != null)
        {
            theme = existing;
            var source = theme.GetComponent<AudioSource>()!;
            source.Volume = 1f;
            source.Play();
        }
        else
        {
            soundBG.Remove(type);
            theme = MakeSoundObject(type, loop: true);
            theme.GetComponent<AudioSource>()!.Play();
            soundBG[type] = theme;
        }
        // This must run before currentThemeSound is overwritten, because that field is the key to
        // the theme being replaced. On the first call it is None and there is nothing to stop.
        if (currentThemeSound != SOUND_NAME.None && soundBG.TryGetValue(currentThemeSound, out var previous))
        {
            if (previous != null) previous.GetComponent<AudioSource>()?.Stop();
            else soundBG.Remove(currentThemeSound);
        }
        currentThemeSound = type;
        recheckAllSound();
        return theme;
    }

    /// <summary>
    /// Only builds the object under this component; the caller stores it in a table and starts it.
    /// The loop flag also picks the mixer group: true means Music, false means Effects.
    /// </summary>
    private SceneObject MakeSoundObject(SOUND_NAME type, bool loop)
    {
        var o = CreateObject(type.ToString(), Transform);
        var source = o.AddComponent<AudioSource>();
        source.Clip = getSound(type);
        source.Loop = loop;
        source.Volume = 1f;
        // Heard the same everywhere, in the mixer group a settings screen turns up or down.
        source.Spatial = false;
        source.Group = loop ? AudioGroup.Music : AudioGroup.Effects;
        return o;
    }

    /// <summary>
    /// Listeners hear the switches before the sources are changed. Sources are muted, not stopped,
    /// so turning a switch on again needs no new Play call.
    /// </summary>
    public void recheckAllSound()
    {
        EventRecheckAllSound(isBGMusicOn, isSFXOn);
        if (isBGMusicOn) unMuteAllCurrentBGMusic(); else muteAllBGMusic();
        if (isSFXOn) unMuteAllCurrentSFX(); else muteAllSFXMusic();
    }

    public void muteAllBGMusic() => SetMute(soundBG, true);
    public void unMuteAllCurrentBGMusic() => SetMute(soundBG, false);
    public void muteAllSFXMusic() => SetMute(soundSFX, true);
    public void unMuteAllCurrentSFX() => SetMute(soundSFX, false);

    private static void SetMute(Dictionary<SOUND_NAME, SceneObject> table, bool mute)
    {
        foreach (var o in table.Values)
        {
            // Entries without a live object or an AudioSource are skipped.
            if (o == null) continue;
            var source = o.GetComponent<AudioSource>();
            if (source is not null) source.Mute = mute;
        }
    }

    public void turnOffSoundTemporary()
    {
        // The copies come first, since the setters below overwrite both switches.
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
        IsSFXOn = false;
        IsBGMusicOn = false;
    }

    /// <summary>
    /// Each setter runs its own recheck, so listeners are called twice: first with the effects
    /// value restored and music still as it was, then with both restored.
    /// </summary>
    public void recoverSoundState()
    {
        IsSFXOn = _backUpStateSFX;
        IsBGMusicOn = _backUpStateBG;
    }

    public void clearAll()
    {
        soundBG.Clear();
        soundSFX.Clear();
    }

    public void onClick_Button() => playSoundSFX(SOUND_NAME.Button);

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("Pause : " + (paused ? "True" : "False"));
        if (paused) turnOffSoundTemporary();
        else recoverSoundState();
    }
}
