namespace Trifecta.Platform.UI;

/// <summary>A list of listeners, as a button's click: add, remove, replace all, invoke.</summary>
public sealed class UiEvent : ICopiedPerInstance
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Replaces every listener by this one.</summary>
    public void SetListener(Action listener) { _listeners.Clear(); _listeners.Add(listener); }

    /// <summary>A template copy gets its own list; listeners on the template's components move to the copy's.</summary>
    object ICopiedPerInstance.CopyFor(Func<object, object> map)
    {
        var copy = new UiEvent();
        foreach (var l in _listeners) copy._listeners.Add(ListenerCopy.Retarget(l, map));
        return copy;
    }

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"UI listener failed: {e}"); }
        }
    }
}
