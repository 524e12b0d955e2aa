/*
 * Credits cards to PlayerData under two keys: the authored card type, weaponCards by default, and
 * the award's inherited Rare value.
 */
using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>Cards of the award's own rarity.</summary>
[AssetKind]
public sealed class WeaponsCardsAward : AwardBase
{
    [Authored]
    private RarityCards _cardType = RarityCards.weaponCards;

    public RarityCards CardType => _cardType;

    public override void Claim(int amount) => PlayerData.AddCardsAmount(_cardType, Rare, amount);
}
