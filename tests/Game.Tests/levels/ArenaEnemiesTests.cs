using System.Numerics;
using Engine.Assets;
using Game.Tests.combat;
using Game.Tests.enemies;
using GameSystem;
using Xunit;

namespace Game.Tests.levels;

/// <summary>The arena's AI switch on real content units, in a plain walled room with nobody for them to notice.</summary>
public sealed class ArenaEnemiesTests
{
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    [Theory]
    [InlineData("units/roaming_gunner", true)]
    [InlineData("units/roaming_gunner", false)]
    [InlineData("units/shield_bearer", true)]
    [InlineData("units/shield_bearer", false)]
    public void A_shot_sets_off_a_units_evasion_only_while_the_ai_is_on(string path, bool aiOn)
    {
        var data = Content.Value.Get<UnitData>(path);
        using var arena = new UnitArena(UnitTemplates.Pools([data], 2));
        arena.BuildNav();
        // Not a player: the unit only wanders, so its evasion alone can answer the shot.
        var anchor = Arena.Dummy(Vector2.Zero);
        var enemies = new ArenaEnemies(arena.Shots.Factory, FreePositions.Query!, () => anchor);
        var unit = Assert.IsType<UnitController>(enemies.Spawn(data, 1));
        var wander = Assert.IsType<DefaultState>(unit.CurrentState);
        if (unit.TryGetState<DodgeState>() is { } dodge)
        {
            dodge.Rng = new PinnedRandom(false);
        }

        // Past the first walk and every evasion's cooldown: the shot would be answered.
        arena.Seconds(6f);
        Assert.True(wander.IsEndStart);
        Assert.Same(wander, unit.CurrentState);

        enemies.SetAi(aiOn);
        arena.Step();
        var at = unit.Transform.Position;
        var away = Vector2.Normalize(at - anchor.Transform.Position);
        // Through the unit's watch area but past its body, which a hit would knock aside.
        var side = new Vector2(-away.Y, away.X);
        arena.Shots.Fire(at + (away * 4f) + side, -away, damage: 0);
        var evaded = arena.Until(() => unit.CurrentState is DodgeState or AvoidDamageState, 1f);
        arena.Seconds(1f);

        Assert.Equal(aiOn, evaded);
        if (!aiOn)
        {
            Assert.Same(wander, unit.CurrentState);
            Assert.True(Vector2.Distance(at, unit.Transform.Position) < 0.01f, $"the held unit moved {Vector2.Distance(at, unit.Transform.Position)}");
        }
    }
}
