/*
 * Copies the header's spawn numbers onto the room and builds one component per arrival style under
 * an "arrivals" child. Apply sets up the start group, then the waves in header order, and Style
 * fills in each component's limits, generator and unit table. Helicopter waves also read the
 * layout's fly points, so those must be filled before Apply is called.
 */
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>Gives a built room the budget and arrival styles its header asks for.</summary>
internal static class RoomSpawnSetup
{
    public static void Apply(RoomHeader header, Room room, RoomLayout layout, RoomBuildOptions options)
    {
        room._spawenUnits = header.SpawnUnits;
        room._maxWeight = header.MaxWeight;
        room._minWeight = header.MinWeight;
        room._stawenDelayMin = header.DelayMin;
        room._spawenDelayMax = header.DelayMax;
        room._spawnUnitInStart = header.SpawnInStart;
        room._startWeight = header.StartWeight;
        room._unitStartSpawnDistance = header.StartDistance;
        room._infinitySpawn = header.Infinity;
        room.TargetWeight = header.TargetWeight;

        var styles = room.GameObject.CreateChild("arrivals");
        room._startSpawenType = Style(styles.CreateChild("start").AddComponent(new StartSpawenType { _minStartDist = header.StartDistance }), header.Start, options);
        var waves = new List<Room.SpawenType>();
        foreach (var wave in header.Waves)
        {
            var go = styles.CreateChild(wave.Style);
            // Any style but helicopter becomes a teleport, even an unknown one, which can get here
            // because header errors do not stop a build.
            UnitSpawenType type = wave.Style == RoomWaveStyles.Helicopter
                ? Helicopter(go, layout, header.HelicopterSpeed)
                : go.AddComponent(new TeleportSpawenType());
            waves.Add(new Room.SpawenType { unitSpawenType = Style(type, wave, options), chance = wave.Chance });
        }

        room._spawenTypes = [.. waves];
    }

    /// <summary>
    /// Returns the component it was given, under its own type, so a call can sit inside an
    /// assignment.
    /// </summary>
    private static T Style<T>(T type, RoomWaveHeader wave, RoomBuildOptions options)
        where T : UnitSpawenType
    {
        type._minSpawnWeight = wave.MinWeight;
        type._maxSpawnWeight = wave.MaxWeight;
        type._maxUnits = wave.MaxUnits;
        type.Rng = options.Rng;
        var rows = new List<EnemySpawenData.UnitData>();
        foreach (var entry in wave.Table)
        {
            if (options.Units(entry.Unit) is { } template)
            {
                rows.Add(new EnemySpawenData.UnitData { unit = template, chance = entry.Chance });
            }
            else
            {
                Log.Error($"Room: no unit template '{entry.Unit}' in a {wave.Style} table; that row is left out.");
            }
        }

        type._data = new EnemySpawenData { _data = [.. rows] };
        // Runs after rows without a template are dropped, so the rules see just the rows that
        // remain.
        type._data.ApplyChanceRules(type.GameObject.Name);
        return type;
    }

    private static HelicopterSpawenType Helicopter(GameObject go, RoomLayout layout, float speed)
    {
        // The enemy helicopter comes from the last fly point, so it rarely shares the player's.
        var fly = layout.HelicopterFlyPoints;
        var helicopter = EvilHelicopterTemplate.Build(go.CreateChild("enemy helicopter"), speed);
        // With three fly points this takes the third; with one it is the same point the player's
        // helicopter uses, and with none it stays null.
        return go.AddComponent(new HelicopterSpawenType
        {
            _outMapPosition = fly.Count > 0 ? fly[^1] : null,
            _helicopter = helicopter,
        });
    }
}
