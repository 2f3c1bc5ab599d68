/*
 * Checks the recording and replay of a shot, for the ball (ShootRecord), for the keeper
 * (GoalKeeperRecord) and through the replay button (ReplayControl). Most tests first play a real
 * shot with SwipeUp and wait until RecordFinishes has counted its end, because the recordings are
 * filled while the shot runs. A replay is driven by the shouldReplay flags as frames are stepped,
 * and a reset of the shooter clears them.
 */
using Trifecta.Game.PenaltyKick.Gameplay.Keeper;
using Trifecta.Game.PenaltyKick.Presentation.Replay;

namespace Trifecta.Game.Tests.PenaltyKick.Presentation;

public class ReplayTests
{
    [Fact]
    public void The_ball_is_recorded_until_half_the_control_distance_from_the_line_and_released_there_with_that_frames_velocity()
    {
        using var host = FreeKickBed.Start();
        var record = ShootRecord.share!;
        var shooter = host.Shooter();
        var finishes = FreeKickBed.RecordFinishes();
        host.SwipeUp(250f);
        Assert.True(host.StepUntil(() => finishes.Count == 1, 10f));
        Assert.False(record.shouldCapture);
        // The goal line is at z 0 and the ball comes from negative z, so half the control distance
        // before the line is a negative z.
        float limit = -0.5f * shooter._ballControlLimit;
        var frames = record.ballRecordPosRot;
        Assert.True(frames.Count > 10);
        // In ballRecordPosRot the field named speed holds the ball's position; in ballRecordSpeed
        // it holds the velocity.
        Assert.True(frames[^1].speed.Z >= limit, "the last frame is at or past the limit");
        Assert.True(frames[^2].speed.Z < limit, "the frame before it is short of the limit");
        var released = record.ballRecordSpeed[^1];

        // Play it back by hand: each frame puts the ball on its pose; the last hands it to physics.
        var body = shooter._ball!;
        // The index goes back to the first frame before the flag is raised. The loop below is
        // bounded by the frame count, so a replay that never ends fails the test instead of
        // hanging it.
        record._index = 0;
        record.shouldReplay = true;
        for (int i = 0; i < frames.Count && record.shouldReplay; i++) host.Step();
        Assert.False(record.shouldReplay);
        // The tolerances leave room for physics, which has the ball again by the time it is
        // compared.
        Assert.True(Vector3.Distance(frames[^1].speed, shooter.Transform.Position) < 0.6f);
        Assert.True(Vector3.Distance(released.speed, body.Velocity) < 1.5f, $"released at {body.Velocity}, recorded {released.speed}");
    }

    [Fact]
    public void A_replay_before_any_shot_moves_nothing_and_stays_asked_for_until_the_next_turn()
    {
        using var host = FreeKickBed.Start();
        var record = ShootRecord.share!;
        var shooter = host.Shooter();
        var at = shooter.Transform.Position;
        // With nothing recorded there is no frame to play and no last frame to end on, so the flag
        // stays up until reset clears it.
        record.shouldReplay = true;
        host.Step(30);
        Assert.True(Vector3.Distance(at, shooter.Transform.Position) < 0.02f);
        Assert.True(record.shouldReplay);
        shooter.reset();
        Assert.False(record.shouldReplay);
    }

    [Fact]
    public void A_new_turn_during_a_keeper_replay_stops_it_and_gives_the_keeper_back_to_its_controllers()
    {
        using var host = FreeKickBed.Start();
        var finishes = FreeKickBed.RecordFinishes();
        host.SwipeUp(250f);
        Assert.True(host.StepUntil(() => finishes.Count == 1, 10f));
        var keeperRecord = GoalKeeperRecord.share!;
        Assert.True(keeperRecord.positionGK.Count > 10);
        keeperRecord.Replay();
        // While the recording drives the keeper, its own controller and root motion must be off,
        // or both would move the same figure.
        Assert.False(GoalKeeper.share!.Enabled);
        Assert.False(GoalKeeperRootMotion.share!._shouldMove);
        host.Step(5);
        Assert.True(keeperRecord.shouldReplay);

        host.Shooter().reset();
        Assert.False(keeperRecord.shouldReplay);
        Assert.True(GoalKeeper.share.Enabled);
        Assert.True(GoalKeeperHorizontalFly.share!.Enabled);
        Assert.True(GoalKeeperRootMotion.share._shouldMove);
        // The animator is checked only after a few frames, while the flags above must be right as
        // soon as reset returns.
        host.Step(3);
        Assert.True(GoalKeeper.share.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void The_replay_button_puts_the_ball_back_and_flies_the_shot_again_and_the_duel_goes_on_after_it()
    {
        using var host = FreeKickBed.Start();
        var match = host.Match();
        var shooter = host.Shooter();
        var record = ShootRecord.share!;
        var finishes = FreeKickBed.RecordFinishes();
        var spot = shooter.Transform.Position;
        host.SwipeUp(260f);
        Assert.True(host.StepUntil(() => finishes.Count == 1, 10f));
        // The positions are copied into a separate list before the replay starts, so the
        // comparison does not depend on what happens to the recording later.
        var recorded = record.ballRecordPosRot.Select(f => f.speed).ToList();

        var replay = host.Engine.FindObjectOfType<ReplayControl>()!;
        replay.OnClick_Replay();
        host.Step();
        Assert.True(replay.IsReplaying);
        Assert.True(Vector3.Distance(spot, shooter.Transform.Position) < 0.05f, "the ball is back on its spot");
        // The ball first waits on its spot for about a second; only then is the record asked to
        // play.
        host.StepSeconds(1.05f);
        Assert.True(record.shouldReplay);
        // One recorded frame is played per step, so half the count lands in mid-flight. The ball
        // is compared with the nearest recorded position, not with one exact frame.
        host.Step(recorded.Count / 2);
        // Half-way through, the ball is on the recorded flight.
        var now = shooter.Transform.Position;
        Assert.True(recorded.Min(p => Vector3.Distance(p, now)) < 0.3f, $"the ball at {now} is off the recorded flight");
        Assert.True(now.Z > spot.Z + 3f, "the ball has left its spot");

        // The turn change waits for the replay: the computer's shot comes only after it.
        Assert.True(host.StepUntil(() => !replay.IsReplaying, 10f));
        Assert.Single(finishes);
        Assert.True(host.StepUntil(() => finishes.Count == 2, 12f), "the duel went on after the replay");
        Assert.Equal(2, match._count);
    }
}
