using Engine.Core;
using GameSystem;

namespace Game.Tests.levels;

/// <summary>Map room templates for the layout tests: doors on the given sides, each shut and without its corridor.</summary>
public static class MapRooms
{
    public static readonly DoorSide[] AllSides = [DoorSide.TOP, DoorSide.BUTTOM, DoorSide.LEFT, DoorSide.RIGHT];

    public static Template Room(string name, params DoorSide[] sides) => new(name, go =>
    {
        var doors = new RoguelikeRoom.Door[sides.Length];
        for (var i = 0; i < sides.Length; i++)
        {
            var corridor = go.CreateChild($"corridor {sides[i]}");
            corridor.SetActive(false);
            doors[i] = new RoguelikeRoom.Door { _side = sides[i], _Door = go.CreateChild($"door {sides[i]}"), _Corridor = corridor };
        }

        go.AddComponent(new RoguelikeRoom { Doors = doors });
    });
}
