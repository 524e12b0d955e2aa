using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>
/// Unit names in room headers, as the content knows them: "rifle_grunt" is units/rifle_grunt,
/// and a boss such as "desert_tank" is units/bosses/desert_tank.
/// </summary>
public sealed class RoomUnits(Func<string, UnitData?> units, Func<string, BossData?> bosses)
{
    public const string UnitFolder = "units/";
    public const string BossFolder = "units/bosses/";

    /// <summary>Names looked up in this run's loaded content.</summary>
    public static RoomUnits FromContent() =>
        new(n => GameContent.Find<UnitData>(UnitFolder + n), n => GameContent.Find<BossData>(BossFolder + n));

    public static RoomUnits From(AssetDatabase database) =>
        new(n => database.TryGet<UnitData>(UnitFolder + n, out var u) ? u : null, n => database.TryGet<BossData>(BossFolder + n, out var b) ? b : null);

    public Template? Find(string name)
    {
        if (name.Length == 0)
        {
            return null;
        }

        if (units(name) is { } unit)
        {
            return UnitTemplates.For(unit);
        }

        return bosses(name) is { } boss ? BossTemplates.For(boss) : null;
    }

    /// <summary>The kinds a room's arrivals draw from, for the scene factory's pools.</summary>
    public IReadOnlyList<UnitData> WaveKinds(RoomHeader header)
    {
        var kinds = new List<UnitData>();
        Add(header.Start, kinds);
        foreach (var wave in header.Waves)
        {
            Add(wave, kinds);
        }

        return kinds;
    }

    /// <summary>Every unit kind the room fields, placed or arriving: their death bursts need pools too.</summary>
    public IReadOnlyList<UnitData> AllKinds(RoomHeader header)
    {
        var kinds = new List<UnitData>(WaveKinds(header));
        foreach (var name in header.Placed.Values)
        {
            AddNamed(name, kinds);
        }

        AddNamed(header.Hostage, kinds);
        AddNamed(header.Bounty, kinds);
        return kinds;
    }

    /// <summary>The boss the room places, if any.</summary>
    public BossData? Boss(RoomHeader header) => header.Boss.Length > 0 ? bosses(header.Boss) : null;

    /// <summary>The bosses an abyss room draws from, for the scene factory's pools.</summary>
    public IReadOnlyList<BossData> BossKinds(RoomHeader header)
    {
        var kinds = new List<BossData>();
        foreach (var name in header.Bosses)
        {
            if (bosses(name) is { } boss && !kinds.Contains(boss))
            {
                kinds.Add(boss);
            }
        }

        return kinds;
    }

    /// <summary>Every unit name the header uses that the content does not know.</summary>
    public IReadOnlyList<string> Unknown(RoomHeader header)
    {
        var missing = new List<string>();
        void Check(string name)
        {
            if (name.Length > 0 && Find(name) is null && !missing.Contains(name))
            {
                missing.Add(name);
            }
        }

        foreach (var entry in header.Start.Table)
        {
            Check(entry.Unit);
        }

        foreach (var wave in header.Waves)
        {
            foreach (var entry in wave.Table)
            {
                Check(entry.Unit);
            }
        }

        foreach (var name in header.Placed.Values)
        {
            Check(name);
        }

        Check(header.Hostage);
        Check(header.Bounty);
        Check(header.Boss);
        foreach (var name in header.Bosses)
        {
            Check(name);
        }

        return missing;
    }

    private void Add(RoomWaveHeader wave, List<UnitData> kinds)
    {
        foreach (var entry in wave.Table)
        {
            AddNamed(entry.Unit, kinds);
        }
    }

    private void AddNamed(string name, List<UnitData> kinds)
    {
        if (name.Length > 0 && units(name) is { } unit && !kinds.Contains(unit))
        {
            kinds.Add(unit);
        }
    }
}
