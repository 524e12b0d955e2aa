/*
 * Checks the status assets in the repository's own content, so it guards authored numbers more
 * than status logic. The tests fetch a status by path and compare its kind, element and limits,
 * and the last one also plays a status out on an actor in a CombatWorld. There the expected health
 * is worked out from the loaded asset, so its damage and timing can be retuned without touching
 * the test.
 */
using GameSystem;

namespace Game.Tests.combat;

public class StatusContentTests
{
    [Theory]
    [InlineData("statuses/burning", typeof(DamageStatus), ParticleType.FIRE, ModiffType.FIRE_RESIST)]
    [InlineData("statuses/poison", typeof(VenomStatus), ParticleType.POISON, ModiffType.POISON_RESIST)]
    [InlineData("statuses/freezing", typeof(FrozenStatus), ParticleType.FROST, null)]
    public void The_three_statuses_load_as_their_kinds_with_their_own_element(string path, Type kind, ParticleType particle, ModiffType? element)
    {
        var content = Game.Tests.ContentFolderLoads.LoadRepositoryContent();

        var status = content.Get<Status>(path);

        Assert.IsType(kind, status);
        Assert.Equal(particle, status.ParticleType);
        Assert.NotEqual(Engine.Color.White, status.BarColor);
        // Freezing passes null here, so the damage checks run only for burning and poison.
        if (element is { } damageKind)
        {
            var ticking = Assert.IsAssignableFrom<DamageStatus>(status);
            Assert.Equal(damageKind, ticking.DamageType);
            Assert.True(ticking.TickDamage > 0);
        }
    }

    [Fact]
    public void Poison_slows_pushes_without_stopping_them()
    {
        var poison = Game.Tests.ContentFolderLoads.LoadRepositoryContent().Get<VenomStatus>("statuses/poison");

        // MoveValue is added to a base factor of 1, so it has to lie between -0.9 and -0.01; -0.5
        // would halve a push.
        Assert.InRange(1f + poison.MoveValue, 0.1f, 0.99f);
    }

    [Theory]
    [InlineData("statuses/burning")]
    [InlineData("statuses/poison")]
    public void A_ticking_status_caught_by_a_full_hit_deals_its_damage_over_its_time(string path)
    {
        using var world = new CombatWorld(CombatWorld.ExactFrameTime);
        var burning = Game.Tests.ContentFolderLoads.LoadRepositoryContent().Get<DamageStatus>(path);
        var actor = CombatWorld.Actor(maxHP: 1000, status: true);

        actor.Health.TakeDamage(TestStatuses.Hit(burning, 1f));
        world.Host.RunSeconds(burning.TimeInActiv + 0.5f);

        // The cast drops an unfinished delay: 3.5 seconds with a delay of 1 gives 3 ticks.
        var ticks = (int)(burning.TimeInActiv / burning.ActiveDelay);
        Assert.Equal(1000 - (ticks * burning.TickDamage), actor.Health.CurHP);
    }
}
