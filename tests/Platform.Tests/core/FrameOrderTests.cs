/*
 * Pins down the order in which a component's callbacks and routine run within a frame. Recorder
 * appends a word to one list from each callback, and the test compares that list after loading,
 * after two single frames and after a destroy. Steps of 0.02 s yield exactly one fixed update each
 * in the expected lists.
 */
using System.Collections;
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start()
        {
            Calls.Add("start");
            StartRoutine(Body());
        }
        protected internal override void FixedUpdate() => Calls.Add("fixed");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");

        private IEnumerator Body()
        {
            while (true)
            {
                // The first wait is reached inside Start, so \"routine\" is missing from the first
                // frame and appears after \"update\" in the second.
                yield return null;
                Calls.Add("routine");
                yield return Wait.EndOfFrame;
                Calls.Add("endofframe");
            }
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        using var host = new HeadlessHost();
        Recorder? rec = null;
        host.Engine.Scenes.Register("Test", s => rec = s.CreateObject("r").AddComponent<Recorder>());
        // LoadNow wakes and enables the object without running a frame, which lets the test see
        // those two calls alone.
        host.Engine.Scenes.LoadNow("Test");
        Assert.Equal(new[] { "awake", "enable" }, rec!.Calls);

        host.Step(1, 0.02f);
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "late" }, rec.Calls);
        rec.Calls.Clear();
        host.Step(1, 0.02f);
        Assert.Equal(new[] { "fixed", "update", "routine", "late", "endofframe" }, rec.Calls);

        rec.Calls.Clear();
        rec.Destroy(rec.Owner);
        // Destroy only marks the object; its callbacks come after the end-of-frame routines of the
        // next step.
        Assert.Empty(rec.Calls);
        host.Step(1, 0.02f);
        Assert.Equal(new[] { "fixed", "update", "routine", "late", "endofframe", "disable", "destroy" }, rec.Calls);
        Assert.True(rec.Owner.IsDestroyed);
        // The variable still refers to the object, as the line above shows; the comparison treats
        // a destroyed component as null.
        Assert.True(rec == null);
    }
}
