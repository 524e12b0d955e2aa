using static GameSystem.Enums;

namespace GameSystem;

/// <summary>Builds the rooms of one game mode.</summary>
public abstract class MapGenerateData
{
    public GameModes _gameMode;

    public GameModes GameMode => _gameMode;

    /// <summary>The room of the level being played; null between levels.</summary>
    public virtual Room? CurentRoom => null;

    public virtual Room? Generate() => null;

    public virtual void Destroy()
    {
    }

    public virtual void Clear()
    {
    }
}
