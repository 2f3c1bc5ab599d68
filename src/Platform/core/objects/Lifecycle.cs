using System.Collections.Concurrent;
using System.Reflection;

namespace Trifecta.Platform.Objects;

/// <summary>
/// Drives awake, enable, start, the update lists, disable and destroy. Which updates a type takes is
/// found once per type by looking at which methods it overrides.
/// </summary>
internal sealed class Lifecycle
{
    [Flags]
    private enum Updates { None = 0, Fixed = 1, Frame = 2, Late = 4 }

    [SharedAcrossRuns("Facts about types, the same in every run.")]

    private static readonly ConcurrentDictionary<Type, Updates> UpdatesOfType = new();

    public readonly UpdateList FixedUpdates = new();
    public readonly UpdateList FrameUpdates = new();
    public readonly UpdateList LateUpdates = new();
    private readonly List<Component> _pendingStart = new(64);
    private readonly List<Component> _startingNow = new(64);
    private readonly Engine _engine;

    // Cached delegates so walking the lists allocates nothing.
    private static readonly Action<Component> CallFixed = static c => c.FixedUpdate();
    private static readonly Action<Component> CallUpdate = static c => c.Update();
    private static readonly Action<Component> CallLate = static c => c.LateUpdate();

    public Lifecycle(Engine engine) => _engine = engine;

    public void RunFixedUpdates() => FixedUpdates.Walk(CallFixed);
    public void RunUpdates() => FrameUpdates.Walk(CallUpdate);
    public void RunLateUpdates() => LateUpdates.Walk(CallLate);

    private static Updates Of(Type t) => UpdatesOfType.GetOrAdd(t, static type =>
    {
        var u = Updates.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) u |= Updates.Fixed;
        if (Overrides(type, nameof(Component.Update))) u |= Updates.Frame;
        if (Overrides(type, nameof(Component.LateUpdate))) u |= Updates.Late;
        return u;
    });

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    /// <summary>An object became active in the hierarchy: wake and enable it and its active children.</summary>
    public void Activate(SceneObject obj)
    {
        if (obj.IsTemplate) return;
        // Copy: Awake may add components.
        var comps = obj.ComponentList.ToArray();
        foreach (var c in comps) Wake(c);
        foreach (var c in comps)
            if (c.Enabled && !c.IsDestroyed && obj.ActiveInHierarchy) Enable(c);
        foreach (var child in obj.Transform.ChildList.ToArray())
            if (child.Object.ActiveSelf && child.Object.ActiveInHierarchy) Activate(child.Object);
    }

    public void Deactivate(SceneObject obj)
    {
        foreach (var c in obj.ComponentList.ToArray()) Disable(c);
        foreach (var child in obj.Transform.ChildList.ToArray())
            if (child.Object.ActiveSelf) Deactivate(child.Object);
    }

    public void ComponentAdded(Component c)
    {
        Wake(c);
        if (c.Enabled && !c.IsDestroyed && c.Owner.ActiveInHierarchy) Enable(c);
    }

    public void EnabledChanged(Component c)
    {
        if (c.Enabled) { Wake(c); Enable(c); }
        else Disable(c);
    }

    private void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        Guard(c, static x => x.Awake());
    }

    private void Enable(Component c)
    {
        if (c.EnabledCalled || c.IsDestroyed) return;
        c.EnabledCalled = true;
        Guard(c, static x => x.OnEnable());
        if (!c.EnabledCalled) return; // disabled itself inside OnEnable
        if (!c.Started)
        {
            if (!c.StartQueued) { c.StartQueued = true; _pendingStart.Add(c); }
        }
        else Register(c);
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Unregister(c);
        _engine.Routines.StopOwnedBy(c);
        Guard(c, static x => x.OnDisable());
    }

    /// <summary>Calls Start on components waiting for it, then lets them take updates.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startingNow.Clear();
            _startingNow.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startingNow)
            {
                c.StartQueued = false;
                if (c.IsDestroyed || c.Started) continue;
                if (!c.IsActiveAndEnabled) continue; // starts when enabled again
                c.Started = true;
                Guard(c, static x => x.Start());
                if (c.IsActiveAndEnabled && c.EnabledCalled) Register(c);
            }
        }
    }

    private void Register(Component c)
    {
        if (c.Registered) return;
        c.Registered = true;
        var u = Of(c.GetType());
        if ((u & Updates.Fixed) != 0) FixedUpdates.Add(c);
        if ((u & Updates.Frame) != 0) FrameUpdates.Add(c);
        if ((u & Updates.Late) != 0) LateUpdates.Add(c);
    }

    private void Unregister(Component c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        var u = Of(c.GetType());
        if ((u & Updates.Fixed) != 0) FixedUpdates.Remove(c);
        if ((u & Updates.Frame) != 0) FrameUpdates.Remove(c);
        if ((u & Updates.Late) != 0) LateUpdates.Remove(c);
    }

    /// <summary>Destroys a component now: disable, destroy callback, detach.</summary>
    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        _engine.Calls.Cancel(c, null);
        if (c.Awoken) Guard(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        c.Owner.ComponentList.Remove(c);
    }

    /// <summary>Destroys an object and its subtree now, children first.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.ChildList.ToArray()) DestroyNow(child.Object);
        foreach (var c in obj.ComponentList.ToArray())
        {
            Disable(c);
            _engine.Calls.Cancel(c, null);
        }
        foreach (var c in obj.ComponentList.ToArray())
        {
            if (c.Awoken) Guard(c, static x => x.OnDestroy());
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        if (obj.Transform.Parent is null) obj.Scene.RemoveRoot(obj);
        else obj.Transform.DetachFromParentSilently();
    }

    public void Clear()
    {
        FixedUpdates.Clear();
        FrameUpdates.Clear();
        LateUpdates.Clear();
        _pendingStart.Clear();
    }

    private static void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' failed: {e}"); }
    }
}
