using Trifecta.Game;
using Trifecta.Platform.Audio;
using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Match;

/// <summary>
/// Bytes allocated per steady frame of the scripted tournament match of <see cref="MatchRun"/>: ball
/// contacts, clock ticks, nitro and jumps included. The frames from a goal to three seconds after its
/// reset are left out (their bytes are reported per goal in the note: the store writes the score to its
/// file two seconds after it changes, and the reset waits in a routine), as are the kick-off and the end.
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
        long steadyBytes = 0, goalBytes = 0;
        int steadyFrames = 0, quietUntil = 0;
        bool inGoal = false;
        for (int frame = 0; frame < end; frame++)
        {
            MatchRun.Drive(host.Input, frame);
            int goals = Goals();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Goals() != goals) inGoal = true;
            if (inGoal)
            {
                goalBytes += bytes;
                if (host.Engine.Time.Scale == 1f) { inGoal = false; quietUntil = frame + SettleFrames; }
                continue;
            }
            if (frame < KickOffFrames) continue;
            if (frame < quietUntil) { goalBytes += bytes; continue; }
            steadyBytes += bytes;
            steadyFrames++;
        }
        int sounds = (host.Audio as HeadlessAudio)?.Played.Count ?? 0;
        int total = Goals();
        note = $"{total} goals ({(total > 0 ? goalBytes / total : 0)} B each with the reset), {sounds} sounds, {steadyFrames} steady frames";
        return steadyFrames > 0 ? steadyBytes / (double)steadyFrames : null;
    }
}
