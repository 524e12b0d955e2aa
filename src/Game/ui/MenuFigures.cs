/*
 * Holds the authored looks as two lists and finds one by its enum value with a linear search, so
 * the first entry wins when two share a value. A missing entry yields a fresh default look, so
 * callers need no null check. Validate reports bad colours and sizes under the path of the list
 * entry; it changes nothing, and the lookups do not depend on it.
 */
using Engine;
using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>The menu looks of every character and weapon (content: ui/MenuFigures).</summary>
[AssetKind]
public sealed class MenuFigures : DataAsset
{
    public List<CharacterLook> characters = [];

    public List<WeaponLook> weapons = [];

    public CharacterLook Look(PlayerCharacters character)
    {
        foreach (var look in characters)
        {
            if (look.character == character)
            {
                return look;
            }
        }

        // Built per call and not added to the list; the display name is the enum name with spaces,
        // so A_B reads "A B".
        return new CharacterLook { character = character, displayName = character.ToString().Replace('_', ' ') };
    }

    public WeaponLook Look(PlayerWeapons weapon)
    {
        foreach (var look in weapons)
        {
            if (look.weapon == weapon)
            {
                return look;
            }
        }

        return new WeaponLook { weapon = weapon };
    }

    public override void Validate(AssetValidation v)
    {
        for (var i = 0; i < characters.Count; i++)
        {
            var c = characters[i];
            // The pair's name completes the path in the report, such as characters[2].visor.
            foreach (var (name, hex) in new[] { ("suit", c.suit), ("trim", c.trim), ("skin", c.skin), ("visor", c.visor) })
            {
                v.Check(Color.TryParseHex(hex, out _), $"characters[{i}].{name}", $"\"{hex}\" is not a colour");
            }

            v.InRange($"characters[{i}].build", c.build, 0.5, 2);
            v.InRange($"characters[{i}].tall", c.tall, 0.5, 1.5);
        }

        for (var i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            v.Check(Color.TryParseHex(w.body, out _), $"weapons[{i}].body", $"\"{w.body}\" is not a colour");
            v.Check(Color.TryParseHex(w.trim, out _), $"weapons[{i}].trim", $"\"{w.trim}\" is not a colour");
            v.InRange($"weapons[{i}].length", w.length, 0.3, 1.5);
            v.InRange($"weapons[{i}].barrels", w.barrels, 1, 3);
        }
    }
}
