/*
 * Tests the static combat helpers in Actions: team hostility, fans of directions, luck rolls,
 * ricochets and the search for targets in a radius. Hostility and fans are compared with tables,
 * and luck is checked over repeated draws. Ricochets and target searches query physics, so those
 * tests open a CombatWorld first, place colliders in it and call the helper without stepping a
 * frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat;

public class ActionsTests
{
    // Rows: attacker; columns in enum order MONSTERS, PLAYER, DESTRUCTIBLE, BLUE, RED, NON_DESTRUCTIBLE, MONSTERS_FF.
    private static readonly string[] Hostility =
    [
        "-yy---y",
        "y-y---y",
        "------y",
        "--y---y",
        "--y---y",
        "--y---y",
        "-yy----",
    ];

    public static TheoryData<Teams, Teams, bool> HostilityTable()
    {
        var data = new TheoryData<Teams, Teams, bool>();
        for (var a = 0; a < Hostility.Length; a++)
        {
            for (var t = 0; t < Hostility[a].Length; t++)
            {
                // The casts need the enum values to start at 0 and follow the column order. Row 0,
                // "-yy---y", makes MONSTERS hostile to PLAYER, DESTRUCTIBLE and MONSTERS_FF, but
                // not to each other.
                data.Add((Teams)a, (Teams)t, Hostility[a][t] == 'y');
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(HostilityTable))]
    public void Hostility_follows_the_team_table(Teams attacker, Teams target, bool hostile) =>
        Assert.Equal(hostile, Actions.IsEnemie(attacker, target));

    /// <summary>
    /// The angle is the whole width of the fan, centred on the given direction. Three shots over 30
    /// degrees are 30 / (3 - 1) = 15 degrees apart, starting at +15. A single shot has no gap to
    /// divide by and keeps the centre direction.
    /// </summary>
    [Theory]
    [InlineData(3, 30f, 1f, 0f, new[] { 15f, 0f, -15f })]
    [InlineData(2, 90f, 0f, 1f, new[] { 135f, 45f })]
    [InlineData(5, 40f, -1f, 0f, new[] { 200f, 190f, 180f, 170f, 160f })]
    [InlineData(1, 30f, 0f, -1f, new[] { -90f })]
    public void A_fan_spreads_directions_evenly_from_counter_clockwise_to_clockwise(int number, float angle, float x, float y, float[] expectedDegrees)
    {
        var directions = Actions.CalculateDirectionsOnAngle(number, angle, new Vector3(x, y, 0f));

        Assert.Equal(expectedDegrees.Length, directions.Length);
        for (var i = 0; i < directions.Length; i++)
        {
            var a = expectedDegrees[i] * MathF.PI / 180f;
            Assert.Equal(MathF.Cos(a), directions[i].X, 4);
            Assert.Equal(MathF.Sin(a), directions[i].Y, 4);
            Assert.Equal(0f, directions[i].Z);
        }
    }

    [Fact]
    public void Luck_of_zero_never_wins_and_of_a_hundred_always_wins()
    {
        for (var i = 0; i < 500; i++)
        {
            // Values outside 0 to 100 act like the nearer end. The loop is there because one draw
            // would rarely expose an off-by-one: a 1% error slips through 500 draws with a chance
            // of about 0.7%.
            Assert.False(Actions.IsLuck(0));
            Assert.True(Actions.IsLuck(100));
            Assert.False(Actions.IsLuck(-20));
            Assert.True(Actions.IsLuck(250));
        }
    }

    [Fact]
    public void Luck_of_thirty_wins_about_thirty_times_in_a_hundred()
    {
        var wins = 0;
        for (var i = 0; i < 20000; i++)
        {
            wins += Actions.IsLuck(30) ? 1 : 0;
        }

        // The expected count is 6000 with a standard deviation of about 65, so a fair roll
        // practically cannot leave this range.
        Assert.InRange(wins, 5400, 6600);
    }

    [Fact]
    public void A_ricochet_reflects_off_the_first_solid_surface_that_is_not_part_of_the_ignored_object()
    {
        using var world = new CombatWorld();
        var shooter = new GameObject("shooter");
        // This plate lies across the path at (1.5, 1.5). It belongs to the shooter only through
        // its parent, so ignoring the shooter must cover its children too.
        var bouncer = Solid("bouncer", new Vector2(1.5f, 1.5f), new Vector2(2f, 0.2f));
        bouncer.Transform.SetParent(shooter.Transform);
        Solid("wall", new Vector2(5f, 0f), new Vector2(1f, 20f));
        var shot = new GameObject("shot");
        shot.Transform.Position = new Vector2(2f, 2f);
        // Also on the path, but a trigger is not a solid surface and must not bounce the shot.
        shot.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });

        var bounced = Actions.CalculateRicochetDirection(Vector3.Normalize(new Vector3(1, 1, 0)), Vector3.Zero, shooter);

        // The wall's left face at x = 4.5 flips X and keeps Y. A bounce off the plate would have
        // flipped Y instead.
        Assert.Equal(-MathF.Sqrt(0.5f), bounced.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), bounced.Y, 4);
    }

    [Fact]
    public void A_ricochet_with_nothing_ahead_keeps_its_direction()
    {
        using var world = new CombatWorld();
        Solid("wall", new Vector2(5f, 0f), new Vector2(1f, 20f));

        Assert.Equal(new Vector3(-1, 0, 0), Actions.CalculateRicochetDirection(new Vector3(-1, 0, 0), Vector3.Zero, null));
    }

    [Fact]
    public void Targets_in_a_radius_count_an_actor_with_several_colliders_once_and_skip_scenery_and_sense_areas()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();
        actor.GameObject.AddComponent(new CircleCollider2D { Radius = 0.5f });
        actor.GameObject.CreateChild("arm").AddComponent(new CircleCollider2D { Radius = 0.3f, Offset = new Vector2(0.4f, 0f) });
        Solid("rock", new Vector2(1f, 0f), Vector2.One);
        var near = CombatWorld.Actor();
        near.Transform.Position = new Vector2(0f, 2f);
        // A trigger on the actor's own object still counts as its body, unlike the hearing trigger
        // on a child below.
        near.GameObject.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        var far = CombatWorld.Actor();
        far.Transform.Position = new Vector2(10f, 0f);
        far.GameObject.AddComponent(new CircleCollider2D { Radius = 0.5f });
        // Only its hearing reaches the blast: the body stands well outside.
        var listening = CombatWorld.Actor();
        listening.Transform.Position = new Vector2(0f, -6f);
        listening.GameObject.AddComponent(new CircleCollider2D { Radius = 0.5f });
        // The hearing reaches up to y = -6 + 4 = -2, inside the radius of 3, while the body ends
        // at y = -5.5.
        listening.GameObject.CreateChild("hearing").AddComponent(new CircleCollider2D { Radius = 4f, IsTrigger = true });

        Assert.True(Actions.GetTargetsInRadius(Vector3.Zero, 3f, out var targets));
        Assert.Equal(2, targets!.Length);
        Assert.Contains(actor.Health, targets);
        Assert.Contains(near.Health, targets);
    }

    [Fact]
    public void Targets_in_an_empty_radius_are_none()
    {
        using var world = new CombatWorld();
        Solid("rock", Vector2.Zero, Vector2.One);

        Assert.False(Actions.GetTargetsInRadius(Vector3.Zero, 3f, out var targets));
        // An empty search gives null, not an empty array, so callers must test the returned bool
        // first.
        Assert.Null(targets);
    }

    private static GameObject Solid(string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider2D { Size = size });
        return go;
    }
}
