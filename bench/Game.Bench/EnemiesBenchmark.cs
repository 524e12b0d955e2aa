/*
 * Measures a crowd of content-defined enemies hunting a moving target, without a window. Run loads
 * the content and sets up sound first, then fills the factory's pools, builds the walls, and scans
 * them into a navigation grid before any enemy is summoned. The local Frame callback moves the
 * player and steps the host, and the warm-up, the measurement and the physics recording all go
 * through it, so the player's circle continues unbroken from one to the next. The closing line
 * about fighting units and damage shows whether the crowd really fought.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Effects;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using GameSystem;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace Game.Bench;

/// <summary>
/// 60 enemies (times the load's scale) of every authored kind in one walled room, chasing and
/// shooting a player who circles the middle and cannot die. Frame time, managed bytes per frame
/// after warm-up, the phase split and the physics counts. What is left after a short warm-up is
/// first-time cost in the units' own updates, a few hundred bytes now and then; a longer warm-up
/// shows it dying away.
/// </summary>
internal static class EnemiesBenchmark
{
    private const int BaseUnits = 60;
    public const int WarmupFrames = 900;
    private const int Frames = 1800;
    private const int RecordedFrames = 600;
    private const int WallLayer = RoomLayers.Walls;

    private const float BaseHalf = 16f;

    public static int Run(LoadOptions load)
    {
        var warmupFrames = load.Warmup ?? WarmupFrames;
        var units = load.Scaled(BaseUnits);
        var half = load.RoomHalf(BaseHalf);
        using var host = new HeadlessHost();
        // The play scene's layers and shots, drawn with their own art.
        TestArena.SetUpLayers(EngineContext.Current.Physics);
        UnitLayers.Configure(EngineContext.Current.Physics, WallLayer);
        var content = new AssetDatabase();
        // The kinds in the game's assembly are registered before the folder is loaded, and the
        // filled database is handed to GameContent before templates and pools are built from it.
        content.RegisterKinds(typeof(PlayerData).Assembly);
        content.Load(ContentFolder());
        GameContent.Use(content);
        var kinds = content.All<UnitData>().Where(u => u._team == Teams.MONSTERS).ToList();
        // The units' shots, voices and deaths play through the sound service on the silent backend, as in a scene.
        SoundBank.RenderAll(content);
        var mixer = EngineContext.Current.Audio.Mixer;
        SoundsManager.InitPool(mixer.FindGroup(AudioMixer.EffectsGroupName), mixer.FindGroup(AudioMixer.MusicGroupName), mixer);

        // Units are dealt to the kinds in turn, so no kind gets more than units / kinds rounded
        // up. The integer division plus one covers that: 60 units of 7 kinds need at most 9 of a
        // kind, and 60 / 7 + 1 is 9.
        var pools = new List<PoolData>(UnitTemplates.Pools(kinds, units / kinds.Count + 1));
        // The play scene's shot pools, grown with the crowd.
        pools.AddRange(new ShotTemplates(TestArena.BounceLayer).Pools(load.Scaled(PlaySceneAssembler.ShotPool)));
        var factory = new GameObject("factory").AddComponent(new Factory { data = new FactoryData([.. pools]) });
        factory.Init();

        Wall(new Vector2(0f, half), new Vector2(2f * half, 1f));
        Wall(new Vector2(0f, -half), new Vector2(2f * half, 1f));
        Wall(new Vector2(half, 0f), new Vector2(1f, 2f * half));
        Wall(new Vector2(-half, 0f), new Vector2(1f, 2f * half));
        Wall(new Vector2(-6f, 5f), new Vector2(4f, 1f));
        Wall(new Vector2(6f, -5f), new Vector2(1f, 4f));
        // One step runs between building the walls and scanning, because the scan finds obstacles
        // by querying the physics world.
        host.Step();
        // Four cells per unit of half size, each 0.5 wide, cover the room: a half size of 16 gives
        // 64 by 64 cells, or 32 by 32 units from the lower left corner. Changing the cell size
        // means changing the factor 4 with it.
        var graph = new GridGraph(new Vector2(-half, -half), (int)(4f * half), (int)(4f * half), 0.5f, 0.4f);
        graph.Scan(new PhysicsObstacleQuery(EngineContext.Current.Physics, LayerMask.FromLayer(WallLayer)));
        new GameObject("nav").AddComponent(new NavGrid()).SetGraph(graph);
        // Both this query and the placement below use fixed seeds, so runs at the same load start
        // alike.
        FreePositions.Query = new GridFreePositionQuery(graph, new Random(7));

        var player = Player();
        var rng = new Random(11);
        // Keeps the summoned units 3 inside the walls' centre lines: a half size of 16 gives 26,
        // so each coordinate falls between -13 and 13.
        var spread = 2f * (half - 3f);
        for (var i = 0; i < units; i++)
        {
            var at = new Vector2((rng.NextSingle() - 0.5f) * spread, (rng.NextSingle() - 0.5f) * spread);
            // The remainder deals the kinds out in turn. Summon may give null, and then no power
            // is set and that unit is missing from the crowd.
            factory.Summon<UnitController>(new Vector3(at, 0f), UnitTemplates.For(kinds[i % kinds.Count]))?.SetPower(3);
        }

        var angle = 0f;
        void Frame()
        {
            // The angle grows per frame, not per second, so the path is the same however fast the
            // machine is. At radius 4 the player moves 0.04 a frame and closes a circle in about
            // 628 frames.
            angle += 0.01f;
            player.Transform.Position = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4f;
            host.Step();
        }

        // The warm-up calls Frame so that the enemies already chase a moving player before
        // measuring starts.
        for (var i = 0; i < warmupFrames; i++)
        {
            Frame();
        }

        var stats = FrameStats.Measure(0, Frames, Frame);
        Console.WriteLine(stats.Describe($"enemies ({units} units of {kinds.Count} kinds, {load.Describe()}, {warmupFrames} warm-up frames)"));
        Console.WriteLine(EngineReport.Describe(EngineContext.Current, stats.Frames));
        Console.WriteLine(LibraryReplay.Describe(PhysicsRecording.Record(EngineContext.Current.Physics, RecordedFrames, Frame), stats.MeanMs));
        var health = player.TryGetModule<HealthModule>()!;
        // Read after the recording, so the state and the damage reflect the recorded frames as
        // well as the measured ones. Hidden pool members and units still in DefaultState are not
        // counted.
        var fighting = factory.pools.Sum(p => p.Pool.Count(o => o is UnitController { IsHide: false, CurrentState: not DefaultState }));
        Console.WriteLine($"  units fighting at the end {fighting}, damage the player took {health.MaxHP - health.CurHP}");
        return 0;
    }

    /// <summary>
    /// The body is kinematic because Frame sets its position directly. The huge health keeps the
    /// player alive, and the damage taken can still be read off as MaxHP less CurHP.
    /// </summary>
    private static Entity Player()
    {
        var go = new GameObject("player");
        go.AddComponent(new AudioListener());
        go.AddComponent(new Rigidbody2D { GravityScale = 0f, FixedRotation = true, BodyType = RigidbodyType2D.Kinematic });
        go.AddComponent(new CircleCollider2D { Radius = 0.4f });
        var health = go.AddComponent(new HealthModule { _team = Teams.PLAYER, _maxHP = int.MaxValue / 2 });
        var player = go.AddComponent(new BenchPlayer { modules = [health] });
        player.Summon(Vector3.Zero);
        player.IsActive = true;
        return player;
    }

    private static void Wall(Vector2 at, Vector2 size)
    {
        var go = new GameObject("wall") { Layer = WallLayer };
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider2D { Size = size });
        var health = go.AddComponent(new HealthModule { _team = Teams.NON_DESTRUCTIBLE });
        go.AddComponent(new Obstacle { modules = [health] }).Summon(new Vector3(at, 0f));
    }

    /// <summary>
    /// Climbs from the program's own folder until a parent holds the solution file, so the
    /// benchmark works from any build output below the repository. Running out of parents throws.
    /// </summary>
    private static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "RotorSquad.slnx")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException($"No repository above {AppContext.BaseDirectory}");
    }

    /// <summary>
    /// Adds nothing to Entity; its movement comes from Frame and its modules from Player.
    /// </summary>
    private sealed class BenchPlayer : Entity
    {
    }
}
