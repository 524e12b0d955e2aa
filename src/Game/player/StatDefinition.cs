using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A definition whose numbers grow with the owner's saved level: characters and weapons both
/// look their stats up this way.
/// </summary>
public abstract class StatDefinition : DataAsset
{
    [Authored]
    protected Stat[] _stats = [];

    public IReadOnlyList<Stat> GetStats => _stats;

    /// <summary>The stat kinds play applies to actors; the definition must list each of them.</summary>
    protected abstract ReadOnlySpan<Stats> RequiredStats { get; }

    /// <summary>The first stat of that kind, or null.</summary>
    public Stat? GetStat(Stats stat)
    {
        foreach (var entry in _stats)
        {
            if (entry.GetStat == stat)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The stat's value at a level; 0 when the definition has no such stat.</summary>
    public float GetStatValue(Stats stat, int curLevel) => GetStat(stat)?.GetValue(curLevel) ?? 0f;

    /// <summary>What the next level adds; 0 without the stat or at the top of its table.</summary>
    public float GetStatNextLevelValue(Stats stat, int curLevel) => GetStat(stat)?.GetNextLevelValue(curLevel) ?? 0f;

    public override void Validate(AssetValidation v)
    {
        for (var i = 0; i < _stats.Length; i++)
        {
            var field = $"{nameof(_stats)}[{i}]";
            var entry = _stats[i];
            v.NotNull(field, entry.Data);
            v.Check(entry.StatLevels.Count > 0, field, "needs at least the value at level 1");
        }

        foreach (var stat in RequiredStats)
        {
            v.Check(GetStat(stat) is not null, nameof(_stats), $"must list {stat}");
        }
    }
}
