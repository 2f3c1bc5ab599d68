using Trifecta.Game;
using Trifecta.Platform.Audio;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Match;

/// <summary>
/// Bytes allocated per frame of the scripted tournament match of <see cref="MatchRun"/> after the
/// kick-off: ball contacts, clock ticks, nitro, jumps, goals with their celebration and field reset, and
/// the store's autosave after each goal all included. The note gives the share of the goals (from a goal
/// to three seconds after its reset).
/// </summary>
public sealed class MatchAllocationMeasurement : IPlainMeasurement
{
    public string Name => "match-frame-allocations";
    public string Target => "0 B (steady play, goals and contacts included)";
    public string Unit => "B/frame";

    private const int KickOffFrames = 600, SettleFrames = 180;
    private int _seed;

    public double? Measure(out string? note)
    {
        using var host = new HeadlessHost(null, ++_seed);
        Log.ToConsole = false;
        GameSetup.Register(host.Engine, new GameOptions { FirstScene = "GamePlay_f", Mode = 4, Car = 1, Stadium = 2 });
        host.Engine.Store.SetInt("currentTornMent_match", 1);
        host.Load("GamePlay_f");
        var store = host.Engine.Store;
        int Goals() => store.GetInt("Player_goals") + store.GetInt("Opponets_goals");

        const int end = (int)(180f / MatchRun.FrameTime);
        long bytesAfterKickOff = 0, goalBytes = 0;
        int frames = 0, quietUntil = 0, goalsMeasured = 0;
        bool inGoal = false;
        for (int frame = 0; frame < end; frame++)
        {
            MatchRun.Drive(host.Input, frame);
            int goals = Goals();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < KickOffFrames) continue;
            bytesAfterKickOff += bytes;
            frames++;
            if (Goals() != goals) { inGoal = true; goalsMeasured++; }
            if (inGoal && host.Engine.Time.Scale == 1f) { inGoal = false; quietUntil = frame + SettleFrames; }
            if (inGoal || frame < quietUntil) goalBytes += bytes;
        }
        int sounds = (host.Audio as HeadlessAudio)?.Played.Count ?? 0;
        note = $"{goalsMeasured} goals measured ({(goalsMeasured > 0 ? goalBytes / goalsMeasured : 0)} B each with the reset), "
            + $"{sounds} sounds, {frames} frames";
        return frames > 0 ? bytesAfterKickOff / (double)frames : null;
    }
}
