/*
 * Adds a component that uses routines, repeating calls and lookups, and a small canvas of buttons,
 * to the 1000-object scene, then steps it and divides the growth of the thread's allocation
 * counter by the frames. The counter covers the calling thread only, so allocations on other
 * threads do not show.
 */
using Trifecta.Platform.UI;

namespace Trifecta.Bench.Foundation;

/// <summary>Bytes allocated per steady-state headless frame (fixed steps, updates, routines and calls included).</summary>
public sealed class FrameAllocationMeasurement : IPlainMeasurement
{
    public string Name => "frame-allocations";
    public string Target => "0 bytes";
    public string Unit => "B/frame";

    private sealed class Busy : Component
    {
        protected internal override void Awake()
        {
            StartRoutine(Loop());
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        }

        private void Tick() { }

        /// <summary>
        /// Made once and yielded again on each round, so the loop does not call Wait.Seconds within
        /// the counted frames.
        /// </summary>
        private static readonly WaitInstruction Half = Wait.Seconds(0.5f);

        private System.Collections.IEnumerator Loop()
        {
            // Never ends, so each kind of wait keeps recurring throughout the count.
            while (true)
            {
                yield return null;
                yield return Wait.FixedStep;
                yield return Half;
                yield return Wait.EndOfFrame;
            }
        }

        protected internal override void FixedUpdate() { }

        // Games look things up every frame; that must not allocate either.
        protected internal override void Update()
        {
            FindObjectOfType<Busy>();
            FindWithTag("Missing");
            FindObject("Missing");
        }
        protected internal override void LateUpdate() { }
    }

    public double? Measure(out string? note)
    {
        note = null;
        using var host = BusyScene.Create(1000);
        var scene = host.Engine.Scenes.Active;
        scene.CreateObject("busy").AddComponent<Busy>();
        // A menu's worth of UI: hit-testing runs every frame.
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var b = scene.CreateObject("button" + i, canvas.Transform);
            b.AddComponent<RectLayout>().Place(-300 + i * 30, 0, 25, 60);
            b.AddComponent<Image>();
            b.AddComponent<Button>();
            var label = scene.CreateObject("label", b.Transform);
            label.AddComponent<RectLayout>().Stretch();
            label.AddComponent<Label>().Text = "Go";
        }
        // Puts the pointer in place once, before the warm-up; the counted frames add no input of
        // their own.
        host.Input.MovePointer(640, 360);
        // About 33 simulated seconds, enough for the half-second wait and the 0.1 s repeat to come
        // round many times before counting starts.
        for (int i = 0; i < 2000; i++) host.Engine.Step(1f / 60f);
        const int frames = 10000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Engine.Step(1f / 60f);
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Dividing as double keeps rare allocations visible: 24 bytes once in 10000 frames gives
        // 0.0024, not 0.
        return (after - before) / (double)frames;
    }
}
