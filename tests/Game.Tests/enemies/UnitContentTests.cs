/*
 * Runs the authored units and bosses through a headless arena and checks how they spawn, fight,
 * take damage and pay out. A typical test builds pools for the templates it needs, scans the walk
 * grid, summons through the global Factory, then advances simulated time with Seconds or Until
 * before it asserts. ArenaWith bundles those steps for a single unit. The theory data comes from
 * the content itself, so a newly authored unit or boss is tested with no edit here. The silhouette
 * test needs no arena: it bakes the art, compares the images in pairs and writes them to a PNG
 * through the helpers at the end.
 */
using System.IO.Compression;
using System.Numerics;
using Engine.Assets;
using Engine.Procedural;
using GameSystem;
using Xunit;

namespace Game.Tests.enemies;

/// <summary>The authored roster: every unit template builds, spawns and lives in the arena, and each reads differently.</summary>
public sealed class UnitContentTests
{
    /// <summary>
    /// Loaded on first use and then shared by the data methods and the tests, so a test that
    /// changed an asset object would affect the ones after it.
    /// </summary>
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    /// <summary>
    /// Hands out paths instead of UnitData objects, so a case is identified by its path and the
    /// test looks the asset up itself.
    /// </summary>
    public static TheoryData<string> Units()
    {
        var data = new TheoryData<string>();
        foreach (var unit in Content.Value.All<UnitData>())
        {
            data.Add(unit.Path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Units))]
    public void Every_unit_spawns_in_the_arena_scales_with_power_and_lives_beside_the_player(string path)
    {
        using var arena = ArenaWith(path, out var data, out var unit);
        unit.SetPower(10);
        var player = UnitArena.Player(new Vector2(2f, 0f));

        // At least as many, not exactly as many: the built unit may carry states beyond those its
        // data lists.
        Assert.True(unit.States.Count >= data._states.Count);
        Assert.Equal(data._weight, unit.Weight);
        var hpBonus = data._scaling.OfType<HPParams>().Sum(p => p.PowerPercentBonus);
        // The bonus is a fraction per point of power. With a bonus of 0.05, power 10 and 100
        // authored health the target is (1 + 0.5) * 100 = 150, and 149 to 151 passes, which
        // absorbs rounding.
        Assert.InRange(unit.Health!.MaxHP, (int)((1.0 + (hpBonus * 10.0)) * data._maxHP) - 1, (int)((1.0 + (hpBonus * 10.0)) * data._maxHP) + 1);
        arena.Seconds(6f);

        Assert.False(unit.IsHide);
        Assert.NotNull(unit.CurrentState);
        // Length measures from the room's centre, so this is a circle of radius 10, stricter than
        // the square walls: a unit at (8, 8) is 11.3 away and would fail.
        Assert.True(unit.Transform.Position.Length() < UnitArena.Half, "the unit stays inside the room");
        Assert.NotNull(player);
    }

    [Theory]
    [MemberData(nameof(Units))]
    public void A_kill_pays_the_units_authored_experience_at_once_and_a_hostage_pays_none_for_dying(string path)
    {
        // Declared before the arena, so it is disposed after it. The exact level and progress
        // checks below need a save that starts with no experience.
        using var save = new Game.Tests.core.SaveFolderFixture();
        using var arena = ArenaWith(path, out var data, out var unit);
        if (unit.States.OfType<AmbushState>().Any())
        {
            // Lying in wait it is a thicket nothing hurts: stand beside it so it rises.
            UnitArena.Player(new Vector2(-1.5f, 0f), hp: 1_000_000);
        }

        // Half a second gives an ambusher time to rise before the blow.
        arena.Seconds(0.5f);
        // Ten times full health leaves a wide margin over any resistance. The null source shows
        // that the experience does not depend on a named killer.
        unit.Health!.TakeDamage(new Damage(unit.Health.MaxHP * 10, ModiffType.PHYSIC_RESIST, null, null));

        var enemy = data._team == GameSystem.Enums.Teams.MONSTERS;
        Assert.True(!enemy || data._expOnDeath > 0, "every enemy pays something for its kill");
        // No time is stepped after the blow, so the pay must be immediate. The level has to stay
        // at 0 because the next check compares progress with the whole reward, which a level
        // gained on the way would upset.
        Assert.Equal(0, PlayerData.GetPlayerLevel());
        Assert.Equal(enemy ? data._expOnDeath : 0, PlayerData.GetPlayerLevelProgress());
    }

