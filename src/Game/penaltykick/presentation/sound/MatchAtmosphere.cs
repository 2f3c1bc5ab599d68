/*
 * Turns shot events into sounds: a prepared turn blows the whistle, and a ball contact is sorted
 * by the tag of what was hit. Start subscribes and asks SoundManager for the crowd theme,
 * OnDestroy unsubscribes, and the effects go through Play, which stays silent while no
 * SoundManager is set.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;

namespace Trifecta.Game.PenaltyKick.Presentation.Sound;

/// <summary>The crowd under the whole game, the referee's whistle for every turn, and the ball meeting the net or the wall.</summary>
public sealed class MatchAtmosphere : Component
{
    protected override void Start()
    {
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        Shoot.EventOnCollisionEnter += OnBallContact;
        var sound = SoundManager.share;
        if (sound != null) sound.playSoundBackGround(SOUND_NAME.BG_Crowd);
    }

    protected override void OnDestroy()
    {
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        Shoot.EventOnCollisionEnter -= OnBallContact;
    }

    private static void OnNewTurn() => Play(SOUND_NAME.Whistle);

    private static void OnBallContact(Collision collision)
    {
        // Contacts with other tags make no sound here.
        if (collision.Tag == "Net") Play(SOUND_NAME.Ball_Hit_Net);
        else if (collision.Tag == Wall.WallTag) Play(SOUND_NAME.Ball_Hit_Player_Wall);
    }

    private static void Play(SOUND_NAME name)
    {
        var sound = SoundManager.share;
        if (sound != null) sound.playSoundSFX(name);
    }
}
