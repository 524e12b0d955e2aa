using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// The arena's tuning corner, under the health bar: step through the characters, two weapons and
/// a level, then respawn with them. The header or F2 folds it away while playing.
/// </summary>
public sealed class ArenaTuningPanel : Component
{
    public const Key ToggleKey = Key.F2;

    public ArenaCast? _cast;
    public CharacterData[] _characters = [];
    public WeaponData[] _weapons = [];

    /// <summary>
    /// Indexed by the picker numbers that Pick uses: 0 character, 1 first weapon, 2 second weapon,
    /// 3 level. Entries stay null until Build has made the rows.
    /// </summary>
    private readonly Text?[] _values = new Text?[4];
    private RectTransform? _body;
    private int _character;
    private int _first;
    /// <summary>
    /// Starts on the second table entry so that the two weapons differ; Build lowers it when the
    /// table is too short.
    /// </summary>
    private int _second = 1;
    private int _level = 1;

    public bool IsOpen => _body?.GameObject.ActiveSelf ?? false;

    /// <summary>
    /// Null only for an empty list, so the index must stay within the array whenever there is one.
    /// </summary>
    public CharacterData? Character => _characters.Length == 0 ? null : _characters[_character];

    public WeaponData? First => _weapons.Length == 0 ? null : _weapons[_first];

    public WeaponData? Second => _weapons.Length == 0 ? null : _weapons[_second];

    public int Level => _level;

    /// <summary>Lays the panel out at the top-left corner of <paramref name="parent"/>, <paramref name="down"/> below its top.</summary>
    public void Build(RectTransform parent, float down)
    {
        _body = ArenaPanelWidgets.Frame(parent, "tuning", "Tuning (F2)", new Vector2(0f, 1f), down, 5, Toggle);
        Stepper(0, "Hero");
        Stepper(1, "Gun 1");
        Stepper(2, "Gun 2");
        Stepper(3, "Level");
        ArenaPanelWidgets.Wide(_body, 4, "Respawn", MenuWidgets.ButtonKind.Primary, Apply);
        _second = Math.Min(_second, Math.Max(_weapons.Length - 1, 0));
        Refresh();
    }

    /// <summary>Starts the pickers at what <paramref name="player"/> plays with now.</summary>
    public void Follow(PlayerController player, int level)
    {
        // A character missing from the list gives -1, which Max turns into the first entry.
        _character = Math.Max(Array.IndexOf(_characters, player._characterData), 0);
        var belt = player.DeffaultWeapons;
        // A belt with fewer than two weapons, or a weapon that is not in the table, leaves that
        // picker where it was.
        _first = belt.Length > 0 ? IndexOf(belt[0], _first) : _first;
        _second = belt.Length > 1 ? IndexOf(belt[1], _second) : _second;
        _level = Math.Clamp(level, ArenaCast.MinLevel, ArenaCast.MaxLevel);
        Refresh();
    }

    /// <summary>
    /// Does nothing before Build, as there is no body yet.
    /// </summary>
    public void Toggle() => _body?.GameObject.SetActive(!IsOpen);

    /// <summary>Swaps the character for the one picked; nothing to pick leaves the arena as it is.</summary>
    public void Apply()
    {
        // The patterns also unwrap the nullable picks, so past this point all four are known to
        // exist.
        if (_cast is null || Character is not { } character || First is not { } first || Second is not { } second)
        {
            Engine.IO.Log.Warning("Arena: the tuning panel has no character or weapons to respawn with.");
            return;
        }

        _cast.Recast(character, first.Weapon, second.Weapon, _level);
    }

    /// <summary>Moves one of the pickers by <paramref name="by"/>, wrapping round; the level stops at its ends.</summary>
    public void Pick(int picker, int by)
    {
        // The first three pickers wrap through Step; any other number counts as the level, which
        // is clamped.
        switch (picker)
        {
            case 0: Step(ref _character, _characters.Length, by); break;
            case 1: Step(ref _first, _weapons.Length, by); break;
            case 2: Step(ref _second, _weapons.Length, by); break;
            default: StepLevel(by); break;
        }
    }

    protected override void Update()
    {
        if (EngineContext.Current.Input.WasPressed(ToggleKey))
        {
            Toggle();
        }
    }

    private void Stepper(int row, string name) =>
        _values[row] = ArenaPanelWidgets.Stepper(_body!, row, name, () => Pick(row, -1), () => Pick(row, 1));

    private int IndexOf(PlayerWeapons weapon, int fallback)
    {
        for (var i = 0; i < _weapons.Length; i++)
        {
            if (_weapons[i].Weapon == weapon)
            {
                return i;
            }
        }

        return fallback;
    }

    private void Step(ref int index, int count, int by)
    {
        if (count > 0)
        {
            // The remainder keeps the sign of its left side in C#, hence the added count. Stepping
            // back from 0 of 5 gives -1 % 5 = -1, then -1 + 5 = 4, the last entry. The guard above
            // avoids dividing by zero on an empty list.
            index = (((index + by) % count) + count) % count;
        }

        Refresh();
    }

    private void StepLevel(int by)
    {
        _level = Math.Clamp(_level + by, ArenaCast.MinLevel, ArenaCast.MaxLevel);
        Refresh();
    }

    private void Refresh()
    {
        Show(0, Character?.CharacterName);
        Show(1, First?.GetWeaponName);
        Show(2, Second?.GetWeaponName);
        Show(3, _level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Skips rows that are not built yet, so Follow may run before Build; a missing pick shows as a
    /// dash.
    /// </summary>
    private void Show(int row, string? value)
    {
        if (_values[row] is { } text)
        {
            text.Content = value ?? "-";
        }
    }
}
