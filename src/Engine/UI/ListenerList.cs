namespace Engine.UI;

/// <summary>
/// Copy-on-write listener array: adding and removing allocate (rare, on enable and disable),
/// raising walks a snapshot and allocates nothing.
/// </summary>
internal struct ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[]? _items;

    public readonly TDelegate[] Snapshot => _items ?? [];

    public void Add(TDelegate listener) => _items = [.. Snapshot, listener];

    public void Remove(TDelegate listener)
    {
        var items = Snapshot;
        var index = Array.IndexOf(items, listener);
        if (index >= 0)
        {
            _items = [.. items.AsSpan(0, index), .. items.AsSpan(index + 1)];
        }
    }

    public void Clear() => _items = null;
}
