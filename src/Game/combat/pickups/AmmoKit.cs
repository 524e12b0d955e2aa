using Engine.Assets;
using Engine.Rendering;

namespace GameSystem;

/// <summary>Rounds of one ammunition kind into the taker's reserve.</summary>
[AssetKind]
public sealed class AmmoKit : Kit
{
    [Authored]
    private Ammo _ammo = new();

    // The look of a pack of this kind in the level.
    [Authored]
    private SpriteArtRecipe? _icon = null;

    public AmmoType GetAmmoType => _ammo.Type;

    public override Sprite? Icon => _icon?.GetSprite();

    public int Value => _ammo.Value;

    public override bool Activate(Entity entity)
    {
        entity.TryGetModule<AttackModule>()?.TryAddAmmo(_ammo.Type, _ammo.Value);
        return true;
    }

    public override void Validate(AssetValidation v)
    {
        v.NotNull($"{nameof(_ammo)}._data", _ammo.Data);
        v.Positive($"{nameof(_ammo)}._value", _ammo.Value);
    }
}
