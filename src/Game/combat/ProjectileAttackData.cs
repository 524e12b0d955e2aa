using System.Numerics;
using Engine.Assets;

namespace GameSystem;

/// <summary>An attack that launches pooled projectiles, one or a fan per shot.</summary>
[AssetKind]
public class ProjectileAttackData : AttackDataCore
{
    /// <summary>More projectiles than this in one shot are cut: a fan is built on the stack.</summary>
    public const int MaxBulletsPerShot = 64;

    /// <summary>The name of the projectile template; the scene's factory holds its pool.</summary>
    public string _projectile = "";

    /// <summary>Launch speed, units per second.</summary>
    public float speed = 10f;

    /// <summary>Speed factor over the projectile's normalised life.</summary>
    public SpeedCurve speedDeclineCurve = new();

    /// <summary>Hits push the target back.</summary>
    public bool _isPush;

    public float _pushPower;

    public override void Validate(AssetValidation v)
    {
        v.Check(!string.IsNullOrWhiteSpace(_projectile), nameof(_projectile), "must name a projectile template");
        v.Check(_bulletsPerShot <= MaxBulletsPerShot, nameof(_bulletsPerShot), $"must be at most {MaxBulletsPerShot}");
        v.Check(lifeTime > 0f, nameof(lifeTime), "must be above 0 s");
        v.Check(_attackSpeed >= 0f, nameof(_attackSpeed), "must not be negative");
        v.Check(!_isQueue || _shotPerQueue >= 1, nameof(_shotPerQueue), "a burst needs at least one shot");
        v.Check(_ammoPerShot >= 0, nameof(_ammoPerShot), "must not be negative");
    }

    protected override void DoAttack()
    {
        base.DoAttack();
        if (Owner is { } owner && _bulletsPerShot >= 1)
        {
            var aim = owner.AimDir();
            var origin = new Vector3(owner.CenterPoint, 0f);
            if (_bulletsPerShot == 1)
            {
                // Not normalised: a short aim makes a slow shot.
                Launch(owner, origin, new Vector3(aim.X, aim.Y, 0f));
            }
            else
            {
                Span<Vector3> directions = stackalloc Vector3[Math.Min(_bulletsPerShot, MaxBulletsPerShot)];
                Actions.CalculateDirectionsOnAngle(_spreadAngle, new Vector3(aim.X, aim.Y, 0f), directions);
                for (var i = 0; i < directions.Length; i++)
                {
                    Launch(owner, origin, directions[i]);
                }
            }
        }

        if (!_isQueue)
        {
            ShotCooldown();
        }
    }

    private void Launch(Entity owner, Vector3 origin, Vector3 direction)
    {
        var projectile = Factory.instance?.Summon<Projectile>(origin, _projectile);
        if (projectile is null)
        {
            return;
        }

        var team = owner.TryGetModule<HealthModule>()?.Team ?? Enums.Teams.MONSTERS;
        // One record per projectile, as every shot must carry its own.
        var damage = projectile._damageCuster?.Prepare(TempBaseDamage, _damaType, owner, _statusInfo)
            ?? new Damage(TempBaseDamage, _damaType, owner, _statusInfo);
        projectile.Launch(damage, speed, lifeTime, speedDeclineCurve, direction, team, _isPush, _pushPower, _isRicochete, _stopOnDamage);
    }
}
