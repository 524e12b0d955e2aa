using System.Globalization;
using Engine.Core;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// One stat of a character or weapon: its icon and name in the stat's colour, the value at the
/// item's level and, below the top level, what the next level adds ("+" or "-" before it).
/// </summary>
public sealed class StatField : Component
{
    internal Image _icon = null!;
    internal Text _statNameField = null!;
    internal Text _curStat = null!;
    internal Text _addStat = null!;
    internal GameObject? _arrow;

    /// <summary>Never show what the next level adds (the upgrade animation's rows count up instead).</summary>
    internal bool _hideAddValue;

    private Stat? _source;
    private Func<int>? _level;
    private Func<bool>? _isMaxLevel;
    private Func<bool>? _canUpgrade;

    public Stat? Source => _source;

    /// <summary>Shows <paramref name="stat"/> of an item whose level, top level and readiness are read through the three functions.</summary>
    public void Init(Stat? stat, Func<int> level, Func<bool> isMaxLevel, Func<bool> canUpgrade)
    {
        _source = stat;
        _level = level;
        _isMaxLevel = isMaxLevel;
        _canUpgrade = canUpgrade;
        GameObject.SetActive(stat is not null);
        UpdateFields();
    }

    public static void InitAll(StatField[] fields, StatDefinition? definition, Func<int> level, Func<bool> isMaxLevel, Func<bool> canUpgrade)
    {
        var stats = definition?.GetStats;
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i].Init(stats is not null && i < stats.Count ? stats[i] : null, level, isMaxLevel, canUpgrade);
        }
    }

    public static void UpdateAll(StatField[] fields)
    {
        foreach (var field in fields)
        {
            field.UpdateFields();
        }
    }

    public void UpdateFields()
    {
        if (_source is null || _level is null)
        {
            return;
        }

        var level = _level();
        var value = Shown(_source, level);
        var gain = Shown(_source, level + 1) - value;
        _curStat.Content = Format(_source.GetStat, value);
        // Authored colours may leave alpha out; a stat's name is always drawn solid.
        var color = _source.GetColor.WithAlpha(1f);
        _statNameField.Content = _source.GetStatName.ToUpperInvariant();
        _statNameField.Color = color;
        _icon.Sprite = _source.GetIcon;
        var showGain = !_hideAddValue && !(_isMaxLevel?.Invoke() ?? true) && gain != 0f;
        _addStat.GameObject.SetActive(showGain);
        if (showGain)
        {
            _addStat.Content = (gain > 0f ? "+" : "-") + Format(_source.GetStat, MathF.Abs(gain));
        }

        _arrow?.SetActive(showGain && (_canUpgrade?.Invoke() ?? false));
    }

    /// <summary>Shows a value on the way between two levels, without the next-level preview.</summary>
    public void ShowValue(float value)
    {
        if (_source is null)
        {
            return;
        }

        _curStat.Content = Format(_source.GetStat, value);
        _addStat.GameObject.SetActive(false);
        _arrow?.SetActive(false);
    }

    /// <summary>The value a player meets in play: whole numbers for the stats play truncates, two decimals (halves to even) for the rest.</summary>
    public static float Shown(Stat stat, int level)
    {
        var value = stat.GetValue(level);
        return IsWhole(stat.GetStat) ? MathF.Truncate(value) : MathF.Round(value, Decimals(stat.GetStat), MidpointRounding.ToEven);
    }

    public static string Format(Stats stat, float value) =>
        IsWhole(stat) ? value.ToString("0", CultureInfo.InvariantCulture) : value.ToString(Decimals(stat) == 3 ? "0.###" : "0.##", CultureInfo.InvariantCulture);

    private static bool IsWhole(Stats stat) => stat is Stats.HP or Stats.DAMAGE or Stats.MAGAZINE_SIZE or Stats.BURST or Stats.EXPLOSION_DAMAGE;

    // A cooldown moves by thousandths a level; two decimals would show most levels as no change.
    private static int Decimals(Stats stat) => stat == Stats.ATTACK_FREQUENCY ? 3 : 2;
}
