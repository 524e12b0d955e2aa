using Engine.Assets;

namespace GameSystem;

/// <summary>One authored outcome of a drop table: these pick-ups (kits or ammunition packs) together, with a percentage chance.</summary>
public sealed class DropTableEntry
{
    [Authored]
    private DataAsset[] _kits = [];

    public float chance;

    public IReadOnlyList<DataAsset> Kits => _kits;

    /// <summary>Checks a whole table under <paramref name="field"/>: pick-ups only, chances that are percentages.</summary>
    public static void Validate(AssetValidation v, string field, IReadOnlyList<DropTableEntry> table)
    {
        var total = 0f;
        for (var i = 0; i < table.Count; i++)
        {
            var entry = table[i];
            v.NotNegative($"{field}[{i}].{nameof(chance)}", entry.chance);
            total += entry.chance;
            for (var k = 0; k < entry.Kits.Count; k++)
            {
                v.Check(entry.Kits[k] is Kit or AmmoPackData, $"{field}[{i}]._kits[{k}]", $"{entry.Kits[k].Path} is not a pick-up (a kit or an ammunition pack)");
            }
        }

        v.Check(total <= 100f, field, $"chances add up to {total}, more than 100");
    }
}
