using Engine.Core;

namespace GameSystem;

/// <summary>What an arrival style needs from its room: the weight budget and where units may appear.</summary>
public interface ISpawenController
{
    int SpawnWeightLeft { get; set; }

    int CurWeight { get; set; }

    Transform[] UnitSpawenPoints { get; }
}
