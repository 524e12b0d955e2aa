using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A weapon's aiming line: it runs along the gun to the first wall it meets. Actors on the way do
/// not stop it, so the line shows where cover is, not who stands in front.
/// </summary>
public sealed class LaserCuster : Component
{
    public const int HitBufferSize = 15;

    public LineRenderer? _lineRenderer;

    /// <summary>How far the ray looks for a wall, in units.</summary>
    public float _maxDistance = 50f;

    public readonly RaycastHit2D[] hits = new RaycastHit2D[HitBufferSize];

    private bool _isSwtichedOn;

    public bool IsSwitchedOn => _isSwtichedOn;

    public void LaserSwitch(bool on)
    {
        _isSwtichedOn = on;
        if (_lineRenderer is not null)
        {
            _lineRenderer.Enabled = on;
        }

        if (on)
        {
            UpdateLaser();
        }
    }

    /// <summary>With no wall in reach the line keeps its last end.</summary>
    public void UpdateLaser()
    {
        if (!_isSwtichedOn || _lineRenderer is null)
        {
            return;
        }

        var origin = Transform.Position;
        var direction = (Transform.Parent ?? Transform).Right;
        var count = EngineContext.Current.Physics.Raycast(origin, direction, _maxDistance, LayerMask.All, hits, includeTriggers: false);
        for (var i = 0; i < count; i++)
        {
            var health = hits[i].Collider?.GetComponentInParent<IModuleContainer>()?.TryGetModule<HealthModule>();
            if (health is { Team: Teams.NON_DESTRUCTIBLE })
            {
                var point = hits[i].Point;
                _lineRenderer.SetPosition(1, _lineRenderer.UseWorldSpace ? point : _lineRenderer.Transform.InverseTransformPoint(point));
                break;
            }
        }

        Array.Clear(hits, 0, count);
    }

    /// <summary>The line's far end in the world.</summary>
    public Vector2 EndPoint => _lineRenderer?.WorldPoint(1) ?? Transform.Position;
}
