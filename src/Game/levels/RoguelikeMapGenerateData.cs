using System.Numerics;
using Engine.Core;
using Engine.IO;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Lays out a whole map at once: a start room at the origin, ordinary rooms grown off random free
/// doors of rooms already placed, one grid cell each, and the boss room last. Neighbours are joined
/// through the doors that face each other.
/// </summary>
public sealed class RoguelikeMapGenerateData : MapGenerateData
{
    /// <summary>World size of one floor tile.</summary>
    public const float _oneTyleSize = 0.65f;

    /// <summary>Tiles along half a room, so neighbours sit 2 × 12 tiles apart.</summary>
    public const int _maxTyles = 12;

    public Template? _startRoom;

    public Template[] _rooms = [];

    public Template? _bossRoom;

    /// <summary>Rooms per map, the start and the boss room included.</summary>
    public int _roomNum;

    /// <summary>The rooms of the generated map, in the order they were placed.</summary>
    public RoguelikeRoom[] rooms = [];

    // Grid cells taken, index-aligned with rooms.
    private readonly List<Vector2> _engagedPoints = [];

    private readonly List<Option> _options = [];

    public RoguelikeMapGenerateData() => _gameMode = GameModes.ROGUELIKE;

    /// <summary>Random source of every draw; tests seed their own.</summary>
    public Random Rng { get; set; } = GameRandom.Shared;

    public IReadOnlyList<Vector2> EngagedPoints => _engagedPoints;

    /// <summary>Builds the map and returns its start room; null when there is nothing to start in.</summary>
    public override Room? Generate()
    {
        Destroy();
        if (_roomNum < 1 || _startRoom is null)
        {
            Log.Error($"A roguelike map needs a start room and at least one room, had {(_startRoom is null ? "no start room" : "a start room")} and {_roomNum}; nothing was built.");
            return null;
        }

        var built = new RoguelikeRoom[_roomNum];
        var placed = 0;
        if (Place(_startRoom) is { } start)
        {
            built[placed++] = start;
            _engagedPoints.Add(Vector2.Zero);
        }

        while (placed > 0 && placed < _roomNum)
        {
            var template = placed == _roomNum - 1 ? _bossRoom : PickOrdinary();
            if (!TryPickParent(built, placed, out var parent, out var side) || Place(template) is not { } room)
            {
                break;
            }

            built[parent].CompareDoor(side);
            room.TakeSide(side, built[parent].Transform.Position);
            built[placed++] = room;
            _engagedPoints.Add(_engagedPoints[parent] + DoorSides.Step(side));
        }

        if (placed < _roomNum)
        {
            Log.Warning($"The roguelike map stopped at {placed} of {_roomNum} rooms: no room could be placed next to the ones built{(placed > 0 ? "" : " (the start room did not build)")}.");
            Array.Resize(ref built, placed);
        }

        rooms = built;
        foreach (var room in rooms)
        {
            room.Open();
        }

        return rooms.Length > 0 ? rooms[0] : null;
    }

    public override void Destroy()
    {
        foreach (var room in rooms)
        {
            room.Destroy();
        }

        rooms = [];
        _engagedPoints.Clear();
    }

    private Template? PickOrdinary() => _rooms.Length > 0 ? _rooms[Rng.Next(_rooms.Length)] : null;

    private RoguelikeRoom? Place(Template? template)
    {
        if (template is null)
        {
            Log.Error("A roguelike map room template is missing (an empty room list or no boss room).");
            return null;
        }

        var go = GameObject.Instantiate(template, Vector2.Zero, 0f);
        if (go.GetComponent<RoguelikeRoom>() is not { } room)
        {
            Log.Error($"Template '{template.Name}' has no roguelike room on it, so it cannot join a map.");
            GameObject.Destroy(go);
            return null;
        }

        room.Rng = Rng;
        room.Init(_oneTyleSize, _maxTyles);
        return room;
    }

    /// <summary>
    /// A parent and a free door side leading to a free cell. The odds match drawing a parent, then
    /// one of its free doors, and drawing again while the cell is taken; but doors that can place
    /// nothing are left out first, so the draw always ends.
    /// </summary>
    private bool TryPickParent(RoguelikeRoom[] built, int placed, out int parent, out DoorSide side)
    {
        _options.Clear();
        var total = 0f;
        for (var p = 0; p < placed; p++)
        {
            var free = built[p].FreeDoorCount;
            foreach (var door in built[p].Doors)
            {
                if (!door.Convert && !IsTaken(_engagedPoints[p] + DoorSides.Step(door.Side)))
                {
                    _options.Add(new Option(p, door.Side, 1f / free));
                    total += 1f / free;
                }
            }
        }

        parent = 0;
        side = DoorSide.TOP;
        if (_options.Count == 0)
        {
            return false;
        }

        var roll = Rng.NextSingle() * total;
        var pick = _options[^1];
        foreach (var option in _options)
        {
            if (roll < option.Weight)
            {
                pick = option;
                break;
            }

            roll -= option.Weight;
        }

        parent = pick.Parent;
        side = pick.Side;
        return true;
    }

    private bool IsTaken(Vector2 cell)
    {
        foreach (var point in _engagedPoints)
        {
            if (point == cell)
            {
                return true;
            }
        }

        return false;
    }

    private readonly record struct Option(int Parent, DoorSide Side, float Weight);
}
