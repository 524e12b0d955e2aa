/*
 * Sells a fixed number of cards from one deck and rarity, adding them straight to the player's
 * data with no random draw.
 */
using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>Whole rarity cards of one deck.</summary>
[AssetKind]
public sealed class CardsProduct : ShopProductData
{
    [Authored]
    private RarityCards _cardsType = RarityCards.weaponCards;

    [Authored]
    private Rares _rarity = Rares.royalty;

    [Authored]
    private int _amount = 1;

    public RarityCards CardsType => _cardsType;

    public Rares Rarity => _rarity;

    /// <summary>
    /// Reads the same field Purchase grants, so the displayed count and the granted count cannot
    /// differ.
    /// </summary>
    public override int ShownAmount => _amount;

    public override void Purchase() => PlayerData.AddCardsAmount(_cardsType, _rarity, _amount);

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.Positive(nameof(_amount), _amount);
    }
}
