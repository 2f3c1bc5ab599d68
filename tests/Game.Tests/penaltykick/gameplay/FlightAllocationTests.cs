using Trifecta.Game.PenaltyKick.Gameplay.Judge;
using Trifecta.Game.PenaltyKick.Gameplay.Shot;
using Trifecta.Game.PenaltyKick.SceneBuilders;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.PenaltyKick.Gameplay;

public class FlightAllocationTests
{
    /// <summary>
    /// Plays a duel, the player swiping (curling the ball as it flies) on its turns; returns the bytes of
    /// the frames between each kick and its verdict, and how many such frames there were.
    /// </summary>
    private static (long Bytes, int Frames) PlayDuelMeasuringFlights(HeadlessHost host)
    {
        var match = host.Match();
        var shooter = host.Shooter();
        int finished = 0;
        GoalEvent count = (_, _) => finished++;
        GoalDetermine.EventFinishShoot += count;
        long bytes = 0;
        int frames = 0;
        try
        {
            for (int shot = 0; shot < 10; shot++)
            {
                Assert.True(host.StepUntil(() => GoalDetermine.share!._goalCheck || shooter._isShootByAI
                    || (!match.ComputerShoots && shooter._isShooting && !shooter._isShoot && finished == shot), 12f), $"shot {shot} never came");
                var pointer = Vector2.Zero;
                if (!GoalDetermine.share!._goalCheck && !match.ComputerShoots)
                {
                    pointer = host.BallOnScreen();
                    host.Drag(pointer, new Vector2(0f, 230f));
                    pointer += new Vector2(0f, 230f);
                    Assert.True(shooter._isShoot, $"the swipe of shot {shot} did not launch");
                }
                Assert.True(host.StepUntil(() => GoalDetermine.share!._goalCheck, 12f), $"shot {shot} never left");
                while (finished == shot && frames < 100_000)
                {
                    if (pointer != Vector2.Zero)
                    {
                        pointer += new Vector2(3f, 0.5f);
                        host.Input.MovePointer(pointer.X, pointer.Y);
                    }
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    host.Step();
                    long frame = GC.GetAllocatedBytesForCurrentThread() - before;
                    // The verdict's frame schedules the next turn (a host object of its own); not the flight's.
                    if (finished == shot) { bytes += frame; frames++; }
                }
                if (pointer != Vector2.Zero) host.Release();
            }
        }
        finally { GoalDetermine.EventFinishShoot -= count; }
        return (bytes, frames);
    }

    // The first duel of a visit is the one most players see: the keeper's dives, blend curves and the
    // ball's flight must find their tables made when the scene was built.
    [Fact]
    public void A_shot_in_flight_allocates_nothing_from_the_first_duel_of_a_visit()
    {
        using var host = FreeKickBed.Start(seed: 3);
        PlayDuelMeasuringFlights(host); // the process's own first uses
        host.Load(GamePlayFunFScene.Name);
        host.Step();

        var (bytes, frames) = PlayDuelMeasuringFlights(host);

        Assert.True(frames > 300, $"only {frames} frames in flight");
        Assert.Equal(0, bytes);
    }
}
