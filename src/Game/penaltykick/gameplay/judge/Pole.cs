using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation.Sound;

namespace Trifecta.Game.PenaltyKick.Gameplay.Judge;

/// <summary>A post or the crossbar: reports the ball striking it, so a goal off the woodwork is recognised.</summary>
public sealed class Pole : Component
{
    public Area _myPole = Area.CornerLeft;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != Shoot.BallTag) return;
        var point = collision.Contacts.Length > 0 ? collision.Contacts[0].Point : Transform.Position;
        GoalDetermine.share?.hitPole(_myPole, point);
        if (SoundManager.share != null) SoundManager.share.playSoundSFX(SOUND_NAME.Ball_Hit_Bar);
        if (GoalKeeper.share != null) GoalKeeper.share._isTouchedTheBall = 0;
    }
}
