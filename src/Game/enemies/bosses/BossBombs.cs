using System.Numerics;
using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>How every shelling phase drops a delayed strike: from the pool, armed with the boss's damage at its power.</summary>
public static class BossBombs
{
    public static void Drop(Template? bomb, Vector3 at, float explosionDelay, float expRadius, int expDamage, Entity owner)
    {
        if (bomb is null || Factory.instance?.Summon<DelayExplosion>(at, bomb) is not { } strike)
        {
            return;
        }

        var damage = owner.TryGetModule<BossStrikePower>()?.Strike(expDamage) ?? expDamage;
        // A fresh record per strike: a falling bomb keeps it until it lands.
        strike.Cust(explosionDelay, expRadius, new Damage(damage, ModiffType.PHYSIC_RESIST, owner, null));
    }
}
