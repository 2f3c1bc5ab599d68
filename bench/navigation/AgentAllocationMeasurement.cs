namespace Trifecta.Bench.Navigation;

/// <summary>
/// Bytes per headless frame of the showcase house with four agents: one chasing a target that runs a
/// loop through both rooms (re-plans, end-of-path updates), one patrolling between the storeys, one
/// stopped and one waiting behind a shut door. Engine frames allocate nothing by themselves, so
/// whatever shows is the agents'.
/// </summary>
public sealed class AgentAllocationMeasurement : IPlainMeasurement
{
    public string Name => "navigation-agent-allocations";
    public string Target => "0 bytes";
    public string Unit => "B/frame";

    public double? Measure(out string? note)
    {
        note = null;
        using var host = NavigationBenchScenes.Start(NavigationBenchScenes.House);
        var e = host.Engine;
        var target = e.CreateObject("Target");
        var chaser = Agent(e, "Chaser", new Vector3(14, 0, 8));
        chaser.Target = target.Transform;
        var patrol = Agent(e, "Patrol", new Vector3(7, 0, 8));
        var stopped = Agent(e, "Stopped", new Vector3(3, 0, 3));
        stopped.SetDestination(new Vector3(6, 0, 8));
        stopped.Stop();
        var waiting = Agent(e, "Waiting", new Vector3(11.6f, 0, 1));
        waiting.SetDestination(new Vector3(11.6f, 0, -3)); // outside, behind the shut front door
        var loop = new[] { new Vector3(14, 0, 8), new Vector3(10, 0, 2), new Vector3(3, 0, 3), new Vector3(2, 0, 8), new Vector3(6, 0, 6) };
        var stops = new[] { NavigationBenchScenes.HouseFrom, NavigationBenchScenes.HouseTo };
        int leg = 0, stop = 0;
        float t = 0f;
        void Frame()
        {
            // The target runs the loop at 2.5 m/s.
            t += 1f / 60f * 2.5f;
            float d = Vector3.Distance(loop[leg % loop.Length], loop[(leg + 1) % loop.Length]);
            if (t >= d) { t -= d; leg++; d = Vector3.Distance(loop[leg % loop.Length], loop[(leg + 1) % loop.Length]); }
            target.Transform.Position = Vector3.Lerp(loop[leg % loop.Length], loop[(leg + 1) % loop.Length], Math.Min(t / d, 1f));
            if (!patrol.HasPath || patrol.HasArrived) patrol.SetDestination(stops[stop++ % 2]);
            host.Engine.Step(1f / 60f);
        }
        for (int i = 0; i < 1200; i++) Frame();
        const int frames = 6000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Frame();
        long after = GC.GetAllocatedBytesForCurrentThread();
        Console.WriteLine($"  the chaser searched {chaser.Searches} times in {(1200 + frames) / 60} s; the one at the shut door has a path: {waiting.HasPath}");
        return (after - before) / (double)frames;
    }

    private static NavigationAgent Agent(Engine e, string name, Vector3 at)
    {
        var o = e.CreateObject(name);
        o.Transform.Position = at;
        return o.AddComponent<NavigationAgent>();
    }
}
