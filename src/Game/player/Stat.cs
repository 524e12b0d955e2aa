using Engine;
using Engine.Assets;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// One stat of a definition as a table of per-level steps: entry 0 is the value at level 1 and
/// entry k the gain on reaching level k + 1, so a level's value is the sum of its first entries.
/// </summary>
public sealed class Stat
{
    [Authored]
    private StatDataBase? _data;

    // Authored for the menus' arrows; no rule reads it.
    [Authored]
    private bool _isIncrease = true;

    [Authored]
    private float[] _statLevels = [];

    public Stat()
    {
    }

    /// <summary>For definitions assembled in code.</summary>
    public Stat(StatDataBase data, params float[] statLevels)
    {
        _data = data;
        _statLevels = statLevels;
    }

    public StatDataBase? Data => _data;

    public bool IsIncrease => _isIncrease;

    public IReadOnlyList<float> StatLevels => _statLevels;

    public Stats GetStat => _data?.GetStat ?? Stats.NONE;

    public string GetStatName => _data?.GetStatName ?? "";

    public Sprite? GetIcon => _data?.GetIcon;

    public Color GetColor => _data?.GetColor ?? Color.White;

    /// <summary>The value at a level: levels past the table keep the full sum, level 0 and below give 0.</summary>
    public float GetValue(int lvl)
    {
        var count = Math.Min(lvl, _statLevels.Length);
        var value = 0f;

        // Summed in order in single precision, so the menus and play agree to the last digit.
        for (var i = 0; i < count; i++)
        {
            value += _statLevels[i];
        }

        return value;
    }

    /// <summary>The gain of going from <paramref name="lvl"/> to the next level; 0 at the top of the table.</summary>
    public float GetNextLevelValue(int lvl) => lvl >= 0 && lvl < _statLevels.Length ? _statLevels[lvl] : 0f;
}
