/*
 * Holds the stat bonuses of a wearable item and applies them to an entity. Activate only offers
 * the item to the InventoryModule; the matching InventarData then calls ActivateItem when it is
 * worn and DeActivateItem when it is pushed out or a new life starts.
 */
using Engine.Assets;
using Engine.Rendering;

namespace GameSystem;

/// <summary>A wearable item (ring, armour, hat): modifier bonuses while it sits in the inventory.</summary>
[AssetKind]
public sealed class ItemKit : Kit
{
    [Authored]
    private ItemType _itemType = ItemType.RING;

    [Authored]
    private BonusData[] _datas = [];

    [Authored]
    private SpriteArtRecipe? _icon = null;

    [Authored]
    private string _text = "";

    public override Sprite? Icon => _icon?.GetSprite();

    public ItemType ItemType => _itemType;

    public IReadOnlyList<BonusData> Datas => _datas;

    public string Text => _text;

    public override bool Activate(Entity entity)
    {
        entity.TryGetModule<InventoryModule>()?.TryAddItem(this);
        return true;
    }

    /// <summary>A dropped item's carrier shows the item.</summary>
    public override void OnSetkit(BonusKit bonusKit) => bonusKit.SetSprite(Icon);

    public void ActivateItem(Entity entity) => AddBonuses(entity, 1f);

    public void DeActivateItem(Entity entity) => AddBonuses(entity, -1f);

    public override void Validate(AssetValidation v) => v.NotEmpty(nameof(_datas), _datas);

    /// <summary>
    /// Wearing and removing must come in pairs with the same _datas: an AddedValue of 5 is added as
    /// +5, then as -5, which cancels it.
    /// </summary>
    private void AddBonuses(Entity entity, float sign)
    {
        for (var i = 0; i < _datas.Length; i++)
        {
            entity.AddMood(_datas[i].ModiffType, sign * _datas[i].AddedValue);
        }
    }
}
