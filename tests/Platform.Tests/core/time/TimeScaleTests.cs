/*
 * Checks how the time scale, deactivation and cancelling affect fixed steps, routines and delayed
 * calls. Timed starts one of each kind in Awake and only counts or flags what happens, so a test
 * can step a known amount of time and compare totals. Stoppable runs an endless routine and a
 * repeating call, for the tests about stopping and about unknown names.
 */
using System.Collections;
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.core.time;

public class TimeScaleTests
{
    private sealed class Timed : Component
    {
        public int FixedSteps, FixedRoutineSteps, Repeats;
        public bool ShortWaitDone, LongWaitDone, RealWaitDone, InvokeDone;

        protected internal override void Awake()
        {
            StartRoutine(WaitScaled(0.15f, () => ShortWaitDone = true));
            StartRoutine(WaitScaled(0.5f, () => LongWaitDone = true));
            StartRoutine(WaitReal());
            StartRoutine(CountFixed());
            Invoke(nameof(Mark), 0.15f);
            // The first call is due at 0.03 s and the rest follow every 0.1 s. In 1.05 scaled
            // seconds that is 0.03, 0.13 up to 1.03, so 11 calls; in 0.21 s it is 0.03 and 0.13,
            // so 2.
            InvokeRepeating(nameof(Tick), 0.03f, 0.1f);
        }

        protected internal override void FixedUpdate() => FixedSteps++;
        private void Mark() => InvokeDone = true;
        private void Tick() => Repeats++;

        private static IEnumerator WaitScaled(float seconds, Action done)
        {
            yield return Wait.Seconds(seconds);
            done();
        }

        private IEnumerator WaitReal()
        {
            yield return Wait.RealSeconds(0.5f);
            RealWaitDone = true;
        }

        private IEnumerator CountFixed()
        {
            // The loop has no end of its own and relies on the yield to hand control back after
            // each fixed step.
            while (true)
            {
                yield return Wait.FixedStep;
                FixedRoutineSteps++;
            }
        }
    }

    // 63 frames of 1/60 s: 1.05 s of real time, scaled by the time scale.
    [Theory]
    [InlineData(1f, 52, 11, true, true, true)]
    [InlineData(0.2f, 10, 2, true, false, true)]
    [InlineData(0f, 0, 0, false, false, false)]
    public void Scaled_time_drives_fixed_steps_routines_and_calls(float scale, int fixedSteps, int repeats, bool shortWait, bool longWait, bool invoked)
    {
        using var host = new HeadlessHost();
        Timed? t = null;
        host.Engine.Scenes.Register("T", s => t = s.CreateObject("t").AddComponent<Timed>());
        // The scale is set before the load because Awake starts the waits, and it must hold from
        // their first frame.
        host.Engine.Time.Scale = scale;
        host.Engine.Scenes.LoadNow("T");

        host.Step(63, 1f / 60f);

        // The expected counts fit a fixed step of 0.02 s: 1.05 / 0.02 = 52.5 gives 52 whole steps,
        // and 0.21 / 0.02 = 10.5 gives 10.
        Assert.Equal(fixedSteps, t!.FixedSteps);
        Assert.Equal(fixedSteps, t.FixedRoutineSteps);
        Assert.Equal(repeats, t.Repeats);
        Assert.Equal(shortWait, t.ShortWaitDone);
        // At scale 0.2 only 0.21 scaled seconds pass, enough for the 0.15 s wait but not for the
        // 0.5 s one.
        Assert.Equal(longWait, t.LongWaitDone);
        Assert.Equal(invoked, t.InvokeDone);
        Assert.True(t.RealWaitDone, "real-time waits ignore the time scale");
        // Four decimals leave room for the rounding of 63 float frame times.
        Assert.Equal(1.05 * scale, host.Engine.Time.Now, 4);
        Assert.Equal(1.05, host.Engine.Time.UnscaledNow, 4);
    }

    private sealed class Stoppable : Component
    {
        public int Ticks;
        /// <summary>
        /// Kept so that the test can ask whether the routine still runs after its object was
        /// switched off.
        /// </summary>
        public Routine? Loop;
        protected internal override void Start()
        {
            Loop = StartRoutine(Body());
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        }
        /// <summary>
        /// The body is empty because the test asks only whether a call is pending.
        /// </summary>
        private void Tick() { }
        private IEnumerator Body()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void Routines_stop_with_their_object_and_calls_can_be_cancelled()
    {
        using var host = new HeadlessHost();
        Stoppable? s = null;
        host.Engine.Scenes.Register("T", sc => s = sc.CreateObject("s").AddComponent<Stoppable>());
        host.Load("T");
        host.Step(3);
        // The load has already run Start and the routine's first pass, so three more frames make
        // 4.
        Assert.Equal(4, s!.Ticks);
        Assert.True(s.IsInvoking("Tick"));

        s.Owner.SetActive(false);
        host.Step(3);
        Assert.Equal(4, s.Ticks);
        Assert.False(s.Loop!.IsRunning);

        // A repeating call does not run out by itself, so it has to be cancelled by name.
        s.CancelInvoke("Tick");
        Assert.False(s.IsInvoking("Tick"));
    }

    [Fact]
    public void Unknown_method_name_logs_and_schedules_nothing()
    {
        using var host = new HeadlessHost();
        Stoppable? s = null;
        host.Engine.Scenes.Register("T", sc => s = sc.CreateObject("s").AddComponent<Stoppable>());
        host.Load("T");
        using var log = Log.Capture();
        // A wrong name in a string is found only at run time, and it shows as a log line and no
        // pending call, not as an exception.
        s!.Invoke("NoSuchMethod", 0.1f);
        Assert.True(log.Contains("NoSuchMethod"));
        Assert.False(s.IsInvoking("NoSuchMethod"));
    }
}
