/*
 * Calls its listeners in the order they were added, each with the same value, and logs a
 * listener's exception so that those after it still run.
 */
namespace Trifecta.Platform.UI;

/// <summary>A list of listeners that take a value (a slider's value, a toggle's state, a field's text).</summary>
public sealed class UiEvent<T> : ICopiedPerInstance
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    object ICopiedPerInstance.CopyFor(Func<object, object> map)
    {
        var copy = new UiEvent<T>();
        foreach (var l in _listeners) copy._listeners.Add(ListenerCopy.Retarget(l, map));
        return copy;
    }

    public void Invoke(T value)
    {
        // Walks a snapshot, so a listener may add or remove listeners while it runs; such changes
        // count from the next Invoke.
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error($"UI listener failed: {e}"); }
        }
    }
}
