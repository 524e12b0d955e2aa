using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// The mission scene's room maker. As the scene is entered it reads the handed-over mission's
/// room file and gives the factory pools for the room's kinds (it hears the loader before the
/// scene controller, which builds the pools next); the map generator then asks it for the room.
/// </summary>
public sealed class MissionRoomSource : Component
{
    /// <summary>Copies of each unit kind a room as drawn fields; the room's ceiling keeps far fewer alive.</summary>
    public const int UNIT_COPIES = 8;

    /// <summary>A boss's strikes that can be on the ground at once.</summary>
    public const int BOSS_STRIKES = 16;

    public Factory? _factory;

    /// <summary>Pools every mission needs, whatever its room: shots, pick-ups.</summary>
    public PoolData[] _scenePools = [];

    public RoomUnits _units = RoomUnits.FromContent();

    /// <summary>The scene's pick-ups, whose pools the room's boxes drop into; without it boxes are left out.</summary>
    public PickupCatalog? _pickups;

    private RoomFile? _file;
    private ScenesLoader? _loader;
    private Action<ScenesLoader.Scenes, ScenesLoader.Scenes, object?>? _sceneLoaded;

    /// <summary>Reads the mission's room and sets the factory's pools for it; without a readable room the scene pools alone.</summary>
    public void Prepare(MapLevelData? mission)
    {
        _file = mission is null ? null : RoomLoader.Load(mission.Room);
        var pools = new List<PoolData>(_scenePools);
        if (_file is { Map: not null } file)
        {
            pools.AddRange(UnitTemplates.Pools(_units.AllKinds(file.Header), UnitCopies(mission!.GetDensity)));
            if (_units.Boss(file.Header) is { } boss)
            {
                pools.AddRange(BossTemplates.Pools([boss], BOSS_STRIKES));
            }
        }

        if (_factory is not null)
        {
            _factory.data = new FactoryData([.. pools]);
        }
    }

    /// <summary>A crowded room keeps as many more alive, so its pools grow with it.</summary>
    public static int UnitCopies(float density) => (int)MathF.Ceiling(UNIT_COPIES * Math.Max(1f, density));

    /// <summary>The prepared room, built as a mission room and furnished from its map; null without one.</summary>
    public Room? Build()
    {
        if (_file is null)
        {
            Log.Error("Mission scene: no mission room was prepared; nothing to build.");
            return null;
        }

        var room = RoomBuilder.Build(_file, new RoomBuildOptions
        {
            Units = _units.Find,
            CreateRoom = static go => go.AddComponent(new MissionRoom()),
        });
        if (room is MissionRoom mission && room.GetComponent<RoomLayout>() is { } layout)
        {
            MissionRoomFurnishing.Furnish(mission, layout, MissionRoomProps.Resolve(_file, GameContent.Database, _pickups));
        }

        return room;
    }

    protected override void OnEnable()
    {
        _sceneLoaded ??= (_, _, data) => Prepare(data as MapLevelData);
        _loader = ScenesLoader.instance;
        if (_loader is not null)
        {
            _loader.OnSceneLoadComplete += _sceneLoaded;
        }
    }

    protected override void OnDisable()
    {
        if (_loader is not null)
        {
            _loader.OnSceneLoadComplete -= _sceneLoaded;
            _loader = null;
        }
    }
}
