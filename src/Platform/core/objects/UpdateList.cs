namespace Trifecta.Platform.Objects;

/// <summary>
/// Components that take one kind of update. Removal leaves a hole that is compacted after the walk,
/// so the list may change while it is walked without copying it.
/// </summary>
internal sealed class UpdateList
{
    // Room for a scene's updates, so components switched on in play rarely grow it.
    private Component?[] _items = new Component?[256];
    private int _count;
    private int _walkDepth;
    private bool _holes;

    public int Count => _count;

    public void Add(Component c)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        for (int i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_items[i], c)) continue;
            if (_walkDepth > 0) { _items[i] = null; _holes = true; }
            else
            {
                Array.Copy(_items, i + 1, _items, i, _count - i - 1);
                _items[--_count] = null;
            }
            return;
        }
    }

    public void Walk(Action<Component> call) => Walk(new DelegateCall(call));

    /// <summary>
    /// Walks with a call given as a struct: the loop is compiled for it, so the update is one virtual call
    /// with no delegate in between (the engine's own update lists).
    /// </summary>
    public void Walk<TCall>(TCall call) where TCall : struct, IComponentCall
    {
        _walkDepth++;
        int count = _count; // components added during the walk start next time
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c is null) continue;
                try { call.Invoke(c); }
                catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' failed: {e}"); }
            }
        }
        finally { _walkDepth--; }
        if (_walkDepth == 0 && _holes) Compact();
    }

    private readonly struct DelegateCall(Action<Component> call) : IComponentCall
    {
        public void Invoke(Component c) => call(c);
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } c) _items[w++] = c;
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
        _holes = false;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }
}
