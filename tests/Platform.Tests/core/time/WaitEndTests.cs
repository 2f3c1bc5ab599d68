/*
 * Checks that a wait measured in scaled seconds ends on the frame whose summed time reaches it,
 * both for a routine and for a delayed call. Timer starts the two together in Start and notes the
 * frame number at which each ends. The test steps to one frame before the expected end, where
 * neither may have finished, and then one frame further.
 */
using System.Collections;
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.core.time;

/// <summary>Frame times arrive as floats; a wait of n frames' worth must end on frame n, not n + 1.</summary>
public class WaitEndTests
{
    private sealed class Timer : Component
    {
        public float Seconds;
        /// <summary>
        /// -1 stands for not ended yet; 0 would not do, as it is a real frame number.
        /// </summary>
        public long RoutineFrame = -1, CallFrame = -1;
        protected internal override void Start()
        {
            StartRoutine(Body());
            Invoke(() => CallFrame = Time.FrameCount, Seconds);
        }
        private IEnumerator Body()
        {
            yield return Wait.Seconds(Seconds);
            RoutineFrame = Time.FrameCount;
        }
    }

    [Theory]
    [InlineData(50, 1f)]
    [InlineData(60, 1f)]
    [InlineData(144, 0.5f)]
    [InlineData(30, 3f)]
    public void A_scaled_wait_ends_on_the_frame_that_reaches_it(int fps, float seconds)
    {
        using var host = new HeadlessHost();
        Timer? timer = null;
        // Seconds is set inside the scene callback because Start reads it when the first frame
        // runs.
        host.Engine.Scenes.Register("T", s => { timer = s.CreateObject("t").AddComponent<Timer>(); timer.Seconds = seconds; });
        host.Engine.Scenes.LoadNow("T");
        float dt = 1f / fps;
        host.Step(1, dt); // starts the timer in frame 0
        // For 144 frames per second and 0.5 s this is 72: frames 1 to 71 must leave both waits
        // open, and frame 72 must end them.
        int frames = (int)Math.Round(seconds * fps);
        host.Step(frames - 1, dt);
        Assert.Equal(-1, timer!.RoutineFrame);
        Assert.Equal(-1, timer.CallFrame);
        host.Step(1, dt);
        Assert.Equal(frames, timer.RoutineFrame);
        Assert.Equal(frames, timer.CallFrame);
    }
}