    [Fact]
    public void A_raised_alarm_reaches_a_neighbours_listen_area_and_none_of_its_other_senses()
    {
        var data = Content.Value.Get<UnitData>("units/roaming_gunner");
        using var arena = new UnitArena(UnitTemplates.Pools([data], 2));
        // Sets up the layers on the current context's physics, so it comes after the arena is
        // built and before the units spawn. The touch checks at the end depend on which layers may
        // meet.
        UnitLayers.Configure(Engine.Core.EngineContext.Current.Physics, Game.Tests.combat.Arena.WallLayer);
        arena.BuildNav();
        var caller = Factory.instance!.Summon<UnitController>(new Vector3(-4f, 0f, 0f), UnitTemplates.For(data))!;
        var neighbour = Factory.instance.Summon<UnitController>(new Vector3(3f, 0f, 0f), UnitTemplates.For(data))!;
        arena.Seconds(0.2f);

        // In the caller's listen area, beyond every sense of the neighbour.
        var player = UnitArena.Player(new Vector2(-8f, 0f));
        // The player is 4 from the caller and 11 from the neighbour, so the neighbour can only
        // have learned of it through the caller's alarm.
        arena.Seconds(0.3f);

        Assert.Contains(player, neighbour.States.OfType<RoamAttackState>().Single().LockedPlayers);
        var marker = caller.GameObject.GetComponentInChildren<ListenPoint>()!.GetComponent<Engine.Physics.Collider>()!;
        var senses = new List<Engine.Physics.Collider>();
        neighbour.GameObject.GetComponentsInChildren(senses);
        // Comparing two booleans tests both directions: a collider on an object named ListenData
        // must touch the marker, and a collider with another name must not.
        Assert.All(senses, s => Assert.Equal(s.GameObject.Name == nameof(ListenData), marker.IsTouching(s)));
    }

