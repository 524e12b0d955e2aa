using System.Numerics;

namespace GameSystem;

/// <summary>Units blink in one by one at random spawn points, with their spawn effect.</summary>
public sealed class TeleportSpawenType : UnitSpawenType
{
    public override void SpawenSimulation()
    {
        var points = _spawenController?.UnitSpawenPoints ?? [];
        foreach (var unit in _entities)
        {
            var near = points.Length > 0 ? new Vector3(points[Rng.Next(points.Length)].Position, 0f) : Vector3.Zero;
            Place(unit, near, 0f, 2f);
            unit.RespawnSimulation();
        }
    }
}
