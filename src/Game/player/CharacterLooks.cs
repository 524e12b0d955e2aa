using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using GameSystem.PlayerAppereance;

namespace GameSystem;

/// <summary>
/// Puts a character's looks together under an actor: its art as the "base" skin, and a held and
/// a holstered model of every weapon it may carry, all hidden until the appearance picks them.
/// </summary>
public static class CharacterLooks
{
    /// <summary>Where the hand holds a weapon, from the feet, in world units (the art's arm).</summary>
    public static readonly Vector2 HandPoint = new(0.07f, 0.17f);

    /// <summary>Where a holstered weapon hangs across the back.</summary>
    public static readonly Vector2 BackPoint = new(-0.08f, 0.28f);

    private const float BackTilt = 60f;

    // Guns are drawn big for their icons; in the hand they are a touch smaller than the body.
    private const float HandScale = 0.85f;
    private const float BackScale = 0.7f;

    /// <summary>
    /// Builds the looks under <paramref name="body"/> (the object that turns to face the aim) and
    /// adds the appearance to it; every weapon gets one model in each set.
    /// </summary>
    public static CharacterAppereance Build(GameObject body, CharacterData character, IReadOnlyList<WeaponData> weapons, int sortingOrder = 0)
    {
        var skin = body.CreateChild(CharacterAppereance.BASE_SKIN);
        skin.AddComponent(new SpriteRenderer { Sprite = character.Avatar, SortingOrder = sortingOrder });

        var hands = new VisualWeapon[weapons.Count];
        var backs = new VisualWeapon[weapons.Count];
        for (var i = 0; i < weapons.Count; i++)
        {
            hands[i] = Model(body, weapons[i], "hand", HandPoint, 0f, HandScale, sortingOrder + 1);
            backs[i] = Model(body, weapons[i], "back", BackPoint, BackTilt, BackScale, sortingOrder - 1);
        }

        return body.AddComponent(new CharacterAppereance
        {
            _character = character.GetCharacterEnum,
            _skins = [skin],
            _handWeapons = hands,
            _backWeapons = backs,
        });
    }

    private static VisualWeapon Model(GameObject body, WeaponData weapon, string set, Vector2 point, float tilt, float scale, int order)
    {
        var model = body.CreateChild($"{set}_{weapon.Weapon}");
        model.Transform.LocalPosition = point;
        model.Transform.LocalRotation = tilt;
        model.Transform.LocalScale = new Vector2(scale, scale);
        model.AddComponent(new SpriteRenderer { Sprite = weapon.GetIcon, SortingOrder = order });
        model.SetActive(false);
        return model.AddComponent(new VisualWeapon { _weaponName = weapon.Weapon });
    }
}
