using System.Collections;
using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Gameplay.Match;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.Presentation.Cameras;

namespace Trifecta.Game.PenaltyKick.Presentation.Replay;

/// <summary>
/// The replay button and key: puts the ball back on the spot of the last shot, waits a second, then plays
/// the recorded ball and keeper with the camera following. In the duel the next turn waits for it.
/// </summary>
public sealed class ReplayControl : Component
{
    /// <summary>Game seconds between putting the ball back and playing the shot.</summary>
    public float LeadIn = 1f;
    /// <summary>Seconds the duel's next turn waits once the replayed ball is released.</summary>
    public float Linger = 2.5f;

    private Routine? _running;

    public bool IsReplaying => _running is { IsRunning: true };

    public void OnClick_Replay()
    {
        var record = ShootRecord.share;
        var judge = GoalDetermine.share;
        // Only a finished shot is replayed; one still being judged plays out first.
        if (record == null || !record.HasRecording || IsReplaying || (judge != null && judge._goalCheck)) return;
        _running = StartRoutine(Run(record));
    }

    private IEnumerator Run(ShootRecord record)
    {
        var shooter = Shoot.share;
        if (shooter == null) yield break;
        var match = FindObjectOfType<SimpleMatchLogic>();
        // No turn change, computer shot or swipe may cut into the replay.
        match?.HoldTurns();
        shooter.disableTouch();
        var spot = record.posBallReplay;
        shooter.BallPositionX = spot.X;
        shooter.BallPositionZ = spot.Z;
        if (DemoShoot.share != null) DemoShoot.share.Reset(false);
        else ResetTurnAtSpot(shooter);
        HoldDemoShots();
        yield return Wait.Seconds(LeadIn);
        if (CameraManager.share != null) CameraManager.share.MoveCameraWhenShoot();
        record.shouldReplay = true;
        if (GoalKeeperRecord.share != null) GoalKeeperRecord.share.Replay();
        yield return Wait.While(() => record.shouldReplay);
        yield return Wait.Seconds(Linger);
        shooter.enableTouch();
        if (match != null) match.ResumeTurns();
        else if (DemoShoot.share != null) DemoShoot.share.Reset(true);
    }

    private void HoldDemoShots()
    {
        foreach (var auto in FindObjectsOfType<DemoShootAI>()) RunAfter.removeTasks(auto.Owner);
        foreach (var auto in FindObjectsOfType<DemoGoalKeeper>()) RunAfter.removeTasks(auto.Owner);
        foreach (var auto in FindObjectsOfType<AutoResetAfterShootFinish>()) RunAfter.removeTasks(auto.Owner);
    }

    private static void ResetTurnAtSpot(Shoot shooter)
    {
        shooter.reset(shooter.BallPositionX, shooter.BallPositionZ);
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.reset();
        if (GoalKeeper.share != null) GoalKeeper.share.reset();
        if (GoalDetermine.share != null) GoalDetermine.share.reset();
        if (CameraManager.share != null) CameraManager.share.reset();
    }
}
