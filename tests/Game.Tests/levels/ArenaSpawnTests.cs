/*
 * Drives the arena's spawn panel the way a player would: pick a kind, step the power, spawn, clear
 * and switch the AI. The constructor loads the game content, builds the arena in the active scene
 * and steps the host once before it takes the panel from TestArena. The tests then spawn through
 * the panel and judge the enemies by position, hit points, shots and the panel's list of live
 * ones. Content, arena and FreePositions.Query are static state, so Dispose resets the content and
 * the query for later tests.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.core;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.levels;

/// <summary>The arena's enemy panel, on the whole arena as the game builds it.</summary>
public sealed class ArenaSpawnTests : IDisposable
{
    /// <summary>
    /// The tests reach it with Power - 1 steps, 6 in all, counting on a panel that starts at power
    /// 1.
    /// </summary>
    private const int Power = 7;

    private readonly SaveFolderFixture _save = new();
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly ArenaSpawnPanel _panel;

    public ArenaSpawnTests()
    {
        GameContent.Load(ContentFolderLoads.RepositoryContentFolder());
        TestArena.Build(EngineContext.Current.Scenes.ActiveScene);
        _host.Step();
        _panel = TestArena.Spawner!;
    }

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        // Loads its own database, because the test framework asks for the rows without running the
        // constructor that fills GameContent.
        foreach (var kind in ArenaEnemies.KindsOf(ContentFolderLoads.LoadRepositoryContent()))
        {
            data.Add(kind.Path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_spawns_live_on_free_floor_near_the_character_at_the_power_picked_again_after_a_clear(string path)
    {
        Pick(path);
        _panel.StepPower(Power - 1);

        // The second round spawns after a clear, when the pool can hand back the enemy used in the
        // first.
        for (var round = 0; round < 2; round++)
        {
            var enemy = _panel.Spawn();
            _host.Step();

            Assert.NotNull(enemy);
            Assert.False(enemy.IsHide);
            Assert.Equal(_panel.Kind!.Name, enemy.GameObject.Name);
            Assert.Contains(enemy, _panel._enemies!.Live);
            var distance = System.Numerics.Vector2.Distance(enemy.Transform.Position, TestArena.Player!.Transform.Position);
            // A host step has run since the spawn, so half a unit of movement is allowed at either
            // end of the range.
            Assert.InRange(distance, ArenaEnemies.NearDistance - 0.5f, ArenaEnemies.FarDistance + 0.5f);
            if (_panel.Kind is UnitData unit && HpScaling(unit) is { } hp)
            {
                // A pooled copy handed out again must not stack the power on its last life's hit points.
                Assert.Equal((int)(hp.PowerFactor(Power) * unit._maxHP), enemy.TryGetModule<HealthModule>()!.MaxHP);
            }

            _panel.Clear();
            Assert.True(enemy.IsHide);
            Assert.Empty(_panel._enemies.Live);
        }
    }

    [Fact]
    public void Ai_off_stops_every_enemy_moving_and_shooting_and_on_lets_them_fight_again()
    {
        var units = new List<UnitController>();
        var shots = 0;
        foreach (var kind in _panel._kinds)
        {
            // The team is tested before Spawn is called, so kinds that are not monsters never
            // enter the arena.
            if (kind is UnitData { _team: Teams.MONSTERS } && Spawn(kind) is UnitController unit)
            {
                units.Add(unit);
                if (unit.Attacks is { } attacks)
                {
                    attacks.OnWeaponShot += _ => shots++;
                }
            }
        }

        Assert.NotEmpty(units);
        // The enemies get half a second to act and, once switched off, another half to settle.
        // Only then are positions noted and the shot count zeroed, so earlier shots and leftover
        // motion do not count.
        _host.RunSeconds(0.5f);
        _panel.ToggleAi();
        Assert.False(_panel._enemies!.AiOn);
        _host.RunSeconds(0.5f);
        var frozenAt = Positions(units);
        shots = 0;
        _host.RunSeconds(4f);

        // Bodies that landed against each other still creep apart by a hair (a hundredth, now and
        // then a little more); four seconds of walking would be metres.
        Assert.True(Farthest(frozenAt, units) < 0.1f, $"a frozen enemy moved {Farthest(frozenAt, units)}");
        Assert.Equal(0, shots);
        Assert.All(units, u => Assert.False(u.IsHide));

        _panel.ToggleAi();
        _host.RunSeconds(6f);

        // The count still runs from the zero set while frozen, so any shot here came after the AI
        // was switched back on.
        Assert.True(shots > 0, "no enemy fired once the AI was back on");
        Assert.True(Farthest(frozenAt, units) > 0.5f, "no enemy walked once the AI was back on");
    }

    [Fact]
    public void A_frozen_panel_freezes_the_newcomers_too()
    {
        // The AI goes off before anything is spawned, so the hold must reach a unit that did not
        // exist at the time.
        _panel.ToggleAi();
        var unit = Assert.IsType<UnitController>(Spawn(_panel._kinds[0]));
        var at = unit.Transform.Position;

        _host.RunSeconds(3f);

        Assert.True(unit.IsHeld);
        Assert.Equal(at, unit.Transform.Position);
    }

    public void Dispose()
    {
        FreePositions.Query = null;
        _host.Dispose();
        GameContent.ResetForTests();
        _save.Dispose();
    }

    /// <summary>
    /// Returns the first hit point scaling of the unit, or null if it has none; the caller then
    /// skips the hit point check.
    /// </summary>
    private static HPParams? HpScaling(UnitData unit)
    {
        foreach (var scaling in unit._scaling)
        {
            if (scaling is HPParams hp)
            {
                return hp;
            }
        }

        return null;
    }

    /// <summary>
    /// Pairs positions and units by index, so both lists must be in the same order. With no units
    /// it returns 0, which is why the caller first asserts that some were spawned.
    /// </summary>
    private static float Farthest(List<System.Numerics.Vector2> from, List<UnitController> units)
    {
        var farthest = 0f;
        for (var i = 0; i < units.Count; i++)
        {
            farthest = MathF.Max(farthest, System.Numerics.Vector2.Distance(from[i], units[i].Transform.Position));
        }

        return farthest;
    }

    /// <summary>
    /// Copies the positions as values, so the snapshot stays put while the units move on.
    /// </summary>
    private static List<System.Numerics.Vector2> Positions(List<UnitController> units) => units.ConvertAll(u => u.Transform.Position);

    private Entity? Spawn(DataAsset kind)
    {
        Pick(kind.Path);
        return _panel.Spawn();
    }

    /// <summary>
    /// Steps forward from the current kind, at most once per kind, so an unknown path ends the loop
    /// and fails the assertion instead of spawning the wrong enemy.
    /// </summary>
    private void Pick(string path)
    {
        for (var i = 0; i < _panel._kinds.Length && _panel.Kind!.Path != path; i++)
        {
            _panel.PickKind(1);
        }

        Assert.Equal(path, _panel.Kind!.Path);
    }
}
