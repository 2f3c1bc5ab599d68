/*
 * Listens to the shot, the keeper's touch and the judge's verdict, and passes matching effect
 * names to SoundManager. Start and OnDestroy pair the subscriptions, and without a SoundManager
 * the handlers do nothing.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Presentation.Sound;

/// <summary>Connects the shot, the save, the goal and the miss to their sounds.</summary>
public sealed class SimpleSoundLogic : Component
{
    protected override void Start()
    {
        Shoot.EventShoot += OnShoot;
        GoalKeeper.EventBallHitGK += OnSave;
        GoalDetermine.EventFinishShoot += OnFinish;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        GoalKeeper.EventBallHitGK -= OnSave;
        GoalDetermine.EventFinishShoot -= OnFinish;
    }

    private static void OnShoot() => Play(SOUND_NAME.Shoot);

    private static void OnSave() => Play(SOUND_NAME.GoalKeeper_Catch);

    private static void Play(SOUND_NAME name)
    {
        var sound = SoundManager.share;
        if (sound != null) sound.playSoundSFX(name);
    }

    /// <summary>
    /// A miss plays one crowd sound and returns; a goal plays two effects together. Area.Normal and
    /// Area.None give the plain goal signal, other areas the extra one, and Crowd_Goal follows in
    /// both cases.
    /// </summary>
    private static void OnFinish(bool isGoal, Area area)
    {
        var sound = SoundManager.share;
        if (sound == null) return;
        if (!isGoal)
        {
            sound.playSoundSFX(SOUND_NAME.Crowd_Out);
            return;
        }
        sound.playSoundSFX(area is Area.Normal or Area.None ? SOUND_NAME.Ball_Hit_Goal : SOUND_NAME.Ball_Hit_Goal_Extra);
        sound.playSoundSFX(SOUND_NAME.Crowd_Goal);
    }
}
