using System.Numerics;

namespace GameSystem;

/// <summary>A marked cell of a room map: its kind, its cell and its centre in the room (y up).
/// <see cref="Slot"/> is the digit of a placed unit, 0 otherwise.</summary>
public readonly record struct RoomMarker(RoomGlyph Glyph, int Column, int Row, Vector2 Position, int Slot);
