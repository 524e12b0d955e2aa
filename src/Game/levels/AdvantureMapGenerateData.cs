using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Mission rooms: the mission's own room, built fresh for every run. What builds it is handed in
/// by the scene controller, which knows the mission being played.
/// </summary>
public sealed class AdvantureMapGenerateData : MapGenerateData
{
    private Room? _curentRoom;

    public AdvantureMapGenerateData() => _gameMode = GameModes.ADVANTURE;

    /// <summary>Builds the current mission's room; null when there is none to build.</summary>
    public Func<Room?>? RoomSource { get; set; }

    public override Room? CurentRoom => _curentRoom;

    public override Room? Generate()
    {
        _curentRoom = RoomSource?.Invoke();
        return _curentRoom;
    }

    public override void Destroy()
    {
        _curentRoom?.Destroy();
        _curentRoom = null;
    }
}
