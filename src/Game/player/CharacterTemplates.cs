using Engine.Assets;
using Engine.Core;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The play scenes' way to put a character together: every weapon and ammunition kind of the
/// content, the scene's play screen, its respawn puff and the carrier a dropped item goes in.
/// </summary>
public static class CharacterTemplates
{
    /// <summary>A maker of the template around any character.</summary>
    public static Func<CharacterData, PlayerControllerTemplate> For(AssetDatabase assets, PlayHud hud, Template puff, Template itemCarrier, int layer)
    {
        var ammo = new List<AmmoData>(assets.All<AmmoData>());
        foreach (var kind in ammo)
        {
            // The weapon panel shows the kind with the art of its pick-up: "ammo/shells" wears "art/pickups/ammo_shells".
            kind.AmmoSprite ??= GameContent.Find<SpriteArtRecipe>("art/pickups/ammo_" + kind.Path[(kind.Path.LastIndexOf('/') + 1)..])?.GetSprite();
        }

        WeaponData[] weapons = [.. assets.All<WeaponData>()];
        RespawnEffect[] effects =
        [
            new RespawnEffect { _team = Teams.PLAYER, _effect = puff },
            new RespawnEffect { _team = Teams.NON_DESTRUCTIBLE, _effect = puff },
        ];
        return character => new PlayerControllerTemplate
        {
            Character = character,
            Weapons = weapons,
            Ammo = ammo,
            Layer = layer,
            Hud = hud,
            ItemCarrier = itemCarrier,
            RespawnEffects = effects,
        };
    }
}
