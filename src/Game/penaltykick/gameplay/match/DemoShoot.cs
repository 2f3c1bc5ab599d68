/*
 * Prepares demo turns on request from buttons or timed tasks, which reach it through share. Reset
 * goes through the ball, slow motion, keeper, goal judge, wall and camera in that order, skipping
 * whichever is absent. The wall choice outlives a turn, so it is applied again at each Reset.
 */
using System.Collections;
using Trifecta.Game.PenaltyKick.Gameplay.Defence;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;

namespace Trifecta.Game.PenaltyKick.Gameplay.Match;

/// <summary>Turns without a score: a new turn at a random or at the same spot, with or without a wall.</summary>
public sealed class DemoShoot : Component
{
    public static DemoShoot? share;

    static DemoShoot() => StaticReset.Register(() => share = null);

    public bool _isWallKick;
    public int initialGKLevel;

    public bool IsWallKick
    {
        get => _isWallKick;
        set
        {
            // Stored before the null check, so a choice made with no wall present still takes
            // effect at a later Reset.
            _isWallKick = value;
            var wall = Wall.share;
            if (wall == null) return;
            wall.IsWall = value;
            if (value && Shoot.share != null) wall.setWall(Shoot.share.Transform.Position);
        }
    }

    protected override void Awake() => share = this;

    protected override void Start() => StartRoutine(SetLevelAfterAFrame());

    private IEnumerator SetLevelAfterAFrame()
    {
        // GoalKeeperHorizontalFly sets its fly distance to 0.5 in its own Start; a level set
        // before that would lose its distance.
        yield return Wait.EndOfFrame;
        if (GoalKeeperLevel.share != null) GoalKeeperLevel.share.setLevel(initialGKLevel);
    }

    public void Reset(bool shouldRandomNewPos)
    {
        var shooter = Shoot.share;
        if (shooter != null)
        {
            // Passing the ball's current X and Z back in keeps the spot.
            if (shouldRandomNewPos) shooter.reset();
            else shooter.reset(shooter.BallPositionX, shooter.BallPositionZ);
        }
        if (SlowMotion.share != null) SlowMotion.share.reset();
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.reset();
        if (GoalKeeper.share != null) GoalKeeper.share.reset();
        if (GoalDetermine.share != null) GoalDetermine.share.reset();
        var wall = Wall.share;
        if (wall != null)
        {
            wall.IsWall = _isWallKick;
            // The wall is placed from the ball's position, so this must follow the shooter's reset
            // above.
            if (_isWallKick && shooter != null) wall.setWall(shooter.Transform.Position);
        }
        if (CameraManager.share != null) CameraManager.share.reset();
    }

    public void OnClick_NewTurnRandomPosition() => Reset(true);

    public void OnClick_NewTurnSamePosition() => Reset(false);
}
