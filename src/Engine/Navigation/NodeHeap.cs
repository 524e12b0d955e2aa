namespace Engine.Navigation;

/// <summary>A binary min-heap of node indices over preallocated arrays, keyed by the search's
/// f cost (ties go to the larger g, the node nearer the goal). Each node remembers its slot so
/// a cheaper route can move it up in place.</summary>
internal sealed class NodeHeap(float[] f, float[] g)
{
    private readonly int[] _items = new int[f.Length];
    private readonly int[] _slot = new int[f.Length];
    private readonly float[] _f = f;
    private readonly float[] _g = g;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node)
    {
        _items[Count] = node;
        _slot[node] = Count;
        Count++;
        SiftUp(Count - 1);
    }

    /// <summary>Call after lowering the node's cost while it is in the heap.</summary>
    public void Decreased(int node) => SiftUp(_slot[node]);

    public int Pop()
    {
        var top = _items[0];
        Count--;
        if (Count > 0)
        {
            Place(_items[Count], 0);
            SiftDown(0);
        }

        return top;
    }

    private void SiftUp(int slot)
    {
        var node = _items[slot];
        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            if (!Less(node, _items[parent]))
            {
                break;
            }

            Place(_items[parent], slot);
            slot = parent;
        }

        Place(node, slot);
    }

    private void SiftDown(int slot)
    {
        var node = _items[slot];
        while (true)
        {
            var child = 2 * slot + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && Less(_items[child + 1], _items[child]))
            {
                child++;
            }

            if (!Less(_items[child], node))
            {
                break;
            }

            Place(_items[child], slot);
            slot = child;
        }

        Place(node, slot);
    }

    private void Place(int node, int slot)
    {
        _items[slot] = node;
        _slot[node] = slot;
    }

    private bool Less(int a, int b) => _f[a] < _f[b] || (_f[a] == _f[b] && _g[a] > _g[b]);
}
