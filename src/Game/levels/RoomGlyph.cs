namespace GameSystem;

/// <summary>What one character of a room map stands for. Everything but a wall has floor under it.</summary>
public enum RoomGlyph
{
    Floor,
    Wall,
    Cover,
    PlayerSpawn,
    UnitPoint,
    Hostage,
    Bounty,
    Boss,
    SaveZone,
    HelicopterFlyPoint,
    HelicopterLanding,
    Chest,
    Box,
    PlacedUnit,
    Portal,
}
