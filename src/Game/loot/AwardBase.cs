using Engine.Assets;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// One kind of reward with a fixed meaning (gold, parts of one character, cards of one rarity...);
/// missions, quests, daily rewards and shop products hold these with an amount.
/// </summary>
public abstract class AwardBase : DataAsset
{
    [Authored]
    private ItemsIDs _itemId = ItemsIDs.none;

    [Authored]
    private ResourcesTypes _resourcesType = ResourcesTypes.BALANCE;

    [Authored]
    private SpriteArtRecipe? _icon = null;

    [Authored]
    private Rares _rare = Rares.simple;

    public ItemsIDs GetItemId => _itemId;

    public ResourcesTypes GetResourceType => _resourcesType;

    /// <summary>Baked on first use; null when none is authored.</summary>
    public Sprite? GetIcon => _icon?.GetSprite();

    public Rares Rare => _rare;

    // Shared reward definitions carry no per-owner state.
    public override DataAsset Clone() => this;

    /// <summary>Grants <paramref name="amount"/> of this reward through the player-data service.</summary>
    public abstract void Claim(int amount);
}
