using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.core;
using Game.Tests.levels;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.player.autopilot;

/// <summary>
/// A real room file built as play builds it, with real units, pools of shots, pick-ups and unit
/// effects, and the saved character standing at the room's spawn, active at once and steered only
/// by a bare controls hub that the bot presses.
/// </summary>
public sealed class AutopilotRoom : IDisposable
{
    public const float FrameTime = 1f / 50f;

    public static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    public AutopilotRoom(string path, bool waves = false, bool abyss = false)
        : this(RoomPlayTests.Load(path), waves, abyss)
    {
    }

    /// <param name="abyss">Build it as an abyss level, with its reward chests and its portal.</param>
    public AutopilotRoom(RoomFile file, bool waves = false, bool abyss = false)
    {
        Save = new SaveFolderFixture();
        Host = new HeadlessHost(FrameTime);
        var physics = EngineContext.Current.Physics;
        TestArena.SetUpLayers(physics);
        UnitLayers.Configure(physics, RoomLayers.Walls);

        var assets = Content.Value;
        var units = RoomUnits.From(assets);
        var pools = new List<PoolData>(UnitTemplates.Pools(units.WaveKinds(file.Header), 8));
        pools.AddRange(new ShotTemplates(TestArena.BounceLayer).Pools(60));
        pools.AddRange(new PickupCatalog(assets).Pools(4));
        Factory = new GameObject("factory").AddComponent(new Factory { data = new FactoryData([.. pools]) });
        Factory.Init();

        Room = abyss
            ? RogueRoomBuilder.Build(file, new RogueRoomOptions { Units = units.Find, Chests = n => assets.TryGet<LootChestData>(n, out var c) ? c : null, Rng = new Random(5), Look = false })!
            : RoomBuilder.Build(file, new RoomBuildOptions { Units = units.Find, Rng = new Random(5), Look = false })!;
        Room._spawenUnits = waves;
        Layout = Room.GetComponent<RoomLayout>()!;
        Controls = new GameObject("controls").AddComponent(new ControllsWathcer());
        Player = new PlayerControllerTemplate
        {
            Character = assets.Get<CharacterData>(CharacterData.PathOf(PlayerData.GetChocenCharacter())),
            Weapons = [.. assets.All<WeaponData>()],
            Ammo = [.. assets.All<AmmoData>()],
            Layer = TestArena.ActorLayer,
            Controls = Controls,
        }.Spawn(Vector3.Zero);
        ScenePlayer.Player = Player;
    }

    public SaveFolderFixture Save { get; }

    public HeadlessHost Host { get; }

    public Factory Factory { get; }

    public Room Room { get; }

    public RoomLayout Layout { get; }

    public ControllsWathcer Controls { get; }

    public PlayerController Player { get; }

    /// <summary>Enemy deaths the room has counted since it opened.</summary>
    public int Kills { get; private set; }

    /// <summary>Opens the room (its start group and placed units come in) and puts the character on its spawn, playing.</summary>
    public void Open()
    {
        Room.OnSetRoom(1, () => Kills++);
        Player.Transform.Position = new Vector2(Room.SpawnPoint.X, Room.SpawnPoint.Y);
        Player.IsActive = true;
        Host.Step(2);
    }

    public Autopilot Attach(IRoomSurvey? world = null, AutopilotSkill skill = AutopilotSkill.Expert) =>
        Autopilot.Attach(Player, world ?? new SceneRoomSurvey { Room = Room }, skill)!;

    /// <summary>Steps until <paramref name="condition"/> holds, for at most <paramref name="seconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) =>
        Host.RunUntil(condition, (int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Hostile actors in play now: the pools' and the room's own.</summary>
    public List<Entity> Enemies()
    {
        var enemies = new List<Entity>();
        foreach (var pool in Factory.pools)
        {
            foreach (var item in pool.Pool)
            {
                if (item is Entity actor && IsAliveEnemy(actor))
                {
                    enemies.Add(actor);
                }
            }
        }

        enemies.AddRange(Room._unitControlls.Where(IsAliveEnemy));
        return enemies;
    }

    public static bool IsAliveEnemy(Entity actor) =>
        !actor.IsHide && actor.GameObject.ActiveInHierarchy && actor.TryGetModule<HealthModule>() is { CurHP: > 0, Team: Teams.MONSTERS };

    public void Dispose()
    {
        Autopilot.IsRequested = false;
        MissionExit.CompleteMission = null;
        FreePositions.Query = null;
        ScenePlayer.Player = null;
        Host.Dispose();
        Save.Dispose();
    }
}
