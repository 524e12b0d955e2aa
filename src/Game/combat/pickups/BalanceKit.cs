/*
 * Pays a fixed amount of one currency: Activate adds it to the player's balance and records the
 * same amount in the run's loot under the kit's item id. The entity passed in plays no part in the
 * result.
 */
using Engine.Assets;
using Engine.Rendering;

namespace GameSystem;

/// <summary>Coins: gold or diamonds straight into the save, and onto the run's loot list.</summary>
[AssetKind]
public sealed class BalanceKit : Kit
{
    [Authored]
    private BalanceType _balanceType = BalanceType.gold;

    [Authored]
    private SpriteArtRecipe? _icon = null;

    [Authored]
    private int _value = 0;

    public BalanceType BalanceType => _balanceType;

    public int Value => _value;

    public override Sprite? Icon => _icon?.GetSprite();

    public override bool Activate(Entity entity)
    {
        PlayerData.AddBalance(_balanceType, _value);
        RunLoot.GainItem(_itemId, _value);
        return true;
    }

    public override void Validate(AssetValidation v) => v.Positive(nameof(_value), _value);
}
