namespace GameSystem;

/// <summary>The factory pools an abyss scene needs: every unit its rooms send and every boss they may summon.</summary>
public static class AbyssPools
{
    public static PoolData[] For(AbyssLevelsData data, RoomUnits units, int unitCopies, int strikes)
    {
        var kinds = new List<UnitData>();
        var bosses = new List<BossData>();
        foreach (var path in data.Rooms)
        {
            // An unreadable room is logged by the loader; it simply adds no pools.
            if (RoomLoader.LoadReadable(path) is not { } file)
            {
                continue;
            }

            AddNew(units.WaveKinds(file.Header), kinds);
            AddNew(units.BossKinds(file.Header), bosses);
        }

        return [.. UnitTemplates.Pools(kinds, unitCopies), .. BossTemplates.Pools(bosses, strikes)];
    }

    private static void AddNew<T>(IReadOnlyList<T> from, List<T> into)
    {
        foreach (var item in from)
        {
            if (!into.Contains(item))
            {
                into.Add(item);
            }
        }
    }
}
