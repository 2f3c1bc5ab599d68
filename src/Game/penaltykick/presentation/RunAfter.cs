using Trifecta.Game.Shell;

namespace Trifecta.Game.PenaltyKick.Presentation;

/// <summary>
/// Runs an action once after a delay in scaled game time. Each pending action has its own host object,
/// filed under an owner so that all of an owner's actions can be cancelled together.
/// </summary>
public class RunAfter : Component
{
    private static Dictionary<object, List<RunAfter>>? _hash;

    private object? _owner;
    private Action? _task;

    static RunAfter() => StaticReset.Register(() => _hash = null);

    /// <summary>Each owner's pending hosts in the order they were scheduled; an emptied list stays.</summary>
    public static Dictionary<object, List<RunAfter>> Hash => _hash ??= new Dictionary<object, List<RunAfter>>(ReferenceEqualityComparer.Instance);

    /// <summary>Files a new host under <paramref name="owner"/> and runs <paramref name="task"/> after <paramref name="time"/> seconds.</summary>
    public static RunAfter? runAfter(object owner, Action? task, float time)
    {
        var engine = EngineOf(owner);
        if (engine is null)
        {
            Log.Error("RunAfter has no engine to run in.");
            return null;
        }
        var host = engine.CreateObject("RunAfter").AddComponent<RunAfter>();
        if (!Hash.TryGetValue(owner, out var list))
        {
            list = new List<RunAfter>();
            Hash.Add(owner, list);
        }
        list.Add(host);
        host.runTask(owner, task, time);
        return host;
    }

    public void runTask(object owner, Action? task, float time)
    {
        _owner = owner;
        _task = task;
        Invoke(nameof(_runTask), time);
    }

    public void _runTask()
    {
        // A failing action is logged by the scheduler; its host is still filed out and removed.
        try { _task?.Invoke(); }
        finally
        {
            if (_owner is not null) removeTask(_owner, this);
            cleanUp();
        }
    }

    public static void removeTask(object owner, RunAfter task)
    {
        if (_hash is not null && _hash.TryGetValue(owner, out var list)) list.Remove(task);
    }

    public static void removeTasks(object owner)
    {
        if (_hash is null || !_hash.TryGetValue(owner, out var list)) return;
        foreach (var host in list.ToArray()) host.cleanUp();
        list.Clear();
    }

    public void cleanUp()
    {
        // A scene change may have destroyed the host already.
        if (IsDestroyed) return;
        CancelInvoke(nameof(_runTask));
        Destroy(Owner);
    }

    private static Engine? EngineOf(object owner) => owner switch
    {
        SceneObject o when !o.IsDestroyed => o.Engine,
        Component c when !c.IsDestroyed => c.Engine,
        _ => ActiveEngine.Current,
    };
}
