using System.Collections.Concurrent;
using System.Reflection;

namespace Trifecta.Platform.Timing;

/// <summary>Calls by name (or by delegate) after a delay, optionally repeating, in scaled time.</summary>
internal sealed class CallScheduler
{
    private sealed class Call
    {
        public Component? Owner;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    [SharedAcrossRuns("Facts about types, the same in every run.")]

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly List<Call> _calls = new(32);
    private readonly Clock _clock;

    public CallScheduler(Clock clock) => _clock = clock;

    public void Schedule(Component owner, string name, float delay, float repeat)
    {
        var method = MethodCache.GetOrAdd((owner.GetType(), name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                null, Type.EmptyTypes, null));
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        Add(owner, name, action, delay, repeat);
    }

    public void Add(Component? owner, string name, Action action, float delay, float repeat) =>
        _calls.Add(new Call { Owner = owner, Name = name, Action = action, Due = _clock.Now + Math.Max(0, delay), Repeat = repeat });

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
            try { c.Action(); }
            catch (Exception e) { Log.Error($"Call {c.Name} failed: {e}"); }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    public void Clear() => _calls.Clear();
}
