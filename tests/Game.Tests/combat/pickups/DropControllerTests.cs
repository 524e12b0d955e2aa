/*
 * Checks how a drop table picks an entry, where the dropped items land, and which events set off
 * drops and experience. ChooseEntry is fed fixed draws to pin down the chance boundaries, whereas
 * Drop runs with a single entry of chance 100 so the result is certain. Items come from the
 * factory's pools, and their landing point comes from the static DropPlaces.Source when one is
 * set. The link components on death and on rescue are tested by raising the event they listen to.
 */
using System.Numerics;
using Engine.Core;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat.pickups;

public sealed class DropControllerTests : IDisposable
{
    private static readonly Template Coin = new("coin", go => go.AddComponent(new CountingItem()));
    private static readonly Template Pack = new("pack", go => go.AddComponent(new CountingItem()));

    private readonly PickupWorld _w = new();

    public void Dispose()
    {
        // The source is static and would otherwise steer drops in later tests, including the one
        // that expects no source.
        DropPlaces.Source = null;
        _w.Dispose();
    }

    /// <summary>
    /// Chances add up to upper limits that are themselves excluded: the first entry takes draws
    /// below 30, the second those from 30 to 49, and from 50 on the answer is -1 for nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(49, 1)]
    [InlineData(50, -1)]
    [InlineData(99, -1)]
    public void Chances_30_and_20_split_the_draws_into_first_second_and_nothing(int draw, int entry)
    {
        var drops = Controller(30f, 20f);

        Assert.Equal(entry, drops.ChooseEntry(draw));
    }

    /// <summary>
    /// With -10 and 20 the first entry takes no room, so the second covers draws up to 19 and 20
    /// already misses. 70 + 40 = 110 exceeds 100, so even a draw of 1 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { -10f, 20f }, 20, -1)]
    [InlineData(new[] { -10f, 20f }, 19, 1)]
    [InlineData(new[] { 70f, 40f }, 1, -1)]
    public void Negative_chances_count_as_nothing_and_a_table_past_100_never_drops(float[] chances, int draw, int entry)
    {
        var drops = Controller(chances);

        Assert.Equal(entry, drops.ChooseEntry(draw));
        Assert.Contains(_w.Save.LogLines, line => line.StartsWith("[Warning]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drop_takes_every_template_of_the_entry_from_the_pools_and_lands_them_on_free_points()
    {
        var factory = PickupWorld.MakeFactory(Coin, Pack);
        var source = new FixedPlaces(new Vector3(6f, 1f, 0f));
        DropPlaces.Source = source;
        var drops = Controller(100f);
        drops._data[0]._kits = [Coin, Pack];

        drops.Drop(new Vector3(5f, 1f, 0f));
        // Items fly for DROP_TIME and are expected to be usable and in place only after that.
        _w.World.Host.RunSeconds(InteractibleItem.DROP_TIME + 0.05f);

        var dropped = factory.pools.SelectMany(p => p.Pool).Where(o => !o.IsHide).ToArray();
        Assert.Equal(2, dropped.Length);
        Assert.All(dropped, o => Assert.Equal(new Vector2(6f, 1f), o.Transform.Position));
        Assert.All(dropped, o => Assert.True(((InteractibleItem)o).IsInteractible));
        // A place is asked for once per template, from the drop's origin with radii 0.75 to 1.5.
        // Both get the same point here only because FixedPlaces returns a constant.
        Assert.Equal([(new Vector3(5f, 1f, 0f), 0.75f, 1.5f), (new Vector3(5f, 1f, 0f), 0.75f, 1.5f)], source.Asked);
    }

    [Fact]
    public void Without_a_scene_controller_drops_land_where_they_fell()
    {
        var factory = PickupWorld.MakeFactory(Coin);
        var drops = Controller(100f);
        drops._data[0]._kits = [Coin];

        // With no source set, the origin itself is the landing point.
        drops.Drop(new Vector3(2f, 3f, 0f));
        _w.World.Host.RunSeconds(InteractibleItem.DROP_TIME + 0.05f);

        Assert.Equal(new Vector2(2f, 3f), Assert.Single(factory.pools[0].Pool, o => !o.IsHide).Transform.Position);
    }

    [Fact]
    public void Death_drops_when_it_completes_and_gives_experience_when_it_starts()
    {
        var factory = PickupWorld.MakeFactory(Coin);
        var actor = CombatWorld.Actor(maxHP: 10);
        actor.Transform.Position = new Vector2(1f, 1f);
        var drops = Controller(100f);
        drops._data[0]._kits = [Coin];
        var xp = actor.GameObject.AddComponent(new XpDispenser { _expAmount = 40 });
        actor.GameObject.AddComponent(new DropOnDeath { _healthModule = actor.Health, _dropController = drops });
        actor.GameObject.AddComponent(new XpOnDeath { _healthModule = actor.Health, _xpDispenser = xp });

        // No frame runs before the checks, so the drop and the experience must both happen within
        // this call.
        actor.Health.TakeDamage(new Damage(50, ModiffType.PHYSIC_RESIST, null, null));

        Assert.Single(factory.pools[0].Pool, o => !o.IsHide);
        Assert.Equal(40f, PlayerData.GetPlayerLevelProgress());
        Assert.Equal([(ItemsIDs.exp, 40)], _w.Loot.Gains);
    }

    [Fact]
    public void A_saved_hostage_drops_and_gives_experience_only_while_the_links_are_enabled()
    {
        var factory = PickupWorld.MakeFactory(Coin);
        var go = new GameObject("hostage");
        var saved = new TestSavedState();
        var drops = Controller(100f);
        drops._data[0]._kits = [Coin];
        var xp = go.AddComponent(new XpDispenser { _expAmount = 15 });
        var dropLink = go.AddComponent(new DropOnSave { _savedState = saved, _dropController = drops });
        var xpLink = go.AddComponent(new XpOnSave { _savedState = saved, _xpDispenser = xp });
        // Switching the links off and on again checks that they do not subscribe twice: a double
        // subscription would drop two coins and give 30 experience.
        dropLink.Enabled = false;
        xpLink.Enabled = false;
        dropLink.Enabled = true;
        xpLink.Enabled = true;

        saved.Raise();
        dropLink.Enabled = false;
        xpLink.Enabled = false;
        // Both links are disabled by now, so this second signal must add nothing to the one coin
        // and 15 experience.
        saved.Raise();

        Assert.Single(factory.pools[0].Pool, o => !o.IsHide);
        Assert.Equal(15f, PlayerData.GetPlayerLevelProgress());
    }

    /// <summary>
    /// Builds one entry per chance in the given order, so an entry's index matches its argument. No
    /// kits are set; tests that really drop must fill them in first.
    /// </summary>
    private static DropController Controller(params float[] chances)
    {
        var controller = new DropController { _data = [.. chances.Select(c => new DropData { chance = c })] };
        return new GameObject("drops").AddComponent(controller);
    }

    /// <summary>
    /// Returns the same point for each request and records origin and radii, so a test can check
    /// what was asked. The step argument is ignored.
    /// </summary>
    private sealed class FixedPlaces(Vector3 point) : IMayPosSource
    {
        public List<(Vector3, float, float)> Asked { get; } = [];

        public Vector3 GetMayPos(Vector3 origin, float minRadius, float maxRadius, float step)
        {
            Asked.Add((origin, minRadius, maxRadius));
            return point;
        }
    }

    private sealed class TestSavedState : ISavedState
    {
        public event Action? OnSaveStart;

        public void Raise() => OnSaveStart?.Invoke();
    }
}
