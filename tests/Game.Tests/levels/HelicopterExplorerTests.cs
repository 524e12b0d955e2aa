/*
 * Plays the helicopter and portal sequences on a headless engine, running simulated time in short
 * stretches and reading positions, flags and callback counts in between. HelicopterExplorerTests
 * builds one helicopter, one test unit and one nav grid in its constructor, with short durations
 * that the run lengths in the tests add up from. PortalTests sets up its own world inside each
 * test. Both count mission exits through the static MissionExit.CompleteMission, so that hook has
 * to be cleared once a test is over.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;
using GameSystem;

namespace Game.Tests.levels;

public sealed class HelicopterExplorerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine host exists by the time
    /// the constructor creates its first GameObject.
    /// </summary>
    private readonly LevelWorld _world = new();
    private readonly HelicopterExplorer _helicopter;
    private readonly TestUnit _character;
    private readonly NavGrid _grid;
    private int _exits;

    public HelicopterExplorerTests()
    {
        var graph = new GridGraph(Vector2.Zero, 40, 40, 0.5f);
        // Scanned before the helicopter is built, so its body cannot be in this scan. A cell
        // closed later comes from the landing itself.
        graph.Scan(new Engine.Physics.PhysicsObstacleQuery(EngineContext.Current.Physics, Engine.Physics.LayerMask.FromLayer(RoomLayers.Walls)));
        _grid = new GameObject("nav").AddComponent(new NavGrid());
        _grid.SetGraph(graph);
        _helicopter = HelicopterExplorerTemplate.Build(new GameObject("helicopter"), _grid);
        // These durations are the basis of the waits below: at speed 10 a flight of 10 units lasts
        // 1 s, the drop adds 0.5 s, a landing 0.8 s and a take-off 0.6 s.
        _helicopter._flyingSpeed = 10f;
        _helicopter._dropTime = 0.5f;
        _helicopter._animator!._landingAnimation = 0.8f;
        _helicopter._animator._flyUpAnimation = 0.6f;
        _character = new GameObject("player").AddComponent(new TestUnit());
        MissionExit.CompleteMission = () => _exits++;
        // Every sequence runs on real time: a paused game must not hold the helicopter.
        Time.TimeScale = 0f;
    }

    public void Dispose()
    {
        // Time scale and the exit hook are static and would leak into the next test if left as
        // they are.
        Time.TimeScale = 1f;
        MissionExit.CompleteMission = null;
        _world.Dispose();
    }

    [Fact]
    public void The_fly_out_arrival_drops_the_character_on_the_target_and_leaves()
    {
        var done = 0;
        new HelicopterFlyOutExploration().StartIntro(_helicopter, _character, new Vector3(0f, 10f, 0f), new Vector3(10f, 10f, 0f), new Vector3(20f, 10f, 0f), () => done++);
        // One step is enough for the sequence to take the character aboard: it becomes a fantom
        // and hangs under the bound point, so it moves with the helicopter.
        _world.Host.Step();
        Assert.True(_character.IsFantom);
        Assert.Same(_helicopter._boundPoint, _character.Transform.Parent);

        // One second of flight, half a second of fall.
        _world.Host.RunSeconds(1.4f);
        Assert.Equal(0, done);
        // The total is now about 1.6 s, past the 1.5 s of flight and drop, so the callback has
        // fired once and the character is unparented at x = 10.
        _world.Host.RunSeconds(0.2f);
        Assert.Equal(1, done);
        Assert.Null(_character.Transform.Parent);
        Assert.False(_character.IsFantom);
        Assert.Equal(10f, _character.Transform.Position.X, 3);

        // The second leg is another 10 units, 1 s at speed 10. The character stays at x = 10
        // because it no longer hangs under the helicopter.
        _world.Host.RunSeconds(1.1f);
        Assert.Equal(20f, _helicopter.Transform.Position.X, 3);
        Assert.Equal(10f, _character.Transform.Position.X, 3);
    }

    [Fact]
    public void The_landing_arrival_sets_down_and_lets_the_character_out_where_it_landed()
    {
        var done = 0;
        new HelicopterLandingExploration().StartIntro(_helicopter, _character, new Vector3(0f, 10f, 0f), new Vector3(5f, 10f, 0f), Vector3.Zero, () => done++);

        // Five units take 0.5 s, and 0.7 s of the 0.8 s landing follows. The next 0.2 s brings the
        // total to 1.4 s, past the 1.3 s at which the callback is due.
        _world.Host.RunSeconds(0.5f + 0.7f);
        Assert.Equal(0, done);
        _world.Host.RunSeconds(0.2f);
        Assert.Equal(1, done);
        Assert.False(_character.IsFantom);
        Assert.Equal(new Vector2(5f, 10f), _character.Transform.Position);
        Assert.False(_helicopter._animator!.IsFlying);
    }

    [Fact]
    public void The_helicopter_can_be_used_only_after_the_mission_is_complete_and_it_has_landed()
    {
        var exploration = new HelicopterFlyOutExploration();
        // With no mission completed, interacting must not reach the exit hook.
        _helicopter._interactor!.Interact(_character);
        Assert.Equal(0, _exits);

        exploration.MissionComplete(_helicopter, new Vector3(0f, 10f, 0f), new Vector3(10f, 10f, 0f));
        // The flight takes 1 s, so 1.5 s is still inside the landing, which ends at 1.8 s. The
        // further 0.4 s gives 1.9 s, when the helicopter is down and usable.
        _world.Host.RunSeconds(1.5f);
        _helicopter._interactor.Interact(_character);
        Assert.Equal(0, _exits);

        _world.Host.RunSeconds(0.4f);
        Assert.True(_helicopter.IsInteractible);
        _helicopter._interactor.Interact(_character);
        Assert.Equal(1, _exits);
    }

    [Fact]
    public void A_parked_helicopter_blocks_the_walk_grid_only_once_its_landing_has_played()
    {
        _helicopter.Transform.Position = new Vector2(10f, 10f);
        var graph = _grid.Graph!;

        _helicopter.Land();
        // The cell stays open at 0.7 s, before the 0.8 s landing ends, and closes by 0.9 s
        // together with the body collider being enabled.
        _world.Host.RunSeconds(0.7f);
        Assert.True(graph.IsWalkable(new Vector2(10f, 10f)));

        _world.Host.RunSeconds(0.2f);
        Assert.True(_helicopter._bobyCollider!.Enabled);
        Assert.False(graph.IsWalkable(new Vector2(10f, 10f)));
        // Three units away the floor stays open, so the landing closes only the area around the
        // body and not the whole grid.
        Assert.True(graph.IsWalkable(new Vector2(13f, 10f)));
    }

    [Fact]
    public void A_new_sequence_stops_the_old_one_and_flies_on_from_where_it_is()
    {
        var landed = 0;
        _helicopter.LandSimulation(new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), () => landed++);
        // Half of a one-second flight leaves x near 5. The range is wide because only being midway
        // matters.
        _world.Host.RunSeconds(0.5f);
        var midway = _helicopter.Transform.Position.X;
        Assert.InRange(midway, 3f, 7f);

        _helicopter.LeaveLandingPlaceSimulation(new Vector3(-10f, 0f, 0f));
        _world.Host.RunSeconds(5f);

        // The replaced landing never calls back, even though far more time has passed than it
        // needed.
        Assert.Equal(0, landed);
        Assert.Equal(-10f, _helicopter.Transform.Position.X, 3);
        // Flying towards negative x mirrors the helicopter through its x scale.
        Assert.Equal(-1f, _helicopter.Transform.LocalScale.X);
    }

    [Fact]
    public void The_outro_takes_the_character_aboard_and_flies_off_with_it()
    {
        _helicopter.Transform.Position = new Vector2(5f, 5f);
        _character.Transform.Position = new Vector2(6f, 5f);

        new HelicopterLandingExploration().StartOutro(_helicopter, _character, new Vector3(25f, 5f, 0f));
        // Take-off is 0.6 s and the 20 units from x = 5 to x = 25 take 2 s, which leaves 0.1 s to
        // spare. The character ends at the same x because it is carried along.
        _world.Host.RunSeconds(0.6f + 2.1f);

        Assert.True(_character.IsFantom);
        Assert.Equal(25f, _character.Transform.Position.X, 3);
        Assert.False(_helicopter.IsInteractible);
    }
}

/// <summary>
/// Covers the portal alone and the explorer that drives it, each test in its own LevelWorld.
/// </summary>
public class PortalTests
{
    [Fact]
    public void Opening_an_open_portal_does_not_replay_its_opening()
    {
        using var world = new LevelWorld();
        var go = new GameObject("portal");
        // PlayOnEnable is off, so a playing burst can only have been started by the portal.
        var burst = go.CreateChild("open").AddComponent(new ParticleSystem { Loop = false, PlayOnEnable = false });
        var swirl = go.CreateChild("abyss");
        swirl.SetActive(false);
        var portal = go.AddComponent(new Portal { _openEffect = burst, _abyssPart = swirl });

        portal.PortalSetActive(true);
        Assert.True(burst.IsPlaying);
        Assert.True(swirl.ActiveSelf);
        // Stopped by hand while the portal stays open, so a replay caused by the second call would
        // show as IsPlaying.
        burst.Stop(clear: true);
        portal.PortalSetActive(true);

        Assert.False(burst.IsPlaying);
        portal.PortalSetActive(false);
        Assert.False(swirl.ActiveSelf);
    }

    [Fact]
    public void The_portal_summons_the_player_after_a_second_and_is_usable_only_once_opened()
    {
        using var world = new LevelWorld();
        var exits = 0;
        MissionExit.CompleteMission = () => exits++;
        var go = new GameObject("portal");
        var touch = go.CreateChild("touch");
        var interactor = touch.AddComponent(new PortalInteractor { _collider = touch.AddComponent(new Engine.Physics.CircleCollider2D { IsTrigger = true }) });
        var explorer = go.AddComponent(new PortalExplorer { _interactor = interactor, _portal = go.AddComponent(new Portal()) });
        var player = new GameObject("player").AddComponent(new TestUnit());

        explorer.SummonPlayer(player, new Vector3(3f, 4f, 0f));
        Assert.False(player.GameObject.ActiveSelf);
        // The player is switched off at once and comes back at the given point after one second;
        // 1.05 s is just past that.
        world.Host.RunSeconds(1.05f);
        Assert.True(player.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(3f, 4f), player.Transform.Position);
        // The summoning alone does not make the portal usable, so this interaction must not count
        // as an exit.
        interactor.Interact(player);
        Assert.Equal(0, exits);

        explorer.OpenTeleport();
        var reach = player.GameObject.AddComponent(new InteractModule());
        // The module is initialised before it is given a target, and HasInteract is then read to
        // show that the opened portal is accepted as one.
        reach.InitModule();
        reach.AddTarget(interactor);
        Assert.True(reach.HasInteract, "a character walking into the open portal has it in reach");
        interactor.Interact(player);
        Assert.Equal(1, exits);
        explorer.TeleportPlayer(player);
        Assert.False(player.GameObject.ActiveSelf);
        MissionExit.CompleteMission = null;
    }
}
