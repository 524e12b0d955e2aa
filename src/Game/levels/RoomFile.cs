using Engine.Assets;

namespace GameSystem;

/// <summary>A loaded room file: its header, its map, and every problem found (empty when it is good).</summary>
public sealed class RoomFile(string file, RoomHeader header, RoomMap? map, IReadOnlyList<ContentError> errors)
{
    public string File { get; } = file;

    public RoomHeader Header { get; } = header;

    /// <summary>Null only when the map part could not be read at all.</summary>
    public RoomMap? Map { get; } = map;

    public IReadOnlyList<ContentError> Errors { get; } = errors;

    public bool IsValid => Errors.Count == 0 && Map is not null;
}
