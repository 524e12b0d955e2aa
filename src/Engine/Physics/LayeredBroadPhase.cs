using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// The library's broad phase cut by layer: one box tree per layer, and a piece that moved looks for
/// new pairs only in the trees of the layers it meets. With a single tree, a wide trigger area that
/// moved paired up with every box it overlapped and the library then threw away most pairs for
/// their layers; a walking crowd's sense areas made that grow with the square of the crowd.
/// Each piece sits on one layer, the lowest of its categories (ours carry exactly one).
/// Box queries and ray casts look only in the trees of the layers their mask names.
/// <para>A pair whose boxes already overlapped at the last search is not reported again: the
/// library keeps a contact for every such pair until their boxes part (or it is told, by a touch,
/// that something else changed). The library itself reports every overlap of a moved box and
/// walks a contact list to find it is known; a shot flying through a crowd's watch areas did that
/// for each area, every step.</para>
/// </summary>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    private const int LayerCount = 32;

    private readonly DynamicTree<FixtureProxy>[] _trees = new DynamicTree<FixtureProxy>[LayerCount];
    private readonly int[] _treeSizes = new int[LayerCount];
    private readonly Stack<int> _freeIds = new();
    private readonly BroadPhaseQueryCallback _pairQuery;
    private readonly BroadPhaseQueryCallback _outerQuery;
    private readonly BroadPhaseRayCastCallback _outerRayCast;
    private Entry[] _entries = new Entry[256];
    private int[] _moved = new int[64];
    private (int A, int B)[] _pairs = new (int A, int B)[256];
    private int _movedCount;
    private int _pairCount;
    private int _idCount;
    private uint _occupied;

    // State of the search running now; nothing the library calls back from a search searches again.
    private int _searcher;
    private DynamicTree<FixtureProxy>? _searched;
    private BroadPhaseQueryCallback? _queryCallback;
    private BroadPhaseRayCastCallback? _rayCastCallback;
    private RayCastInput _ray;
    private bool _stopped;

    public LayeredBroadPhase()
    {
        for (var i = 0; i < LayerCount; i++)
        {
            _trees[i] = new DynamicTree<FixtureProxy>();
        }

        _pairQuery = OnPairCandidate;
        _outerQuery = OnQueryHit;
        _outerRayCast = OnRayHit;
    }

    public int ProxyCount { get; private set; }

    /// <summary>The layers box queries and ray casts look through; the world's queries narrow it to
    /// their mask for the call, so a ray never walks the trees of layers it would not hit.</summary>
    public uint SearchLayers { get; set; } = uint.MaxValue;

    public int AddProxy(ref AABB aabb)
    {
        var id = _freeIds.Count > 0 ? _freeIds.Pop() : _idCount++;
        if (id >= _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        // Layer 0 until the library hands over the piece (it does so at once).
        var local = _trees[0].AddProxy(ref aabb);
        _trees[0].SetUserData(local, new FixtureProxy { ProxyId = id });
        _entries[id] = new Entry(0, local);
        Occupy(0, 1);
        ProxyCount++;
        Touch(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        ref var entry = ref _entries[proxyId];
        for (var i = 0; i < _movedCount; i++)
        {
            if (_moved[i] == proxyId)
            {
                _moved[i] = -1;
            }
        }

        _trees[entry.Layer].RemoveProxy(entry.Local);
        Occupy(entry.Layer, -1);
        entry = new Entry(-1, -1);
        _freeIds.Push(proxyId);
        ProxyCount--;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector2 displacement)
    {
        ref var entry = ref _entries[proxyId];
        var tree = _trees[entry.Layer];
        tree.GetFatAABB(entry.Local, out var before);
        if (tree.MoveProxy(entry.Local, ref aabb, displacement) && !entry.Moved)
        {
            entry.Before = before;
            BufferMove(proxyId);
        }
    }

    /// <summary>The library touches a piece whose layer changed: it moves to its new tree at once,
    /// so queries narrowed to that layer find it before the next step.</summary>
    public void TouchProxy(int proxyId)
    {
        Rehome(proxyId);
        Touch(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        proxy.ProxyId = proxyId;
        var entry = _entries[proxyId];
        _trees[entry.Layer].SetUserData(entry.Local, proxy);
        Rehome(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId)
    {
        var entry = _entries[proxyId];
        return _trees[entry.Layer].GetUserData(entry.Local);
    }

    public void GetFatAABB(int proxyId, out AABB aabb)
    {
        var entry = _entries[proxyId];
        _trees[entry.Layer].GetFatAABB(entry.Local, out aabb);
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out var a);
        GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        // A layer change reaches us as a touch: move those pieces to their new tree first.
        for (var i = 0; i < _movedCount; i++)
        {
            if (_moved[i] >= 0)
            {
                Rehome(_moved[i]);
            }
        }

        for (var i = 0; i < _movedCount; i++)
        {
            var id = _moved[i];
            if (id < 0)
            {
                continue;
            }

            var fixture = GetProxy(id).Fixture;
            var meets = fixture is null ? 0u : (uint)fixture.CollidesWith & _occupied;
            if (meets == 0)
            {
                continue;
            }

            GetFatAABB(id, out var box);
            _searcher = id;
            while (meets != 0)
            {
                var layer = BitOperations.TrailingZeroCount(meets);
                meets &= meets - 1;
                _searched = _trees[layer];
                _searched.Query(_pairQuery, ref box);
            }
        }

        for (var i = 0; i < _movedCount; i++)
        {
            if (_moved[i] >= 0)
            {
                _entries[_moved[i]].Moved = false;
                _entries[_moved[i]].Touched = false;
            }
        }

        _movedCount = 0;
        _searched = null;
        for (var i = 0; i < _pairCount; i++)
        {
            callback(_pairs[i].A, _pairs[i].B);
        }

        _pairCount = 0;
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        _queryCallback = callback;
        _stopped = false;
        for (var occupied = _occupied & SearchLayers; occupied != 0 && !_stopped; occupied &= occupied - 1)
        {
            _searched = _trees[BitOperations.TrailingZeroCount(occupied)];
            _searched.Query(_outerQuery, ref aabb);
        }

        _searched = null;
        _queryCallback = null;
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        _rayCastCallback = callback;
        _ray = input;
        _stopped = false;
        for (var occupied = _occupied & SearchLayers; occupied != 0 && !_stopped; occupied &= occupied - 1)
        {
            _searched = _trees[BitOperations.TrailingZeroCount(occupied)];
            _searched.RayCast(_outerRayCast, ref _ray);
        }

        _searched = null;
        _rayCastCallback = null;
    }

    public void ShiftOrigin(AetherVector2 newOrigin)
    {
        foreach (var tree in _trees)
        {
            tree.ShiftOrigin(newOrigin);
        }
    }

    private bool OnPairCandidate(int local)
    {
        var other = _searched!.GetUserData(local).ProxyId;
        // Two moved pieces find each other twice: the lower id reports the pair.
        if (other == _searcher || (_entries[other].Moved && other < _searcher) || OverlappedBefore(_searcher, other))
        {
            return true;
        }

        if (_pairCount == _pairs.Length)
        {
            Array.Resize(ref _pairs, _pairs.Length * 2);
        }

        _pairs[_pairCount++] = (Math.Min(other, _searcher), Math.Max(other, _searcher));
        return true;
    }

    /// <summary>Whether the two boxes overlapped at the last search, with nothing but moves since.</summary>
    private bool OverlappedBefore(int moved, int other)
    {
        ref var a = ref _entries[moved];
        ref var b = ref _entries[other];
        if (a.Touched || b.Touched)
        {
            return false;
        }

        var otherBefore = b.Moved ? b.Before : _trees[b.Layer].GetFatAABB(b.Local);
        return AABB.TestOverlap(ref a.Before, ref otherBefore);
    }

    private bool OnQueryHit(int local)
    {
        var goOn = _queryCallback!(_searched!.GetUserData(local).ProxyId);
        _stopped = !goOn;
        return goOn;
    }

    private float OnRayHit(ref RayCastInput input, int local)
    {
        var fraction = _rayCastCallback!(ref input, _searched!.GetUserData(local).ProxyId);
        if (fraction == 0f)
        {
            _stopped = true;
        }
        else if (fraction > 0f && fraction < _ray.MaxFraction)
        {
            // The trees searched next start from the nearest hit so far.
            _ray.MaxFraction = fraction;
        }

        return fraction;
    }

    /// <summary>Something besides a move changed (new piece, layer, body type): all its pairs are reported.</summary>
    private void Touch(int proxyId)
    {
        _entries[proxyId].Touched = true;
        BufferMove(proxyId);
    }

    private void BufferMove(int proxyId)
    {
        ref var entry = ref _entries[proxyId];
        if (entry.Moved)
        {
            return;
        }

        entry.Moved = true;
        if (_movedCount == _moved.Length)
        {
            Array.Resize(ref _moved, _moved.Length * 2);
        }

        _moved[_movedCount++] = proxyId;
    }

    /// <summary>Moves a piece to the tree of its layer when its layer changed.</summary>
    private void Rehome(int proxyId)
    {
        var entry = _entries[proxyId];
        var tree = _trees[entry.Layer];
        var proxy = tree.GetUserData(entry.Local);
        var layer = proxy.Fixture is null ? 0 : LayerOf(proxy.Fixture.CollisionCategories);
        if (layer == entry.Layer)
        {
            return;
        }

        tree.GetFatAABB(entry.Local, out var box);
        tree.RemoveProxy(entry.Local);
        Occupy(entry.Layer, -1);
        var local = _trees[layer].AddProxy(ref box);
        _trees[layer].SetUserData(local, proxy);
        Occupy(layer, 1);
        _entries[proxyId] = entry with { Layer = layer, Local = local, Touched = true };
    }

    private void Occupy(int layer, int change)
    {
        _treeSizes[layer] += change;
        _occupied = _treeSizes[layer] > 0 ? _occupied | (1u << layer) : _occupied & ~(1u << layer);
    }

    private static int LayerOf(Category categories) =>
        categories == Category.None ? 0 : BitOperations.TrailingZeroCount((uint)categories);

    private record struct Entry(int Layer, int Local)
    {
        /// <summary>In the move buffer.</summary>
        public bool Moved;

        /// <summary>Touched since the last search: its pairs are reported whatever the boxes did.</summary>
        public bool Touched;

        /// <summary>The fat box at the last search, for a moved piece.</summary>
        public AABB Before;
    }
}
