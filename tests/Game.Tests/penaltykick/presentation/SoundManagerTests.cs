/*
 * Checks the sound manager in a running free-kick scene: reuse of sources, the change of theme,
 * the effects and music switches, and the sounds that a judged shot sets off. The tests call
 * SoundManager.share directly, or reach it through the engine's background state and
 * GoalDetermine. They then look at the AudioSource components and at the names recorded by the
 * host's audio. The scene already plays the crowd theme when a test begins, and several checks
 * rely on that.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Presentation.Sound;
using Trifecta.Platform.Audio;

namespace Trifecta.Game.Tests.PenaltyKick.Presentation;

public class SoundManagerTests
{
    [Fact]
    public void Playing_an_effect_again_restarts_its_one_source()
    {
        using var host = FreeKickBed.Start();
        var sound = SoundManager.share!;
        var first = sound.playSoundSFX(SOUND_NAME.Shoot);
        var second = sound.playSoundSFX(SOUND_NAME.Shoot);
        Assert.Same(first, second);
        Assert.Equal("Shoot", first.Name);
        // Both plays are recorded, yet only one child named "Shoot" exists, so the repeat reused
        // the source instead of adding another.
        Assert.Single(sound.Owner.Transform.Children, c => c.Object.Name == "Shoot");
        Assert.Equal(2, host.Audio.PlayedNames.Count(n => n == "shoot"));
    }

    [Fact]
    public void Starting_the_same_theme_twice_keeps_it_playing_and_returns_nothing_the_second_time()
    {
        using var host = FreeKickBed.Start();
        var sound = SoundManager.share!;
        Assert.Equal(SOUND_NAME.BG_Crowd, sound.currentThemeSound);
        Assert.Null(sound.playSoundBackGround(SOUND_NAME.BG_Crowd));
        var menu = sound.playSoundBackGround(SOUND_NAME.BG_Menu);
        Assert.NotNull(menu);
        Assert.True(menu!.GetComponent<AudioSource>()!.Loop);
        Assert.Equal(AudioGroup.Music, menu.GetComponent<AudioSource>()!.Group);
        Assert.Equal(AudioGroup.Effects, sound.playSoundSFX(SOUND_NAME.Whistle).GetComponent<AudioSource>()!.Group);
        Assert.False(menu.GetComponent<AudioSource>()!.Spatial);
        // Starting the menu theme has to stop the crowd, or two themes would sound together.
        Assert.False(sound.soundBG[SOUND_NAME.BG_Crowd].GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Effects_switched_off_mute_every_effect_and_one_played_afterwards_starts_muted()
    {
        using var host = FreeKickBed.Start();
        var sound = SoundManager.share!;
        var shoot = sound.playSoundSFX(SOUND_NAME.Shoot);
        sound.IsSFXOn = false;
        Assert.True(shoot.GetComponent<AudioSource>()!.Mute);
        var bar = sound.playSoundSFX(SOUND_NAME.Ball_Hit_Bar);
        Assert.True(bar.GetComponent<AudioSource>()!.Mute);
        Assert.False(sound.soundBG[SOUND_NAME.BG_Crowd].GetComponent<AudioSource>()!.Mute);
    }

    [Fact]
    public void Going_to_the_background_and_back_restores_the_switches_as_they_were()
    {
        using var host = FreeKickBed.Start();
        var sound = SoundManager.share!;
        // One switch is turned off beforehand. Coming back must restore that mixed state, so code
        // that simply turned both on would fail here.
        sound.IsBGMusicOn = false;
        using var log = Log.Capture();
        host.Engine.SetInBackground(true);
        Assert.False(sound.IsSFXOn);
        host.Engine.SetInBackground(false);
        Assert.True(sound.IsSFXOn);
        Assert.False(sound.IsBGMusicOn);
        Assert.True(log.Contains("Pause : True"));
        Assert.True(log.Contains("Pause : False"));
    }

    [Theory]
    [InlineData(true, Area.CornerLeft, "ball_hit_goal_extra_signal")]
    [InlineData(true, Area.Top, "ball_hit_goal_extra_signal")]
    [InlineData(true, Area.Normal, "ball_hit_goal_signal")]
    [InlineData(false, Area.None, "crowd_out")]
    public void The_end_of_a_shot_sounds_its_goal_or_its_miss(bool goal, Area area, string expected)
    {
        using var host = FreeKickBed.Start();
        // Sounds played while the scene started are counted first and skipped later, so only those
        // of this shot are compared.
        int before = host.Audio.Played.Count;
        GoalDetermine.share!.eventShoot();
        var judge = GoalDetermine.share;
        var shooter = host.Shooter();
        shooter._ball!.Velocity = new Vector3(0, 0, 20);
        // A goal is judged at a point inside the chosen area and needs one call. A miss is judged
        // at x = 9, wide of the goal, over 70 calls of 1/60 s, which is about 1.17 s.
        judge._posCur = goal ? AreaPoint(area) : new Vector3(9f, 1f, 0.5f);
        if (goal) judge.Judge(1f / 60f);
        else for (int i = 0; i < 70; i++) judge.Judge(1f / 60f);
        var names = host.Audio.PlayedNames.Skip(before).ToList();
        Assert.Contains(expected, names);
        // Holds in both directions: the crowd's cheer must be there for a goal and absent for a
        // miss.
        Assert.Equal(goal, names.Contains("crowd_goal"));
    }

    /// <summary>
    /// Gives a ball position just behind the goal line for each area. The last arm serves
    /// Area.Normal; Area.None doesn't get here, since the miss case uses its own point.
    /// </summary>
    private static Vector3 AreaPoint(Area area) => area switch
    {
        Area.CornerLeft => new Vector3(-3.2f, 2.2f, 0.2f),
        Area.Top => new Vector3(0f, 2.2f, 0.2f),
        _ => new Vector3(0.5f, 0.8f, 0.2f),
    };
}
