using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>A unit table: templates with percent chances, drawn for groups that must fit a weight.</summary>
public sealed class EnemySpawenData
{
    public UnitData[] _data = [];

    /// <summary>Draws a template that weighs at most <paramref name="pointLeft"/>; null when none does.</summary>
    public Template? GetEnemy(int pointLeft, out int powerValue, Random rng)
    {
        var table = new FitTable(_data, pointLeft);
        var index = PercentDraw.Pick(ref table, rng);
        if (index < 0)
        {
            powerValue = 0;
            return null;
        }

        powerValue = UnitWeights.Of(_data[index].unit);
        return _data[index].unit;
    }

    /// <summary>The weight of the lightest unit a draw can bring; <see cref="int.MaxValue"/> when it brings none.</summary>
    public int LightestWeight()
    {
        var lightest = int.MaxValue;
        foreach (var row in _data)
        {
            if (row.chance > 0f && row.unit is not null)
            {
                lightest = Math.Min(lightest, UnitWeights.Of(row.unit));
            }
        }

        return lightest;
    }

    /// <summary>Negative chances become 0; a table past 100 in total is zeroed, as authoring demands.</summary>
    public void ApplyChanceRules(string owner)
    {
        var sum = 0f;
        for (var i = 0; i < _data.Length; i++)
        {
            _data[i].chance = MathF.Max(0f, _data[i].chance);
            sum += _data[i].chance;
        }

        if (sum > 100f)
        {
            Log.Warning($"{owner}: unit chances add up to {sum}, more than 100; all set to 0.");
            for (var i = 0; i < _data.Length; i++)
            {
                _data[i].chance = 0f;
            }
        }
    }

    /// <summary>One row: a unit template and its chance in percent.</summary>
    public struct UnitData
    {
        public Template? unit;

        public float chance;
    }

    private readonly struct FitTable(UnitData[] data, int pointLeft) : IPercentTable
    {
        // The entry the roll lands on is taken only when it fits; a heavier one means a new draw.
        public int Walk(int roll)
        {
            var sum = 0f;
            for (var i = 0; i < data.Length; i++)
            {
                sum += data[i].chance;
                if (sum > roll)
                {
                    return data[i].unit is { } unit && UnitWeights.Of(unit) <= pointLeft ? i : -1;
                }
            }

            return -1;
        }
    }
}
