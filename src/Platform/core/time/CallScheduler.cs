using System.Reflection;

namespace Trifecta.Platform.Timing;

/// <summary>Calls by name (or by delegate) after a delay, optionally repeating, in scaled time.</summary>
/// <remarks>
/// A method named once is found once per type and kept as a delegate open over its owner, and call
/// entries are reused, so scheduling a call in play allocates nothing.
/// </remarks>
internal sealed class CallScheduler
{
    private sealed class Call
    {
        public Component? Owner;
        public string Name = "";
        // One of the two: a delegate given by the caller, or a method found by name.
        public Action? Action;
        public Action<Component>? Method;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    [SharedAcrossRuns("A fact about this type.")]
    private static readonly MethodInfo OpenCallOf =
        typeof(CallScheduler).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;

    // Methods found by type and name (null: no such parameterless method), kept for the process like the
    // other facts about types: a scene started again, or a second engine, finds them without allocating.
    [SharedAcrossRuns("Facts about types, the same in every run.")]
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), Action<Component>?> Methods = new();
    private readonly List<Call> _calls = new(64);
    private readonly Stack<Call> _free = new(64);
    private readonly Clock _clock;

    // Calls made up front: a scene keeps a few dozen waiting at most.
    private const int SpareCalls = 32;

    public CallScheduler(Clock clock)
    {
        _clock = clock;
        for (int i = 0; i < SpareCalls; i++) _free.Push(new Call());
    }

    public void Schedule(Component owner, string name, float delay, float repeat)
    {
        var method = MethodFor(owner.GetType(), name);
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }
        Enqueue(owner, name, null, method, delay, repeat);
    }

    public void Add(Component? owner, string name, Action action, float delay, float repeat) =>
        Enqueue(owner, name, action, null, delay, repeat);

    private void Enqueue(Component? owner, string name, Action? action, Action<Component>? method, float delay, float repeat)
    {
        var call = _free.Count > 0 ? _free.Pop() : new Call();
        call.Owner = owner;
        call.Name = name;
        call.Action = action;
        call.Method = method;
        call.Due = _clock.Now + Math.Max(0, delay);
        call.Repeat = repeat;
        call.Cancelled = false;
        _calls.Add(call);
    }

    private Action<Component>? MethodFor(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var known)) return known;
        Action<Component>? found = null;
        var info = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        if (info is { ReturnType: var r, ContainsGenericParameters: false } && r == typeof(void) && info.DeclaringType is { } declaring)
        {
            var open = info.CreateDelegate(typeof(Action<>).MakeGenericType(declaring));
            found = (Action<Component>)OpenCallOf.MakeGenericMethod(declaring).Invoke(null, new object[] { open })!;
        }
        Methods[(type, name)] = found;
        return found;
    }

    private static Action<Component> OpenCall<T>(Action<T> method) where T : class => owner => method((T)(object)owner);

    public void Cancel(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (Matches(c, owner, name)) c.Cancelled = true;
    }

    public bool IsScheduled(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && Matches(c, owner, name)) return true;
        return false;
    }

    /// <summary>A call of the owner by that name; a null name stands for every call of the owner.</summary>
    private static bool Matches(Call c, Component owner, string? name) => ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name);

    public void Run()
    {
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || _clock.Now < c.Due - Clock.Tolerance) continue;
            if (c.Owner is { } o && o.IsDestroyed) { c.Cancelled = true; continue; }
            if (c.Repeat > 0) c.Due += c.Repeat; else c.Cancelled = true;
            try
            {
                if (c.Method is { } m) m(c.Owner!);
                else c.Action?.Invoke();
            }
            catch (Exception e) { Log.Error($"Call {c.Name} failed: {e}"); }
        }
        // Done and cancelled entries go back to the free list; the order of the rest is kept.
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled) Release(c);
            else _calls[kept++] = c;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private void Release(Call c)
    {
        c.Owner = null;
        c.Action = null;
        c.Method = null;
        c.Name = "";
        _free.Push(c);
    }

    public void Clear()
    {
        foreach (var c in _calls) Release(c);
        _calls.Clear();
    }
}
