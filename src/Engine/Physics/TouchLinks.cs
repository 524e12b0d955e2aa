namespace Engine.Physics;

/// <summary>
/// Each collider's list of what it touches, so that all of it ends when the collider leaves. A
/// touching pair is two linked entries, one in each side's list (entry 2s in the first side's,
/// 2s + 1 in the other's, for pair slot s), kept in arrays shared by the whole world. They grow
/// only when more pairs touch at once than ever before; a list per collider would grow again at
/// each collider's own new peak, long after the first minutes of play.
/// </summary>
internal sealed class TouchLinks
{
    private const int StartPairs = 256;

    private Collider?[] _owner = new Collider?[2 * StartPairs];
    private int[] _next = new int[2 * StartPairs];
    private int[] _prev = new int[2 * StartPairs];
    private int _freeSlot = -1;
    private int _slotsUsed;

    /// <summary>Puts the pair in both lists; the slot returned unlinks it.</summary>
    public int Link(Collider a, Collider b)
    {
        int slot;
        if (_freeSlot >= 0)
        {
            slot = _freeSlot;
            _freeSlot = _next[2 * slot];
        }
        else
        {
            slot = _slotsUsed++;
            EnsureEntries(2 * _slotsUsed);
        }

        Push(2 * slot, a);
        Push((2 * slot) + 1, b);
        return slot;
    }

    public void Unlink(int slot)
    {
        Pop(2 * slot);
        Pop((2 * slot) + 1);
        _next[2 * slot] = _freeSlot;
        _freeSlot = slot;
    }

    /// <summary>The collider on the other side of an entry's pair.</summary>
    public Collider Other(int entry) => _owner[entry ^ 1]!;

    private void Push(int entry, Collider owner)
    {
        _owner[entry] = owner;
        _prev[entry] = -1;
        _next[entry] = owner.FirstTouch;
        if (owner.FirstTouch >= 0)
        {
            _prev[owner.FirstTouch] = entry;
        }

        owner.FirstTouch = entry;
    }

    private void Pop(int entry)
    {
        var owner = _owner[entry]!;
        var prev = _prev[entry];
        var next = _next[entry];
        if (prev >= 0)
        {
            _next[prev] = next;
        }
        else
        {
            owner.FirstTouch = next;
        }

        if (next >= 0)
        {
            _prev[next] = prev;
        }

        _owner[entry] = null;
    }

    private void EnsureEntries(int count)
    {
        if (count <= _owner.Length)
        {
            return;
        }

        var size = _owner.Length * 2;
        Array.Resize(ref _owner, size);
        Array.Resize(ref _next, size);
        Array.Resize(ref _prev, size);
    }
}
