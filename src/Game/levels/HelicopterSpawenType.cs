using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>
/// An enemy helicopter flies in from off the map and drops the group at the spawn point nearest
/// the player (never the same point twice running); the style is not picked again until the drop ends.
/// </summary>
public sealed class HelicopterSpawenType : UnitSpawenType
{
    public Transform? _outMapPosition;

    public EvilHelicopter? _helicopter;

    public Vector3 _lastSpawnPoint = new(float.NaN);

    public bool _isFlying;

    private Action? _onDropEnd;

    public bool IsFlying => _isFlying;

    public override bool CanUse() => !_isFlying;

    public override void SpawenSimulation()
    {
        var target = PickTarget();
        _isFlying = true;
        _lastSpawnPoint = target;
        var outPoint = _outMapPosition is null ? Vector3.Zero : new Vector3(_outMapPosition.Position, 0f);
        if (_helicopter is null)
        {
            // No helicopter authored: the group still comes, straight onto the point.
            foreach (var unit in _entities)
            {
                Place(unit, target, EvilHelicopter.DropMinRadius, EvilHelicopter.DropMaxRadius);
            }

            _isFlying = false;
            return;
        }

        _helicopter.UnitsDescentSimulation([.. _entities], outPoint, target, outPoint, _onDropEnd ??= () => _isFlying = false);
    }

    /// <summary>
    /// The spawn point nearest the player, from the second on, skipping the last drop's point
    /// unless it is the only one; the world origin when the room has no such point.
    /// </summary>
    public Vector3 PickTarget()
    {
        var points = _spawenController?.UnitSpawenPoints ?? [];
        var player = ScenePlayer.PlayerPosition;
        var best = points.Length > 1 ? _lastSpawnPoint : Vector3.Zero;
        if (float.IsNaN(best.X))
        {
            best = Vector3.Zero;
        }

        var bestDistance = float.PositiveInfinity;
        for (var i = 1; i < points.Length; i++)
        {
            var point = new Vector3(points[i].Position, 0f);
            if (point == _lastSpawnPoint)
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(points[i].Position, player);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = point;
            }
        }

        return best;
    }
}
