using Engine.IO;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Abyss levels one room at a time: a random template per level, never the one just played, and a
/// boss level after every <see cref="_boosRoomSpawenDelay"/> ordinary ones.
/// </summary>
public sealed class RoguelikeGenerateData : MapGenerateData
{
    /// <summary>Room templates by content path; the path is the template's name.</summary>
    public string[] _rooms = [];

    /// <summary>Ordinary levels between two boss levels; 0 or less makes every level a boss level.</summary>
    public int _boosRoomSpawenDelay;

    /// <summary>Ordinary levels still to go before the next boss level.</summary>
    public int left;

    private RogueRoom? _curentRoom;
    private string? _lastRoomName;

    public RoguelikeGenerateData() => _gameMode = GameModes.ROGUELIKE;

    /// <summary>Builds a template by its name; the content's room files unless a test hands in its own.</summary>
    public Func<string, RogueRoom?> RoomSource { get; set; } = static path => RogueRoomBuilder.Build(path, RogueRoomOptions.FromContent());

    /// <summary>Random source of the template draw; tests seed their own.</summary>
    public Random Rng { get; set; } = GameRandom.Shared;

    public override Room? CurentRoom => _curentRoom;

    public string? LastRoomName => _lastRoomName;

    /// <summary>The generator an abyss scene plays: the asset's templates and boss delay, built from the content's room files.</summary>
    public static RoguelikeGenerateData From(AbyssLevelsData data) => new()
    {
        _rooms = [.. data.Rooms],
        _boosRoomSpawenDelay = data.BoosRoomSpawenDelay,
    };

    public override void Clear() => left = _boosRoomSpawenDelay;

    public override Room? Generate()
    {
        if (_rooms.Length == 0)
        {
            Log.Error("The abyss has no room templates; no level was built.");
            return null;
        }

        var name = PickTemplate();
        _curentRoom = RoomSource(name);
        if (_curentRoom is null)
        {
            Log.Error($"Abyss room '{name}' could not be built; no level this time.");
            return null;
        }

        _curentRoom.IsBossRoom = left <= 0;
        if (_curentRoom.IsBossRoom)
        {
            left = _boosRoomSpawenDelay;
        }

        return _curentRoom;
    }

    public override void Destroy()
    {
        if (_curentRoom is null)
        {
            return;
        }

        if (!_curentRoom.IsBossRoom)
        {
            left -= 1;
        }

        _curentRoom.Destroy();
        _curentRoom = null;
    }

    /// <summary>
    /// A uniform draw among the templates named differently from the last one, so it takes one draw
    /// rather than redrawing; when every template has that name (a single template), it repeats.
    /// </summary>
    private string PickTemplate()
    {
        var others = 0;
        foreach (var room in _rooms)
        {
            if (room != _lastRoomName)
            {
                others++;
            }
        }

        string chosen;
        if (others == 0)
        {
            chosen = _rooms[Rng.Next(_rooms.Length)];
        }
        else
        {
            var k = Rng.Next(others);
            chosen = _rooms[0];
            foreach (var room in _rooms)
            {
                if (room != _lastRoomName && k-- == 0)
                {
                    chosen = room;
                    break;
                }
            }
        }

        _lastRoomName = chosen;
        return chosen;
    }
}
