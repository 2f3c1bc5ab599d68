/*
 * Checks RunAfter, which runs an action for an owner after a delay and keeps the pending ones in
 * the static Hash, one list per owner. Each test gets an owner from Start, schedules actions and
 * steps frames of 1/60 second, so that delays turn into frame counts. Afterwards it looks at what
 * ran, at the owner's list, and mostly also at whether the helper object named "RunAfter" is gone
 * from the engine.
 */
using Trifecta.Game.PenaltyKick.Presentation;
using Trifecta.Game.Shell;
using Trifecta.Platform.Hosting;

namespace Trifecta.Game.Tests.PenaltyKick.Presentation;

public class RunAfterTests
{
    /// <summary>
    /// Loads scene A and returns its "Owner" object. Scene B is registered as well, for the test
    /// that changes scenes.
    /// </summary>
    private static SceneObject Start(HeadlessHost host)
    {
        host.Engine.Scenes.Register("A", s => s.CreateObject("Owner"));
        host.Engine.Scenes.Register("B", s => s.CreateObject("Other"));
        host.Load("A");
        ActiveEngine.Current = host.Engine; // plain-object owners run in the current engine
        return host.Engine.Find("Owner")!;
    }

    [Fact]
    public void Actions_run_in_delay_order_once_each_and_leave_an_empty_list()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var owner = Start(host);
        var ran = new List<string>();
        RunAfter.runAfter(owner, () => ran.Add("two"), 2f);
        RunAfter.runAfter(owner, () => ran.Add("one"), 1f);
        Assert.Equal(2, RunAfter.Hash[owner].Count);

        // 59 frames are 0.98 seconds, just short of the first delay; two more make 1.02 and pass
        // it. The longer delay is scheduled first, to show that the order follows the delays and
        // not the calls.
        host.Step(59, 1f / 60f);
        Assert.Empty(ran);
        host.Step(2, 1f / 60f);
        Assert.Equal(new[] { "one" }, ran);
        host.Step(180, 1f / 60f);

        Assert.Equal(new[] { "one", "two" }, ran);
        // The owner's key stays in Hash after its last action; just its list is emptied.
        Assert.True(RunAfter.Hash.ContainsKey(owner));
        Assert.Empty(RunAfter.Hash[owner]);
        Assert.Null(host.Engine.Find("RunAfter"));
    }

    [Fact]
    public void Removing_an_owners_tasks_cancels_them_and_spares_other_owners()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var owner = Start(host);
        var other = new object();
        int ownerRuns = 0, otherRuns = 0;
        RunAfter.runAfter(owner, () => ownerRuns++, 1f);
        RunAfter.runAfter(owner, () => ownerRuns++, 3f);
        RunAfter.runAfter(other, () => otherRuns++, 1f);
        // Half a second passes before the removal, so the tasks are cancelled while already
        // waiting. The 300 frames after it reach 5.5 seconds, well past the 3-second delay.
        host.Step(30, 1f / 60f);

        RunAfter.removeTasks(owner);
        RunAfter.removeTasks(new object()); // never scheduled anything
        host.Step(300, 1f / 60f);

        Assert.Equal(0, ownerRuns);
        Assert.Equal(1, otherRuns);
        Assert.Empty(RunAfter.Hash[owner]);
        Assert.Null(host.Engine.Find("RunAfter"));
    }

    [Fact]
    public void An_action_that_cancels_its_own_owner_also_cancels_the_later_ones()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var owner = Start(host);
        var ran = new List<int>();
        // The action removes its owner's tasks while it is itself being run, so the list changes
        // under the running task and the cleanup must cope with that.
        RunAfter.runAfter(owner, () => { ran.Add(1); RunAfter.removeTasks(owner); }, 1f);
        RunAfter.runAfter(owner, () => ran.Add(2), 2f);
        RunAfter.runAfter(owner, null, 0.5f); // empty action: only waits and cleans up
        host.Step(240, 1f / 60f);

        Assert.Equal(new[] { 1 }, ran);
        Assert.Empty(RunAfter.Hash[owner]);
        Assert.Null(host.Engine.Find("RunAfter"));
    }

    [Fact]
    public void The_delay_stands_still_at_time_scale_zero()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var owner = Start(host);
        int runs = 0;
        RunAfter.runAfter(owner, () => runs++, 1f);
        // The 120 frames at scale 0 would be two seconds of normal time. Once the scale is back,
        // the full second must still pass, hence 61 frames.
        host.Engine.Time.Scale = 0f;
        host.Step(120, 1f / 60f);
        Assert.Equal(0, runs);
        host.Engine.Time.Scale = 1f;
        host.Step(61, 1f / 60f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_scene_change_drops_pending_actions_without_running_them()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        var owner = Start(host);
        int runs = 0;
        RunAfter.runAfter(owner, () => runs++, 1f);
        host.Engine.Scenes.Load("B");
        host.Step(120, 1f / 60f);

        Assert.Equal(0, runs);
        // The scene change drops the waiting action but leaves its entry in Hash; removeTasks must
        // be able to clear such a leftover.
        Assert.Single(RunAfter.Hash[owner]);
        RunAfter.removeTasks(owner);
        Assert.Empty(RunAfter.Hash[owner]);
    }

    [Fact]
    public void A_failing_action_is_logged_and_its_host_still_cleaned_up()
    {
        using var host = new HeadlessHost(failOnLoggedError: true);
        // The host is set to fail on logged errors, so the expected one has to be allowed before
        // it occurs.
        host.AllowLoggedError("boom");
        var owner = Start(host);
        int later = 0;
        using var log = Log.Capture();
        RunAfter.runAfter(owner, () => throw new InvalidOperationException("boom"), 0.5f);
        RunAfter.runAfter(owner, () => later++, 1f);
        // 90 frames are 1.5 seconds, enough for the failing action at 0.5 and the one at 1, which
        // must run in spite of it.
        host.Step(90, 1f / 60f);

        Assert.Equal(1, later);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
        Assert.Empty(RunAfter.Hash[owner]);
        Assert.Null(host.Engine.Find("RunAfter"));
    }
}