    [Fact]
    public void Health_bars_float_over_enemies_from_the_start_over_hostages_once_freed_and_over_bosses_once_they_fight()
    {
        var grunt = Content.Value.Get<UnitData>("units/rifle_grunt");
        var captive = Content.Value.Get<UnitData>("units/hostage");
        var tank = Content.Value.Get<BossData>("units/bosses/desert_tank");
        using var arena = new UnitArena([.. UnitTemplates.Pools([grunt, captive], 1), .. BossTemplates.Pools([tank], 20)]);
        arena.BuildNav();
        var enemy = Factory.instance!.Summon<UnitController>(new Vector3(-7f, 7f, 0f), UnitTemplates.For(grunt))!;
        var hostage = Factory.instance.Summon<UnitController>(new Vector3(7f, 7f, 0f), UnitTemplates.For(captive))!;
        var boss = Factory.instance.Summon<BossController>(new Vector3(0f, -7f, 0f), BossTemplates.For(tank))!;
        // Two units from the hostage but almost 14 from the boss, so the captive is within reach
        // while the boss has not yet been provoked.
        var player = UnitArena.Player(new Vector2(7f, 5f), hp: 1_000_000);
        arena.Seconds(1f);

        Assert.True(Bar(enemy.Health!).GameObject.ActiveInHierarchy);
        Assert.False(Bar(hostage.Health!).GameObject.ActiveInHierarchy, "a captive cannot be hurt, so it shows no bar");
        Assert.False(Bar(boss.TryGetModule<HealthModule>()!).GameObject.ActiveInHierarchy, "a boss shows its bar when its fight starts");

        enemy.Health!.TakeDamage(new Damage(enemy.Health.MaxHP / 4, ModiffType.PHYSIC_RESIST, null, null));
        // Two decimals absorb the integer division: with 110 health a quarter is 27, leaving
        // 83/110 = 0.7545, which still rounds to 0.75.
        Assert.Equal(0.75f, Bar(enemy.Health).Fill, 2);

        // Interacting with the hand item directly frees the hostage without any input handling.
        // The player then moves to 5 units from the boss, and the second that follows lets its
        // fight begin.
        hostage.States.OfType<HostageMainState>().Single().Item!.Interact(player);
        player.Put(new Vector2(0f, -2f));
        arena.Seconds(1f);
        Assert.True(Bar(hostage.Health!).GameObject.ActiveInHierarchy);
        Assert.True(boss.IsFight);
        Assert.True(Bar(boss.TryGetModule<HealthModule>()!).GameObject.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Units))]
    public void A_hit_flashes_the_units_picture_and_sprays_toward_the_shot_then_the_picture_comes_back(string path)
    {
        using var arena = ArenaWith(path, out _, out var unit);
        if (unit.States.OfType<AmbushState>().Any())
        {
            // Lying in wait it is a thicket nothing hurts: stand beside it so it rises.
            UnitArena.Player(new Vector2(-1.5f, 0f), hp: 1_000_000);
        }

        arena.Seconds(0.5f);
        var picture = unit.GameObject.GetComponentInChildren<Engine.Rendering.SpriteRenderer>()!;
        // Read only after the wait, so that an ambusher's colour is taken once it has risen and
        // not while it lies hidden.
        var own = picture.Color;

        // The unit spawned at (-3, 0) and the shot comes from (5, 0), so the spray should point
        // along +x, which is rotation 0. One decimal of precision allows for only a slight drift
        // off that line.
        unit.Health!.TakeDamage(new Damage(1, ModiffType.PHYSIC_RESIST, null, null) { DamageCausePoint = new Vector2(5f, 0f) });
        // Checked without stepping the world: the colour has to change within the damage call
        // itself.
        Assert.NotEqual(own, picture.Color);
        var spray = unit.GameObject.GetComponentInChildren<Engine.Effects.ParticleSystem>()!;
        Assert.True(spray.IsPlaying);
        Assert.Equal(0f, spray.Transform.Rotation, 1);

        arena.Seconds(0.3f);
        Assert.Equal(own, picture.Color);
    }

    [Fact]
    public void An_ambusher_lies_as_a_thicket_nothing_hurts_until_a_player_comes_near_then_rises_and_fights()
    {
        using var arena = ArenaWith("units/thicket_ambusher", out var data, out var unit);
        // Ten units from the ambusher at (-3, 0), which has to lie outside its wake radius for the
        // first half of the test.
        var player = UnitArena.Player(new Vector2(7f, 0f), hp: 1_000_000);
        arena.Seconds(1f);
        var ambush = unit.States.OfType<AmbushState>().Single();

        Assert.True(ambush.IsHidden);
        Assert.Same(ambush, unit.CurrentState);
        unit.Health!.TakeDamage(new Damage(50, ModiffType.PHYSIC_RESIST, player, null));
        // Full health after a hit of 50 shows that the damage was refused, not merely reduced.
        Assert.Equal(unit.Health.MaxHP, unit.Health.CurHP);

        // Nothing but the thicket gives it away, even once a room pauses and resumes it as spawns do.
        unit.SwitchOff();
        unit.SetActiveVisual(true);
        unit.SwitchOn();
        Assert.Equal([], Tells(unit));

        // The radius comes from the asset, so retuning it does not break the test. The player
        // lands one unit inside it: with a radius of 3 it stands at x = -1, 2 away from the unit.
        var wake = data._states.OfType<AmbushData>().Single()._radius;
        player.Put(new Vector2(-3f + wake - 1f, 0f));
        Assert.True(arena.Until(() => !ambush.IsHidden, 2f), "it rises once the player is near");
        Assert.Equal(Enums.Teams.MONSTERS, unit.Health.Team);
        Assert.Equal(["body", "health bar", "weapon"], Tells(unit));
        Assert.True(arena.Until(() => unit.CurrentState is AttackState, 2f), "risen, it fights");

        // Pooled while lying in wait, it never comes back invulnerable.
        unit.Hide();
        Assert.Equal(Enums.Teams.MONSTERS, unit.Health.Team);
    }

    public static TheoryData<string> UnitsThatDrop()
    {
        var data = new TheoryData<string>();
        // Units without drops are left out because the test needs an entry to rig.
        foreach (var unit in Content.Value.All<UnitData>().Where(u => u._drops.Count > 0))
        {
            data.Add(unit.Path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(UnitsThatDrop))]
    public void A_fallen_unit_leaves_its_drop_beside_its_body_in_every_life_the_pool_gives_it(string path)
    {
        var data = Content.Value.Get<UnitData>(path);
        using var arena = new UnitArena([.. UnitTemplates.Pools([data], 1), .. new PickupCatalog(Content.Value).Pools(2)]);
        arena.BuildNav();
        // A kit entry: an ammunition pack reads the saved belt, which this arena has none of.
        var rigged = data._drops.FindIndex(d => d.Kits.All(k => k is Kit));
        // FindIndex gives -1 when no entry consists of kits alone, and this lookup would then
        // throw, so a unit that drops anything needs at least one such entry.
        var kit = PickupCatalog.TemplateOf(data._drops[rigged].Kits[0])!;
        var pickups = Factory.instance!.pools.Single(p => ReferenceEquals(p.Template, kit)).Pool;
        // Near enough that an ambusher gets up and can be hurt.
        UnitArena.Player(new Vector2(-1.5f, 0f), hp: 1_000_000);
        // The pool holds a single copy of the unit, so the second life reuses the body that died
        // in the first. That exposes state left over from a death.
        for (var life = 1; life <= 2; life++)
        {
            var unit = Factory.instance.Summon<UnitController>(new Vector3(-3f, 0f, 0f), UnitTemplates.For(data))!;
            var table = unit.GetComponent<DropController>()!._data;
            for (var i = 0; i < table.Length; i++)
            {
                // Removes the luck: the rigged entry is certain and the others impossible. This
                // relies on the controller's table keeping the order of data._drops, and is
                // repeated for each life.
                table[i].chance = i == rigged ? 100f : 0f;
            }

            // An ambusher joins the MONSTERS team only when it rises, and until then it takes no
            // damage.
            Assert.True(arena.Until(() => unit.Health!.Team == Enums.Teams.MONSTERS, 2f));
            // Noted before the kill, because by the time the drops are measured the unit is back
            // in its pool and its transform no longer marks the spot.
            var at = unit.Transform.Position;
            unit.Health!.TakeDamage(new Damage(1_000_000, ModiffType.PHYSIC_RESIST, null, null));

            Assert.True(arena.Until(() => unit.IsHide, 5f), $"life {life}: the body falls and goes back to its pool");
            var left = pickups.Where(p => !p.IsHide).ToList();
            // Pickups from the first life stay on the floor, so the count grows by life and is
            // capped by the pool. With one such kit in the entry and a pool of 2 it is 1, then 2;
            // with two in the entry it is 2 both times.
            Assert.Equal(Math.Min(life * data._drops[rigged].Kits.Count(k => k == data._drops[rigged].Kits[0]), pickups.Count), left.Count);
            Assert.All(left, p => Assert.InRange(Vector2.Distance(p.Transform.Position, at), 0f, 2f));
        }
    }

    /// <summary>An arena with room for the unit at <paramref name="path"/>, and the unit standing in it.</summary>
    [Fact]
    public void The_sense_layers_hold_trigger_areas_only_so_sight_rays_can_pass_them_by()
    {
        var units = Content.Value.All<UnitData>().ToList();
        var bosses = Content.Value.All<BossData>().ToList();
        using var arena = new UnitArena([.. UnitTemplates.Pools(units, 1), .. BossTemplates.Pools(bosses, 1)]);
        var colliders = new List<Engine.Physics.Collider>();
        foreach (var pool in Factory.instance!.pools)
        {
            foreach (var actor in pool.Pool)
            {
                // Nothing is summoned in this test, so inactive children must be included for the
                // waiting copies to be searched.
                actor.GameObject.GetComponentsInChildren(colliders, includeInactive: true);
            }
        }

        var onSenses = colliders.Where(c => !UnitLayers.SOLIDS.Contains(c.GameObject.Layer)).ToList();
        // Without this, the check below would pass on an empty list, for example if the layers
        // were renumbered.
        Assert.NotEmpty(onSenses);
        Assert.All(onSenses, c => Assert.True(c.IsTrigger, $"{c.GameObject.Name} is solid on sense layer {c.GameObject.Layer}"));
    }

    /// <summary>
    /// Pools and walk grid are ready before the unit is summoned at (-3, 0), a spot the callers'
    /// player positions are measured from. The caller owns the returned arena and must dispose it.
    /// </summary>
    private static UnitArena ArenaWith(string path, out UnitData data, out UnitController unit)
    {
        data = Content.Value.Get<UnitData>(path);
        var arena = new UnitArena(UnitTemplates.Pools([data], 2));
        arena.BuildNav();
        unit = Factory.instance!.Summon<UnitController>(new Vector3(-3f, 0f, 0f), UnitTemplates.For(data))!;
        return arena;
    }

    /// <summary>What of the unit shows over its cover.</summary>
    private static string[] Tells(UnitController unit) =>
        [
            .. unit._body!.ActiveInHierarchy ? ["body"] : Array.Empty<string>(),
            .. Bar(unit.Health!).GameObject.ActiveInHierarchy ? ["health bar"] : Array.Empty<string>(),
            .. unit.Attacks?.CurWeapon?.GameObject.ActiveInHierarchy == true ? ["weapon"] : Array.Empty<string>(),
        ];

    /// <summary>
    /// IsType fails on null and on a subclass, so a unit without a bar fails here with a clear
    /// message and not later on a null reference.
    /// </summary>
    private static GameSystem.UI.HpFloatingFiller Bar(HealthModule health) =>
        Assert.IsType<GameSystem.UI.HpFloatingFiller>(health._hpFloatingFiller);

    public static TheoryData<string> Bosses()
    {
        var data = new TheoryData<string>();
        foreach (var boss in Content.Value.All<BossData>())
        {
            data.Add(boss.Path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void Every_boss_spawns_waits_for_the_player_and_fights_through_its_phases(string path)
    {
        var data = Content.Value.Get<BossData>(path);
        using var arena = new UnitArena(BossTemplates.Pools([data], 20));
        arena.BuildNav();
        var boss = Factory.instance!.Summon<BossController>(Vector3.Zero, BossTemplates.For(data))!;
        // A fixed seed makes the boss's choices repeat from run to run.
        boss.Rng = new Random(3);
        arena.Seconds(1f);
        Assert.False(boss.IsFight);

        // One unit inside the start radius, measured from the boss at the origin. The huge health
        // keeps the player alive through the whole fight.
        var player = UnitArena.Player(new Vector2(data._startRadius - 1f, 0f), hp: 1_000_000);
        var phases = new HashSet<BossState>();
        // Long enough for the longest series to end in its calm phase.
        for (var i = 0; i < 60; i++)
        {
            // Sixty samples half a second apart cover 30 simulated seconds. A state that begins
            // and ends between two samples is not recorded.
            arena.Seconds(0.5f);
            if (boss.CurState is { } state)
            {
                phases.Add(state);
            }
        }

        Assert.True(boss.IsFight);
        Assert.Equal(0, boss.Weight);
        Assert.Contains(phases, p => p is BossStateRelocate);
        // Together with the line above this shows that the boss alternates: it was seen relocating
        // and also in at least one other state.
        Assert.Contains(phases, p => p is not BossStateRelocate);
        Assert.NotEmpty(arena.Shots.Reactions);
        Assert.NotNull(player);
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_bosss_strikes_land_harder_with_power_as_far_as_its_scaling_says(string path)
    {
        var data = Content.Value.Get<BossData>(path);
        var hpBonus = data._scaling.OfType<HPParams>().Sum(p => p.PowerPercentBonus);
        var strikeBonus = data._scaling.OfType<DamageParam>().Sum(p => p.PowerPercentBonus);
        // The comparisons bind tighter than the equality, so this reads as both bonuses positive
        // or neither.
        Assert.True(hpBonus > 0 == strikeBonus > 0, "a boss that toughens with power hits harder with it too");

        using var arena = new UnitArena(BossTemplates.Pools([data], 20));
        arena.BuildNav();
        // Far out of its start area: only the strikes dropped here land.
        var boss = Factory.instance!.Summon<BossController>(new Vector3(-UnitArena.Half + 1f, 0f, 0f), BossTemplates.For(data))!;
        var player = UnitArena.Player(new Vector2(UnitArena.Half - 1f, 0f), hp: 1_000_000);
        var health = player.TryGetModule<HealthModule>()!;
        // Takes the bomb of the first shelling state found. First throws when there is none, so a
        // boss in the content needs at least one of these three states.
        var bomb = boss._attackStates
            .Select(s => s switch { BossStateTargetShelling t => t._bomb, BossStateShelling r => r._bomb, BossStateWaveShelling w => w._bomb, _ => null })
            .First(b => b is not null);
        const int authored = 40;
        // Power 0 gives the authored damage as a baseline. Health is read again in each round, so
        // the first strike does not count towards the second.
        foreach (var power in new[] { 0, 25 })
        {
            boss.SetPower(power);
            var before = health.CurHP;
            BossBombs.Drop(bomb, new Vector3(player.Transform.Position, 0f), 0.2f, 1f, authored, boss);
            Assert.True(arena.Until(() => health.CurHP < before, 3f), "the strike lands");
            // With a strike bonus of 0.02, power 0 gives 40 and power 25 gives 40 * (0.5 + 1) =
            // 60. The cast drops any fraction.
            Assert.Equal((int)(authored * ((strikeBonus * power) + 1.0)), before - health.CurHP);
        }
    }

    [Fact]
    public void A_unit_paused_during_its_first_walk_finishes_it_once_resumed_and_fights_again()
    {
        var data = Content.Value.Get<UnitData>("units/shield_bearer");
        using var arena = new UnitArena(UnitTemplates.Pools([data], 2));
        arena.BuildNav();
        var unit = Factory.instance!.Summon<UnitController>(new Vector3(-3f, 0f, 0f), UnitTemplates.For(data))!;
        var wander = Assert.IsType<DefaultState>(unit.CurrentState);
        // Close enough to be fought at once, but a fresh wanderer first finishes its walk.
        UnitArena.Player(new Vector2(1f, 0f), hp: 1_000_000);

        // A waiting callback in OnMoveComplete is the sign that a walk is under way. Pausing
        // before that would not test an interrupted walk.
        Assert.True(arena.Until(() => unit.OnMoveComplete.Count > 0, 2f), "the first walk starts");
        Assert.False(wander.IsEndStart);
        unit.SwitchOff();
        arena.Seconds(1f);
        // A second of simulated time passes while switched off, and the unit must neither change
        // state nor engage the player nearby.
        Assert.Same(wander, unit.CurrentState);
        unit.SwitchOn();

        Assert.True(arena.Until(() => unit.CurrentState is AttackState, 6f), $"still {unit.CurrentState?.GetType().Name} at {unit.Transform.Position}");
        Assert.True(wander.IsEndStart);
    }

    [Fact]
    public void A_spawned_hostage_waits_captive_and_enemies_do_not_take_it_for_a_player()
    {
        var data = Content.Value.Get<UnitData>("units/hostage");
        using var arena = new UnitArena(UnitTemplates.Pools([data], 2));
        arena.BuildNav();
        var hostage = Factory.instance!.Summon<UnitController>(Vector3.Zero, UnitTemplates.For(data))!;

        Assert.IsType<HostageCalmState>(hostage.CurrentState);
        // A captive's body collider is off.
        Assert.False(hostage._bodyCollider[0].Enabled);
        Assert.False(PlayerTargets.IsPlayer(hostage));
    }

    [Fact]
    public void Every_unit_and_boss_has_its_own_silhouette_and_palette()
    {
        // Sorting by name keeps the order of the sheet's columns and of the compared pairs stable
        // between runs.
        var units = Content.Value.All<UnitData>().OrderBy(u => u.Name).Select(u => (u.Name, u._art!))
            .Concat(Content.Value.All<BossData>().OrderBy(b => b.Name).Select(b => (b.Name, b._art!))).ToList();
        var images = units.Select(u => SpriteBaker.Bake(u.Item2.Recipe)).ToList();
        // Written before the comparison, so the picture is there to look at when a pair fails.
        WriteContactSheet(images, Path.Combine(AppContext.BaseDirectory, "unit-contact-sheet.png"));

        for (var a = 0; a < images.Count; a++)
        {
            // Starting at a + 1 visits each pair once and never compares an image with itself.
            for (var b = a + 1; b < images.Count; b++)
            {
                var (shape, colour) = Difference(images[a], images[b]);
                // One kind of difference is enough: the same outline passes with a distinct
                // palette, and the same palette passes with a distinct outline.
                Assert.True(shape > 0.12 || colour > 0.25, $"{units[a].Name} and {units[b].Name} look alike: {shape:P0} of the shape and {colour:P0} of the colour differ");
            }
        }
    }

    /// <summary>Share of pixels where only one is opaque, and mean colour distance where both are.</summary>
    private static (double Shape, double Colour) Difference(PixelImage a, PixelImage b)
    {
        int either = 0, one = 0, both = 0;
        double colour = 0;
        // Compares the area both images share, lined up at pixel (0, 0).
        for (var y = 0; y < Math.Min(a.Height, b.Height); y++)
        {
            for (var x = 0; x < Math.Min(a.Width, b.Width); x++)
            {
                var oa = a.GetAlpha(x, y) > 128;
                var ob = b.GetAlpha(x, y) > 128;
                if (oa || ob)
                {
                    either++;
                }

                if (oa != ob)
                {
                    one++;
                }
                else if (oa)
                {
                    both++;
                    var ca = a.GetPixel(x, y);
                    var cb = b.GetPixel(x, y);
                    colour += (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B)) / 3.0;
                }
            }
        }

        // With 300 pixels opaque in either image and 45 in just one, the shape differs by 0.15.
        // The mean channel difference is multiplied by 4, so the caller's 0.25 means 0.0625, about
        // 16 steps of 255. Two blank images give shape 0, and images with no opaque pixel in
        // common count as fully different in colour.
        return (either == 0 ? 0 : (double)one / either, both == 0 ? 1 : colour / both * 4.0);
    }

    /// <summary>All sprites side by side on a mid-grey floor, as a PNG to look at.</summary>
    private static void WriteContactSheet(List<PixelImage> images, string path)
    {
        const int cell = 100;
        var width = cell * images.Count;
        // Each PNG row is one filter byte followed by four bytes per pixel. Three images make a
        // row of 1201 bytes. The filter byte is never written and stays 0, which means unfiltered.
        var rows = new byte[cell * ((width * 4) + 1)];
        for (var y = 0; y < cell; y++)
        {
            var row = y * ((width * 4) + 1);
            for (var x = 0; x < width; x++)
            {
                var image = images[x / cell];
                // Centres the image in its cell. A 64 pixel wide image has a margin of 18, so x =
                // 118 gives 18 - 18 = 0, the first column of the second image. An image larger
                // than the cell is cropped evenly.
                var ix = (x % cell) - ((cell - image.Width) / 2);
                var iy = y - ((cell - image.Height) / 2);
                var (r, g, b) = (0.45f, 0.43f, 0.40f);
                if (ix >= 0 && iy >= 0 && ix < image.Width && iy < image.Height)
                {
                    var c = image.GetPixel(ix, iy);
                    // Blends the pixel over the floor colour by its alpha, which is why the stored
                    // alpha below can be fully opaque.
                    r = (c.R * c.A) + (r * (1 - c.A));
                    g = (c.G * c.A) + (g * (1 - c.A));
                    b = (c.B * c.A) + (b * (1 - c.A));
                }

                var at = row + 1 + (x * 4);
                rows[at] = (byte)(r * 255);
                rows[at + 1] = (byte)(g * 255);
                rows[at + 2] = (byte)(b * 255);
                rows[at + 3] = 255;
            }
        }

        using var file = File.Create(path);
        // The fixed eight byte PNG signature, which must come before the first chunk.
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, cell);
        // Eight bits per channel and colour type 6, RGBA, matching the four bytes written per
        // pixel. The last three header bytes stay 0: deflate, standard filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // The inner block closes the compressor before the bytes are read, since closing writes
        // out the final data and checksum. leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(rows);
        }

        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// Writes length, type, data and checksum in the order PNG demands. The length counts the data
    /// alone while the checksum covers type and data, so those two are joined in one buffer first.
    /// </summary>
    private static void Chunk(Stream stream, string type, byte[] data)
    {
        var length = new byte[4];
        BigEndian(length, 0, data.Length);
        stream.Write(length);
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        stream.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc32(body));
        stream.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG prescribes, computed bit by bit without a table: start with all ones,
    /// fold in each byte lowest bit first, invert at the end. For the empty IEND chunk it gives
    /// AE426082 in hex.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    /// <summary>
    /// Stores the highest byte first, as PNG requires whatever the machine's own order: 300 becomes
    /// 0, 0, 1, 44. The buffer needs four bytes from the given position.
    /// </summary>
    private static void BigEndian(byte[] buffer, int at, int value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}
