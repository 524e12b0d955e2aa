/*
 * Spreads the start group over the room's spawn points, measured from the player's spawn. The base
 * class fills the unit list in Spawen and then calls SpawenSimulation here, so SetPlayerSpawn has
 * to come before Spawen.
 */
using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>The start group: every unit at once, around the spawn points far enough from the player.</summary>
public sealed class StartSpawenType : UnitSpawenType
{
    public float _minStartDist;

    public List<Vector3> _startSpawnPoints = [];

    public Vector3 _spawnPoint;

    public void SetPlayerSpawn(Vector3 spawnPoint) => _spawnPoint = spawnPoint;

    /// <summary>
    /// Spends all the points asked for, ignoring the minimum and maximum weight; the unit cap still
    /// applies.
    /// </summary>
    public override int GetWeight(int tempPoints) => tempPoints;

    public override void SpawenSimulation()
    {
        _startSpawnPoints.Clear();
        var points = _spawenController?.UnitSpawenPoints ?? [];
        Transform? farthest = null;
        // Starts below zero so that even a point right on the player's spawn can count as the
        // farthest.
        var farthestDistance = -1f;
        foreach (var point in points)
        {
            var distance = Vector2.Distance(point.Position, new Vector2(_spawnPoint.X, _spawnPoint.Y));
            if (distance > _minStartDist)
            {
                _startSpawnPoints.Add(new Vector3(point.Position, 0f));
            }

            if (distance > farthestDistance)
            {
                farthestDistance = distance;
                farthest = point;
            }
        }

        // No point far enough: the farthest one still keeps the group off the player's head.
        if (_startSpawnPoints.Count == 0 && farthest is not null)
        {
            _startSpawnPoints.Add(new Vector3(farthest.Position, 0f));
        }

        var index = 0;
        foreach (var unit in _entities)
        {
            var near = _startSpawnPoints.Count > 0 ? _startSpawnPoints[index] : _spawnPoint;
            // Wraps round the points: with three of them, five units go to 0, 1, 2, 0, 1.
            index = _startSpawnPoints.Count > 0 ? (index + 1) % _startSpawnPoints.Count : 0;
            Place(unit, near, 0f, 2f);
        }
    }
}
