using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>
/// A shot that bursts on the first actor or wall it touches, or at the end of its life. It does not
/// ask whom it touched: the explosion decides whom it hurts.
/// </summary>
public class ExplosionableProjectile : Projectile
{
    public float _explosionRadius = 1.5f;

    public Explosion? _explosion;

    /// <summary>What the burst leaves burning on the ground, from the scene's factory; none for most shells.</summary>
    public Template? _groundFire;

    protected override void LifeTimeEndHandler()
    {
        Explode();
        base.LifeTimeEndHandler();
    }

    protected override void TriggerEnterHandler(Collider other)
    {
        if (_isHide || TargetOf(other) is null)
        {
            return;
        }

        Explode();
        _hitParticle?.Play();
        Hide();
    }

    private void Explode()
    {
        if (HeldDamage is { } damage)
        {
            var point = new Vector3(Transform.Position, 0f);
            _explosion?.Cust(_explosionRadius, damage, point);
            if (_groundFire is not null)
            {
                Factory.instance?.Summon<GroundFire>(point, _groundFire)?.Ignite(point, damage);
            }
        }
    }
}
