namespace GameSystem;

/// <summary>
/// How a harder difficulty crowds a room: more weight alive at once, a heavier start group, a
/// bigger budget over the room's life, and groups that are heavier and hold more units, so heavy
/// kinds fit into a wave more often. Applied once, after the room is built and before it is set.
/// </summary>
public static class RoomCrowding
{
    public static void Apply(Room room, float density)
    {
        if (density == 1f)
        {
            return;
        }

        room._maxWeight = Scale(room._maxWeight, density);
        room._minWeight = Scale(room._minWeight, density);
        room._startWeight = Scale(room._startWeight, density);
        room.TargetWeight = Scale(room.TargetWeight, density);
        if (room._startSpawenType is { } start)
        {
            Apply(start, density);
        }

        foreach (var type in room._spawenTypes)
        {
            if (type.unitSpawenType is { } style)
            {
                Apply(style, density);
            }
        }

        // A thinner room must still fit its placed units.
        room.ApplyAuthoringRules();
    }

    private static void Apply(UnitSpawenType style, float density)
    {
        style._minSpawnWeight = Math.Max(1, Scale(style._minSpawnWeight, density));
        style._maxSpawnWeight = Math.Max(style._minSpawnWeight, Scale(style._maxSpawnWeight, density));
        style._maxUnits = Math.Max(1, Scale(style._maxUnits, density));
    }

    private static int Scale(int value, float density) => (int)MathF.Round(value * density, MidpointRounding.AwayFromZero);
}
