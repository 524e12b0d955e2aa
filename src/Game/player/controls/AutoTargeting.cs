using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Picks what the character aims at: every few tenths of a second, the nearest hostile actor in
/// range that no wall hides. Without anyone new in range the last target is kept, so the aim does
/// not flick back to the walking direction as an enemy steps out of the circle; a target that a
/// wall has come to hide is let go. Given where shots leave and how wide they are, the line is
/// checked as the shots fly, so the aim never holds on an enemy whose shots would all end in cover.
/// </summary>
public sealed class AutoTargeting : Component
{
    public const int BufferSize = 75;

    /// <summary>How far a line of sight is checked; further than any room.</summary>
    private const float SightRayLength = 10000f;

    public HealthModule? _ownerHealthModule;
    public float _autoTargetingRadius = 20f;
    public float _autoTargetingFrequency = 0.25f;
    public float _retargetCooldown = 5f;

    /// <summary>Where the character's shots leave; the aim and the line of fire start here. The character's own position without one.</summary>
    public Transform? _shotOrigin;

    /// <summary>
    /// Half the width of the character's shots; 0 checks a thin line of sight. The line must stay
    /// clear up to the target's aim point: an enemy half sunk into cover takes the shots in the cover.
    /// </summary>
    public float _shotClearance;

    private readonly List<HealthModule> _tempPossibleTargets = new(BufferSize);
    private readonly Collider[] hits = new Collider[BufferSize];
    private readonly RaycastHit2D[] raycastHit2s = new RaycastHit2D[BufferSize];
    private HealthModule? _currentTarget;
    private float _curTimer;
    private bool _canScan;

    public bool HasTarget => _currentTarget is not null;

    public HealthModule? CurrentTarget => _currentTarget;

    /// <summary>Unit direction from the character to the target's aim point; zero without a target or on top of it.</summary>
    public Vector3 GetDir
    {
        get
        {
            if (_currentTarget is null)
            {
                return Vector3.Zero;
            }

            var delta = _currentTarget.GetAutoTargetPoint - ShotOrigin;
            return delta == Vector2.Zero ? Vector3.Zero : new Vector3(Vector2.Normalize(delta), 0f);
        }
    }

    public void StartAutoTargeting() => _canScan = true;

    public void StopAutoTargeting() => _canScan = false;

    /// <summary>No wall (an actor that cannot be hurt) stands between the character and the point.</summary>
    public bool IsVisible(Vector2 point) => IsClear(point, 0f);

    /// <summary>
    /// A body of <paramref name="radius"/> could fly from the character to the point without touching a
    /// wall: a thin line of sight past a corner is not yet a shot that lands.
    /// </summary>
    public bool IsClear(Vector2 point, float radius) => IsClearFrom(Transform.Position, point, radius);

    private Vector2 ShotOrigin => (_shotOrigin ?? Transform).Position;

    /// <summary>The character's shots can reach the target: along a thin line of sight, or along the path its shots take.</summary>
    private bool IsInLineOfFire(HealthModule target) =>
        _shotClearance <= 0f
            ? IsVisible(target.Transform.Position)
            : IsClearFrom(ShotOrigin, target.GetAutoTargetPoint, _shotClearance);

    /// <summary>A body of <paramref name="radius"/> flies from <paramref name="origin"/> to the point without touching a wall.</summary>
    private bool IsClearFrom(Vector2 origin, Vector2 point, float radius)
    {
        var delta = point - origin;
        var distance = delta.Length();
        if (distance <= 0f)
        {
            return true;
        }

        var blocking = float.PositiveInfinity;
        var physics = EngineContext.Current.Physics;
        var count = radius > 0f
            ? physics.CircleCast(origin, radius, delta / distance, distance, LayerMask.All, raycastHit2s)
            : physics.Raycast(origin, delta / distance, SightRayLength, LayerMask.All, raycastHit2s);
        for (var i = 0; i < count; i++)
        {
            // Hits come nearest first: the first wall is the one that counts.
            // A wall the body already leans on is behind the shot, not in its way.
            if (raycastHit2s[i].Distance > radius && IsWall(raycastHit2s[i].Collider))
            {
                blocking = raycastHit2s[i].Distance;
                break;
            }
        }

        Array.Clear(raycastHit2s, 0, count);
        // The target's own body sticks out at least as far as the shot is wide.
        return blocking > distance - radius;
    }

    protected override void Update()
    {
        if (!_canScan)
        {
            return;
        }

        if (_curTimer <= 0f)
        {
            Scan();
            _curTimer = _autoTargetingFrequency;
        }

        _curTimer -= Time.DeltaTime;
    }

    private static bool IsWall(Collider? collider)
    {
        var health = collider?.GetComponentInParent<IModuleContainer>()?.TryGetModule<HealthModule>();
        return health is not null && health.Team == Teams.NON_DESTRUCTIBLE;
    }

    private void Scan()
    {
        if (_currentTarget is not null && (IsHidden(_currentTarget) || !IsInLineOfFire(_currentTarget)))
        {
            _currentTarget = null;
        }

        CollectCandidates();
        if (_tempPossibleTargets.Count == 0)
        {
            return;
        }

        var origin = Transform.Position;
        HealthModule? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        for (var i = 0; i < _tempPossibleTargets.Count; i++)
        {
            var candidate = _tempPossibleTargets[i];
            var position = candidate.Transform.Position;
            var distance = Vector2.DistanceSquared(origin, position);
            if (distance < nearestDistance && IsInLineOfFire(candidate))
            {
                nearest = candidate;
                nearestDistance = distance;
            }
        }

        _currentTarget = nearest;
        _tempPossibleTargets.Clear();
    }

    private void CollectCandidates()
    {
        _tempPossibleTargets.Clear();
        var ownTeam = _ownerHealthModule?.Team ?? Teams.PLAYER;
        var count = EngineContext.Current.Physics.OverlapCircle(Transform.Position, _autoTargetingRadius, LayerMask.All, hits);
        for (var i = 0; i < count; i++)
        {
            var health = hits[i].GetComponentInParent<IModuleContainer>()?.TryGetModule<HealthModule>();
            if (health is not null
                && !_tempPossibleTargets.Contains(health)
                && health != _ownerHealthModule
                && health.Team != Teams.DESTRUCTIBLE
                && Actions.IsEnemie(ownTeam, health.Team)
                && health.GameObject.ActiveInHierarchy
                && !IsHidden(health))
            {
                _tempPossibleTargets.Add(health);
            }
        }

        Array.Clear(hits, 0, count);
    }

    private static bool IsHidden(HealthModule health) => health.EntityController is { } actor && actor.IsHide;
}
