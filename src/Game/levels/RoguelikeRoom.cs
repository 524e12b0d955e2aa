using System.Numerics;
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// One tile of a generated map: a room with doors on its sides that the generator joins to its
/// neighbours. Walking in locks the joined doors until the room's enemies are dead; then it drops
/// its rewards and opens again. The first room of a map never locks.
/// </summary>
public class RoguelikeRoom : Room
{
    protected Door[] _doors = [];

    public Drop[] _drop = [];

    public bool _isStartRoom;

    public BonusKit[] _startKits = [];

    protected bool _isUnlocked;

    public float _oneTyleSize;

    public int _maxTyles;

    protected int _enemysLeft;

    public Door[] Doors
    {
        get => _doors;
        set => _doors = value ?? [];
    }

    public bool IsUnlocked => _isUnlocked;

    public int EnemysLeft => _enemysLeft;

    /// <summary>Doors not joined to a neighbour yet.</summary>
    public int FreeDoorCount
    {
        get
        {
            var free = 0;
            foreach (var door in _doors)
            {
                if (!door.Convert)
                {
                    free++;
                }
            }

            return free;
        }
    }

    public void Init(float oneTyleSize, int maxTyles)
    {
        _oneTyleSize = oneTyleSize;
        _maxTyles = maxTyles;
    }

    /// <summary>A uniformly random door not joined yet; null when every door is joined.</summary>
    public Door? RandomDoor()
    {
        var free = FreeDoorCount;
        if (free == 0)
        {
            return null;
        }

        // Same odds as drawing any door again until a free one comes up, without the endless loop.
        var pick = Rng.Next(free);
        foreach (var door in _doors)
        {
            if (!door.Convert && pick-- == 0)
            {
                return door;
            }
        }

        return null;
    }

    /// <summary>The side of a random free door; null when every door is joined.</summary>
    public DoorSide? GetRandomSide() => RandomDoor()?.Side;

    /// <summary>Joins every door on that side: it leads somewhere now, so its corridor shows.</summary>
    public void CompareDoor(DoorSide side)
    {
        foreach (var door in _doors)
        {
            if (door.Side == side)
            {
                door.Join();
            }
        }
    }

    /// <summary>Moves next to a parent on its <paramref name="side"/> and joins the doors facing it.</summary>
    public void TakeSide(DoorSide side, Vector2 parentPosition)
    {
        Transform.Position = parentPosition + DoorSides.Step(side) * (_oneTyleSize * 2f * _maxTyles);
        CompareDoor(DoorSides.Opposite(side));
    }

    /// <summary>Hides the closed door of every joined side.</summary>
    public void Open() => ShowClosedDoors(false);

    /// <summary>
    /// Entering the room: a room not yet fought in locks and brings out its placed units, whose
    /// deaths count down to the release. Waves are not this room's business.
    /// </summary>
    public override void OnSetRoom(int power, Action? onEnemyDeath)
    {
        if (_isStartRoom || _isUnlocked)
        {
            return;
        }

        _isUnlocked = true;
        _power = power;
        ShowClosedDoors(true);
        _enemysLeft = _unitControlls.Length;
        foreach (var unit in _unitControlls)
        {
            unit.Summon(new Vector3(unit.Transform.Position, 0f));
            unit.SetPower(power);
            UnitDeaths.Subscribe(unit, EnemiesDieHandler);
        }

        if (_enemysLeft <= 0)
        {
            // Nothing to fight: a locked room with no enemies would trap the player.
            Release();
        }
    }

    public override void EnemiesDieHandler(Entity unit) => EnemyDeath(UnitWeights.Of(unit));

    public void EnemyDeath(int enemyPower)
    {
        // A straggler dying after the release must not pay the drops twice.
        if (_isRoomComplete)
        {
            return;
        }

        _enemysLeft--;
        if (_enemysLeft <= 0)
        {
            Release();
        }
    }

    protected override void Start()
    {
        foreach (var kit in _startKits)
        {
            kit.Summon(new Vector3(kit.Transform.Position, 0f));
        }
    }

    private void Release()
    {
        _isUnlocked = true;
        _isRoomComplete = true;
        var center = Transform.Position;
        foreach (var drop in _drop)
        {
            drop.Summon(center, Rng);
        }

        Open();
    }

    private void ShowClosedDoors(bool closed)
    {
        foreach (var door in _doors)
        {
            if (door.Convert)
            {
                door._Door?.SetActive(closed);
            }
        }
    }

    /// <summary>A doorway on one side of the room: a closed door, and the corridor shown once it leads somewhere.</summary>
    public sealed class Door
    {
        public DoorSide _side;

        public GameObject? _Door;

        public GameObject? _Corridor;

        public int _indent;

        public bool _convert;

        public DoorSide Side => _side;

        public int Indent => _indent;

        /// <summary>The door is joined to a neighbour.</summary>
        public bool Convert => _convert;

        public void Join()
        {
            _convert = true;
            _Corridor?.SetActive(true);
        }
    }

    /// <summary>A reward of a cleared room: that many copies of a pooled kit.</summary>
    public sealed class Drop
    {
        public int _num;

        public Template? _pref;

        /// <summary>Scatters the copies within a unit of the room's centre on each axis.</summary>
        public void Summon(Vector2 center, Random rng)
        {
            if (_pref is null)
            {
                Log.WarningOnce("roguelike-drop-no-kit", "A room drop has no kit template; it drops nothing.");
                return;
            }

            if (Factory.instance is not { } factory)
            {
                Log.WarningOnce("roguelike-drop-no-factory", $"No factory in the scene to drop '{_pref.Name}' from.");
                return;
            }

            for (var i = 0; i < _num; i++)
            {
                var offset = new Vector2((rng.NextSingle() * 2f) - 1f, (rng.NextSingle() * 2f) - 1f);
                factory.Summon<BonusKit>(new Vector3(center + offset, 0f), _pref);
            }
        }
    }
}
