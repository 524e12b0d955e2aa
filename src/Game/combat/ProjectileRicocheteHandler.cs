using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The solid part of a projectile: when it meets a wall, the projectile's flight is mirrored off
/// the wall's surface. Only walls bounce; actors are the trigger's business.
/// </summary>
public sealed class ProjectileRicocheteHandler : Component
{
    public Projectile? _projectile;

    public void Init(Projectile projectile) => _projectile = projectile;

    protected override void OnCollisionEnter(Collision collision)
    {
        var projectile = _projectile;
        if (projectile is null || projectile.IsHide || !projectile.CanRicochete)
        {
            return;
        }

        var other = collision.OtherCollider;
        if (other.Transform.IsChildOf(projectile.Transform))
        {
            return;
        }

        var health = other.GetComponentInParent<IModuleContainer>()?.TryGetModule<HealthModule>();
        if (health is null || health.Team != Teams.NON_DESTRUCTIBLE || projectile.CompareOwners(health))
        {
            return;
        }

        var dir = new Vector2(projectile.CurDir.X, projectile.CurDir.Y);
        projectile.Ricochete(Actions.Reflect(dir, collision.Normal));
    }
}
