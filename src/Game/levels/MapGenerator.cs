using Engine.Core;
using Engine.Navigation;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>The play scene's room maker: asks the generator of the current game mode for a room.</summary>
public sealed class MapGenerator : Component
{
    public MapGenerateData[] _datase = [];

    public Room? Generate(GameModes gameMode)
    {
        foreach (var data in _datase)
        {
            if (data.GameMode == gameMode)
            {
                return data.Generate();
            }
        }

        return null;
    }

    public void Clear()
    {
        foreach (var data in _datase)
        {
            data.Clear();
        }
    }

    /// <summary>Removes the room of that mode together with its walk grid.</summary>
    public void DestroyRoom(GameModes gameMode)
    {
        foreach (var data in _datase)
        {
            if (data.GameMode != gameMode)
            {
                continue;
            }

            if (data.CurentRoom?.GetComponentInChildren<NavGrid>() is { } grid)
            {
                if (FreePositions.Query is FreePositionQuery query && query.Graph == grid.Graph)
                {
                    FreePositions.Query = null;
                }

                GameObject.Destroy(grid.GameObject);
            }

            data.Destroy();
        }
    }
}
