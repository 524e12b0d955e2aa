using System.Numerics;

namespace GameSystem;

/// <summary>What a door side means on the map grid: the step to the neighbouring cell and the side facing back.</summary>
public static class DoorSides
{
    /// <summary>One cell toward the side, y up.</summary>
    public static Vector2 Step(DoorSide side) => side switch
    {
        DoorSide.TOP => new Vector2(0f, 1f),
        DoorSide.BUTTOM => new Vector2(0f, -1f),
        DoorSide.LEFT => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    public static DoorSide Opposite(DoorSide side) => side switch
    {
        DoorSide.TOP => DoorSide.BUTTOM,
        DoorSide.BUTTOM => DoorSide.TOP,
        DoorSide.LEFT => DoorSide.RIGHT,
        _ => DoorSide.LEFT,
    };
}
