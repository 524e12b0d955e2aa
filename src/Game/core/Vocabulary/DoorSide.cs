namespace GameSystem;

/// <summary>Doors of a generated room.</summary>
public enum DoorSide
{
    TOP = 0,
    BUTTOM = 1,
    LEFT = 2,
    RIGHT = 3,
}
