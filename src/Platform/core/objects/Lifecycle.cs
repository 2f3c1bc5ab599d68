/*
 * Moves components through their callbacks as objects turn active, turn inactive or are destroyed.
 * Activate, ComponentAdded and EnabledChanged lead through Wake to Enable, which queues a
 * component for its first Start; RunPendingStarts empties that queue and registers the component
 * in the update lists that the Run methods walk. Disable takes it out again, and both DestroyNow
 * overloads pass through it before OnDestroy. Flags kept on the component (Awoken, EnabledCalled,
 * StartQueued, Started, Registered) hold its state and make repeated calls harmless. Callbacks
 * outside the update walks run through Guard, which logs an exception and lets the rest go on.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Trifecta.Platform.Objects;

/// <summary>
/// Drives awake, enable, start, the update lists, disable and destroy. Which updates a type takes is
/// found once per type by looking at which methods it overrides.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Bits, since one type may take several: overriding Update and LateUpdate gives 2 | 4 = 6.
    /// </summary>
    [Flags]
    private enum Updates { None = 0, Fixed = 1, Frame = 2, Late = 4 }

    /// <summary>
    /// Filled by Of when a type is first seen, so the reflection in Overrides is not repeated for
    /// each component.
    /// </summary>
    [SharedAcrossRuns("Facts about types, the same in every run.")]

    private static readonly ConcurrentDictionary<Type, Updates> UpdatesOfType = new();

    public readonly UpdateList FixedUpdates = new();
    public readonly UpdateList FrameUpdates = new();
    public readonly UpdateList LateUpdates = new();
    /// <summary>
    /// Components enabled but not yet started; StartQueued on the component keeps it from being
    /// added twice.
    /// </summary>
    private readonly List<Component> _pendingStart = new(64);
    /// <summary>
    /// The batch RunPendingStarts is walking, kept apart so that a Start may add to _pendingStart
    /// during the loop.
    /// </summary>
    private readonly List<Component> _startingNow = new(64);
    private readonly Engine _engine;

    // The updates as struct calls: each walk makes one virtual call per component and allocates nothing.
    private readonly struct CallFixed : IComponentCall { public void Invoke(Component c) => c.FixedUpdate(); }
    private readonly struct CallUpdate : IComponentCall { public void Invoke(Component c) => c.Update(); }
    private readonly struct CallLate : IComponentCall { public void Invoke(Component c) => c.LateUpdate(); }

    // Snapshots of component and child lists taken while a tree is woken or put to sleep (callbacks may
    // add to them); reused, so switching an effect on and off in play allocates nothing.
    private readonly Stack<List<Component>> _componentSnapshots = new();
    private readonly Stack<List<Transform>> _childSnapshots = new();

    public Lifecycle(Engine engine) => _engine = engine;

    /// <summary>
    /// Takes a spare list or makes one when nested calls hold them all. Activate calls itself for
    /// children, so one shared list would not do.
    /// </summary>
    private List<Component> SnapshotComponents(SceneObject obj)
    {
        var list = _componentSnapshots.Count > 0 ? _componentSnapshots.Pop() : new List<Component>(8);
        list.AddRange(obj.ComponentList);
        return list;
    }

    private List<Transform> SnapshotChildren(SceneObject obj)
    {
        var list = _childSnapshots.Count > 0 ? _childSnapshots.Pop() : new List<Transform>(8);
        list.AddRange(obj.Transform.ChildList);
        return list;
    }

    /// <summary>
    /// Cleared before it is pushed, because the snapshot methods append to what they pop.
    /// </summary>
    private void Return(List<Component> list) { list.Clear(); _componentSnapshots.Push(list); }
    private void Return(List<Transform> list) { list.Clear(); _childSnapshots.Push(list); }

    public void RunFixedUpdates() => FixedUpdates.Walk(new CallFixed());
    public void RunUpdates() => FrameUpdates.Walk(new CallUpdate());
    public void RunLateUpdates() => LateUpdates.Walk(new CallLate());

    private static Updates Of(Type t) => UpdatesOfType.GetOrAdd(t, static type =>
    {
        var u = Updates.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) u |= Updates.Fixed;
        if (Overrides(type, nameof(Component.Update))) u |= Updates.Frame;
        if (Overrides(type, nameof(Component.LateUpdate))) u |= Updates.Late;
        return u;
    });

    /// <summary>
    /// True when the method found on the type overrides the one Component declares. The base
    /// definition is checked so that an unrelated method hiding it with "new" does not count.
    /// </summary>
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
        var comps = SnapshotComponents(obj);
        // All wake before any is enabled, so OnEnable can rely on the Awake of its siblings.
        // Components added meanwhile are not in the snapshot and go through ComponentAdded.
        foreach (var c in comps) Wake(c);
        foreach (var c in comps)
            if (c.Enabled && !c.IsDestroyed && obj.ActiveInHierarchy) Enable(c);
        Return(comps);
        var children = SnapshotChildren(obj);
        // A child switched off by its own flag stays asleep with its subtree. The hierarchy is
        // asked again because a callback may have switched this object off.
        foreach (var child in children)
            if (child.Object.ActiveSelf && child.Object.ActiveInHierarchy) Activate(child.Object);
        Return(children);
    }

    public void Deactivate(SceneObject obj)
    {
        var comps = SnapshotComponents(obj);
        // Needs no filter: Disable returns at once when EnabledCalled is false.
        foreach (var c in comps) Disable(c);
        Return(comps);
        var children = SnapshotChildren(obj);
        foreach (var child in children)
            if (child.Object.ActiveSelf) Deactivate(child.Object);
        Return(children);
    }

    /// <summary>Components of a switched-off tree that have woken forget their play (<see cref="Component.OnRespawn"/>); their calls are cancelled.</summary>
    public void Respawn(SceneObject obj)
    {
        var list = obj.ComponentList;
        // Walked by index on the live list, so an OnRespawn that adds a component does not break
        // the loop as it would a foreach.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            // Cancelled before OnRespawn, so that calls the callback schedules are kept.
            _engine.Calls.Cancel(c, null);
            if (c.Awoken) Guard(c, static x => x.OnRespawn());
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Respawn(children[i].Object);
    }

    public void ComponentAdded(Component c)
    {
        Wake(c);
        // Read after Wake, since Awake may have disabled or destroyed the component or switched
        // its owner off.
        if (c.Enabled && !c.IsDestroyed && c.Owner.ActiveInHierarchy) Enable(c);
    }

    /// <summary>
    /// Whether the owner is active is not tested here or in Wake and Enable, so that is up to the
    /// caller.
    /// </summary>
    public void EnabledChanged(Component c)
    {
        if (c.Enabled) { Wake(c); Enable(c); }
        else Disable(c);
    }

    private void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        // Set before the call, so Awake runs once even if it leads back here or throws.
        c.Awoken = true;
        Guard(c, static x => x.Awake());
    }

    private void Enable(Component c)
    {
        if (c.EnabledCalled || c.IsDestroyed) return;
        c.EnabledCalled = true;
        Guard(c, static x => x.OnEnable());
        if (!c.EnabledCalled) return; // disabled itself inside OnEnable
        // A first enable waits for Start, so no update comes before it; a component that has
        // started goes straight back into the lists.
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
        // A component still waiting for Start stays in _pendingStart; RunPendingStarts passes over
        // it if it is still disabled by then.
        Unregister(c);
        _engine.Routines.StopOwnedBy(c);
        Guard(c, static x => x.OnDisable());
    }

    /// <summary>Calls Start on components waiting for it, then lets them take updates.</summary>
    public void RunPendingStarts()
    {
        // Repeats until nothing waits: if the Start of A adds an active B, the next round starts B
        // within the same call.
        while (_pendingStart.Count > 0)
        {
            _startingNow.Clear();
            _startingNow.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startingNow)
            {
                // Cleared before the checks, so a component passed over here can be queued again
                // by its next Enable.
                c.StartQueued = false;
                if (c.IsDestroyed || c.Started) continue;
                if (!c.IsActiveAndEnabled) continue; // starts when enabled again
                // Set before Start, so a component that disables and enables itself inside Start
                // is registered by Enable instead of queued again.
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
        // The type gives the same bits as in Register, so the component leaves exactly the lists
        // it entered.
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
        // Only components that woke hear OnDestroy, and IsDestroyed is set afterwards, so the
        // component does not count as destroyed inside its own callback.
        if (c.Awoken) Guard(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        c.Owner.ComponentList.Remove(c);
        c.Owner.StructureChanged();
    }

    /// <summary>Destroys an object and its subtree now, children first.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // A copy, because each destroyed child takes itself out of ChildList.
        foreach (var child in obj.Transform.ChildList.ToArray()) DestroyNow(child.Object);
        // Every component is disabled before the first OnDestroy runs, so none is torn down while
        // a sibling has yet to hear OnDisable.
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
        obj.StructureChanged();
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

    /// <summary>
    /// Callers pass static lambdas that take the component, so nothing is captured or allocated per
    /// call. Flags set before a failing callback stay set, so it is not tried again.
    /// </summary>
    private static void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' failed: {e}"); }
    }
}
