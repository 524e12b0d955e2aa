/*
 * Checks which threats SceneRoomSurvey.GetDangers reports as areas to avoid, and with what place,
 * radius and time left. The tests put strikes, fire, bullets, shells or a suicide unit into an
 * arena, let the clock run and read the survey. Where both sides take part, the player's side
 * fires the same kind of threat, and a single result shows that only the hostile one counts.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.combat;
using Game.Tests.enemies;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.levels;

public sealed class SceneRoomSurveyDangerTests
{
    private static readonly Template Fire = new("ground fire", go =>
    {
        var burn = go.CreateChild("burn").AddComponent(new Explosion());
        go.AddComponent(new GroundFire { _data = new GroundFireData { _lifeTime = 2f, _radius = 1.3f }, _burn = burn });
    });

    private static readonly Template Strike = new("strike", go =>
        go.AddComponent(new DelayExplosion { _explosion = go.CreateChild("blast").AddComponent(new Explosion()) }));

    /// <summary>
    /// Surveys the scene afresh on each call, so results before and after a wait do not mix.
    /// </summary>
    private static List<DangerArea> Dangers()
    {
        var found = new List<DangerArea>();
        new SceneRoomSurvey().GetDangers(found);
        return found;
    }

    [Fact]
    public void A_marked_strike_is_floor_to_leave_until_it_lands_and_only_when_its_caller_is_hostile()
    {
        using var arena = new Arena(pools: [new PoolData(Strike, 4)]);
        var boss = Arena.Shooter(new Vector2(-6f, 0f), Teams.MONSTERS);
        var ally = Arena.Shooter(new Vector2(6f, 0f), Teams.PLAYER);
        BossBombs.Drop(Strike, new Vector3(2f, 1f, 0f), 1.2f, 1.1f, 20, boss);
        BossBombs.Drop(Strike, new Vector3(-2f, 1f, 0f), 1.2f, 1.1f, 20, ally);
        arena.World.Host.RunSeconds(0.2f);

        // Both strikes are still pending, so a single entry means the ally's was left out.
        var strike = Assert.Single(Dangers());
        Assert.Equal(new Vector2(2f, 1f), strike.From);
        Assert.Equal(1.1f, strike.Radius);
        // After 0.2 of the 1.2 seconds about 1.0 is left; the range allows for step rounding.
        Assert.InRange(strike.TimeLeft, 0.8f, 1.05f);

        // Brings the total to 1.4 seconds, past the landing at 1.2.
        arena.World.Host.RunSeconds(1.2f);
        Assert.Empty(Dangers());
    }

    [Fact]
    public void Burning_ground_is_danger_while_it_burns_when_the_thrower_is_hostile()
    {
        using var arena = new Arena(pools: [new PoolData(Fire, 2)]);
        var firebug = Arena.Shooter(new Vector2(-6f, 0f), Teams.MONSTERS);
        var player = Arena.Shooter(new Vector2(6f, 0f), Teams.PLAYER);
        arena.Factory.Summon<GroundFire>(new Vector3(3f, 0f, 0f), Fire)!.Ignite(new Vector3(3f, 0f, 0f), new Damage(20, ModiffType.FIRE_RESIST, firebug, null));
        arena.Factory.Summon<GroundFire>(new Vector3(-3f, 0f, 0f), Fire)!.Ignite(new Vector3(-3f, 0f, 0f), new Damage(20, ModiffType.FIRE_RESIST, player, null));
        // One step lets the newly lit fires take effect before the survey looks.
        arena.World.Step();

        var fire = Assert.Single(Dangers());
        Assert.Equal(new Vector2(3f, 0f), fire.From);
        Assert.Equal(1.3f, fire.Radius);
        // Ground that already burns has no warning time, unlike a strike that is still to land.
        Assert.Equal(0f, fire.TimeLeft);

        // Longer than the template's life time of 2 seconds, so the fire is out.
        arena.World.Host.RunSeconds(2.5f);
        Assert.Empty(Dangers());
    }

    [Fact]
    public void A_hostile_bullet_marks_the_stretch_it_flies_next_and_the_players_own_marks_nothing()
    {
        using var arena = new Arena();
        var bullet = arena.Fire(new Vector2(0f, 2f), -Vector2.UnitY, team: Teams.MONSTERS, speed: 10f, life: 2f);
        arena.Fire(new Vector2(0f, -2f), Vector2.UnitY, team: Teams.PLAYER, speed: 10f, life: 2f);
        arena.World.Step();

        var line = Assert.Single(Dangers());
        Assert.Equal(bullet.Transform.Position, line.From);
        // The bullet flies straight down at 10 units a second, so the stretch ends that speed
        // times the look-ahead below its current position.
        Assert.Equal(bullet.Transform.Position.Y - (10f * SceneRoomSurvey.SHOT_LOOKAHEAD), line.To.Y, 3);
        Assert.True(line.Radius > 0f);
    }

    [Fact]
    public void A_hostile_shell_in_flight_marks_its_line_to_where_it_bursts()
    {
        using var arena = new Arena();
        var mortar = Arena.Shooter(new Vector2(-6f, 5f), Teams.MONSTERS);
        var shell = arena.Factory.Summon<ExplosionableProjectile>(Vector3.Zero, Arena.Grenade)!;
        // Launched from the origin along x at speed 5 for 1.6 seconds; the mortar's own position
        // does not matter for the line.
        shell.Launch(new Damage(16, ModiffType.ICE_RESIST, mortar, null), 5f, 1.6f, null, Vector3.UnitX, Teams.MONSTERS, false, 0f, false, true);
        var own = arena.Factory.Summon<ExplosionableProjectile>(new Vector3(0f, -4f, 0f), Arena.Grenade)!;
        own.Launch(new Damage(16, ModiffType.PHYSIC_RESIST, null, null), 5f, 1.6f, null, Vector3.UnitX, Teams.PLAYER, false, 0f, false, true);
        arena.World.Host.RunSeconds(0.4f);

        var line = Assert.Single(Dangers());
        Assert.Equal(shell.Transform.Position, line.From);
        // About 1.2 s of flight left at five units a second.
        Assert.InRange(line.To.X, shell.Transform.Position.X + 5.5f, shell.Transform.Position.X + 6.5f);
        Assert.Equal(0f, line.To.Y, 3);
        Assert.Equal(2f, line.Radius);
    }

    [Fact]
    public void A_running_suicide_unit_is_a_blast_to_keep_away_from_and_one_standing_to_blow_is_one_to_dash_from()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var suicide = new SuicideAtackState { _explosionRadius = 2.2f, _attackDistance = 0.9f, _waitToAttack = 0.35f };
        var runner = arena.Unit(new Vector2(6f, 0f), 0, (new ProbeState(), 0f), (suicide, 8f));
        var player = UnitArena.Player(Vector2.Zero);
        // The runner is handed to the survey through Extras, which is how it gets looked at here.
        var survey = new SceneRoomSurvey { Extras = [runner] };
        var found = new List<DangerArea>();

        Assert.True(arena.Until(() => runner.CurrentState == suicide, 3f), "the runner never ran");
        survey.GetDangers(found);
        var running = Assert.Single(found);
        Assert.Equal(2.2f, running.Radius);
        // While it still runs there is no fuse to count, so a fixed lead stands in for the time
        // left.
        Assert.Equal(SceneRoomSurvey.RUNNER_LEAD, running.TimeLeft);

        // Waits until the runner is within its attack distance of 0.9.
        Assert.True(arena.Until(() => Vector2.Distance(runner.Transform.Position, player.Transform.Position) < 0.9f, 5f), "the runner never came");
        // Two more steps let it stop and begin its wait of 0.35 seconds.
        arena.Step(2);
        // The same list is passed again, and Single below holds only because GetDangers drops the
        // earlier entry.
        survey.GetDangers(found);
        Assert.True(Assert.Single(found).TimeLeft < DangerSteer.DASH_BEFORE, $"{found[0].TimeLeft} s left beside the player");
    }
}
