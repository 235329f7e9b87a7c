namespace Mosaira.Engine.Scheduling;

/// <summary>
/// The items a per-frame runner advances. Items added while it ticks wait for the next tick; items no longer live
/// are dropped after the tick. Indexing covers the waiting items too.
/// </summary>
internal sealed class FrameList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly List<T> _pending = new();
    private readonly Func<T, bool> _isLive;
    private readonly Action<T>? _dropped;
    private bool _ticking;

    /// <param name="dropped">Told of each item as it leaves the list.</param>
    public FrameList(Func<T, bool> isLive, Action<T>? dropped = null)
    {
        _isLive = isLive;
        _dropped = dropped;
    }

    /// <summary>Every item held, live or not yet dropped.</summary>
    public int Count => _items.Count + _pending.Count;

    public T this[int index] => index < _items.Count ? _items[index] : _pending[index - _items.Count];

    /// <summary>Adds at the end of the indexing, so a loop over a counted range never meets it.</summary>
    public void Add(T item) => (_ticking || _pending.Count > 0 ? _pending : _items).Add(item);

    public void Reserve(int capacity)
    {
        if (_items.Capacity < capacity) _items.Capacity = capacity;
    }

    public int CountLive()
    {
        var n = 0;
        for (var i = 0; i < Count; i++)
            if (_isLive(this[i])) n++;
        return n;
    }

    /// <summary>Calls <paramref name="update"/> on every live item in the order added, then drops the dead ones.</summary>
    public void Tick(Action<T> update)
    {
        for (var i = 0; i < _pending.Count; i++) _items.Add(_pending[i]);
        _pending.Clear();
        _ticking = true;
        try
        {
            var kept = 0;
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var item = _items[i];
                if (_isLive(item)) update(item);
                if (_isLive(item)) _items[kept++] = item;
                else _dropped?.Invoke(item);
            }
            _items.RemoveRange(kept, count - kept);
        }
        finally
        {
            _ticking = false;
        }
    }
}
