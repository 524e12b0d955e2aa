using System.Numerics;
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// Rolls what an actor, box or hostage leaves behind: at most one entry of <see cref="_data"/>,
/// its pick-ups falling around the spot.
/// </summary>
public class DropController : Component
{
    /// <summary>The grid step the free-point search works in.</summary>
    public const float DROP_POINT_STEP = 0.2f;

    public DropData[] _data = [];

    public float _minDropRadius = 0.75f;

    public float _maxDropRadius = 1.5f;

    public void Drop(Vector3 pos)
    {
        var entry = ChooseEntry(GameRandom.Shared.Next(1, 100));
        if (entry < 0)
        {
            return;
        }

        var factory = Factory.instance;
        var kits = _data[entry]._kits;
        for (var i = 0; i < kits.Length; i++)
        {
            var item = factory?.Summon<InteractibleItem>(pos, kits[i]);
            if (item is null)
            {
                continue;
            }

            var point = DropPlaces.GetMayPos(pos, _minDropRadius, _maxDropRadius, DROP_POINT_STEP);
            item.DropSimulation(new Vector2(point.X, point.Y));
        }
    }

    /// <summary>
    /// The entry a draw of <paramref name="roll"/> (1..99) drops: the first whose running total of
    /// chances exceeds it; -1 for nothing.
    /// </summary>
    public int ChooseEntry(int roll) => ChanceTable.Pick(_data, static d => d.chance, roll);

    // Chances are percentages: negative ones mean nothing, and a table past 100 is not a table.
    protected override void Awake()
    {
        var sum = 0f;
        for (var i = 0; i < _data.Length; i++)
        {
            if (_data[i].chance < 0f)
            {
                Log.Warning($"{Name}: drop chance {_data[i].chance} of entry {i} is negative; it counts as 0.");
                _data[i].chance = 0f;
            }

            sum += _data[i].chance;
        }

        if (sum > 100f)
        {
            Log.Warning($"{Name}: drop chances add up to {sum}, more than 100; this drops nothing.");
            for (var i = 0; i < _data.Length; i++)
            {
                _data[i].chance = 0f;
            }
        }
    }
}
