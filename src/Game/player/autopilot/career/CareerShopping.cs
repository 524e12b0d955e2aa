using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// What the career bot buys in the shop, as a thrifty player would:
/// 1. today's deals of parts for what it plays with, whenever the purse covers one;
/// 2. with what is left over a reserve, per currency: cards for an awakened item it plays with
///    that is still short of parts (cards of the item's own rarity before royal ones), and when no
///    card on sale helps, the dearest crate the spare pays for.
/// The reserve keeps gold for the dearest next level of what it plays with, and each currency for
/// the cheapest character still on sale in it. Gold packs and energy are never bought: gold is not
/// short, and the bot waits for energy like a player.
/// </summary>
public static class CareerShopping
{
    public enum Shelf
    {
        /// <summary>A daily deal of parts.</summary>
        Deal,

        /// <summary>Whole rarity cards of one deck.</summary>
        Cards,

        /// <summary>A chest opened in the chest window.</summary>
        Crate,

        /// <summary>Anything the bot does not buy: currency packs, energy.</summary>
        Other,
    }

    /// <summary>A card of the shop page as the bot reads it.</summary>
    public readonly record struct Offer(Shelf Shelf, Price Price, bool ForPlayedItem = false, RarityCards Deck = RarityCards.weaponCards, Rares Rarity = Rares.simple);

    /// <summary>An awakened item the bot plays with that cards of its deck and rarity (or royal ones) would move on.</summary>
    public readonly record struct CardNeed(RarityCards Deck, Rares Rarity);

    /// <summary>The balances and what of each is kept back.</summary>
    public readonly record struct Purse(int Gold, int Diamonds, int GoldReserve = 0, int DiamondsReserve = 0)
    {
        public int Has(BalanceType currency) => currency == BalanceType.gold ? Gold : Diamonds;

        public int Spare(BalanceType currency) => Has(currency) - (currency == BalanceType.gold ? GoldReserve : DiamondsReserve);
    }

    private static readonly BalanceType[] Currencies = [BalanceType.gold, BalanceType.diamonds];

    /// <summary>The index of the offer to buy next, or -1 when the bot is done shopping.</summary>
    public static int NextBuy(IReadOnlyList<Offer> offers, Purse purse, IReadOnlyList<CardNeed> needs)
    {
        for (var i = 0; i < offers.Count; i++)
        {
            if (offers[i] is { Shelf: Shelf.Deal, ForPlayedItem: true } deal && deal.Price.GetAmount <= purse.Has(deal.Price.GetBalanceType))
            {
                return i;
            }
        }

        foreach (var currency in Currencies)
        {
            var spare = purse.Spare(currency);
            var cards = BestCards(offers, currency, spare, needs);
            if (cards >= 0)
            {
                return cards;
            }

            var crate = -1;
            for (var i = 0; i < offers.Count; i++)
            {
                var offer = offers[i];
                if (offer.Shelf == Shelf.Crate && offer.Price.GetBalanceType == currency && offer.Price.GetAmount <= spare
                    && (crate < 0 || offer.Price.GetAmount > offers[crate].Price.GetAmount))
                {
                    crate = i;
                }
            }

            if (crate >= 0)
            {
                return crate;
            }
        }

        return -1;
    }

    /// <summary>The purse now, with its reserve for what the bot plays with.</summary>
    public static Purse PurseNow(IEnumerable<UpgradeItem> played)
    {
        var goldReserve = CheapestCharacter(BalanceType.gold);
        foreach (var item in played)
        {
            if (item.IsOwned && !item.IsMaxLevel && item.UpgradePrice.GetBalanceType == BalanceType.gold)
            {
                goldReserve = Math.Max(goldReserve, item.UpgradePrice.GetAmount);
            }
        }

        return new Purse(PlayerData.GetBalance(BalanceType.gold), PlayerData.GetBalance(BalanceType.diamonds), goldReserve, CheapestCharacter(BalanceType.diamonds));
    }

    /// <summary>The awakened items played with that the cards held would not yet complete.</summary>
    public static List<CardNeed> NeedsNow(IEnumerable<UpgradeItem> played)
    {
        var needs = new List<CardNeed>();
        foreach (var item in played)
        {
            if (!item.IsOwned || item.IsMaxLevel || !item.IsAwaked)
            {
                continue;
            }

            var held = PlayerData.GetCardsAmount(item.CardType, Rares.royalty) + (item.Rarity == Rares.royalty ? 0 : PlayerData.GetCardsAmount(item.CardType, item.Rarity));
            if (item.Parts + held < item.TargetParts)
            {
                needs.Add(new CardNeed(item.CardType, item.Rarity));
            }
        }

        return needs;
    }

    /// <summary>Cards the spare covers that some need takes: its own rarity first, royal ones after.</summary>
    private static int BestCards(IReadOnlyList<Offer> offers, BalanceType currency, int spare, IReadOnlyList<CardNeed> needs)
    {
        var royal = -1;
        for (var i = 0; i < offers.Count; i++)
        {
            var offer = offers[i];
            if (offer.Shelf != Shelf.Cards || offer.Price.GetBalanceType != currency || offer.Price.GetAmount > spare)
            {
                continue;
            }

            foreach (var need in needs)
            {
                if (need.Deck != offer.Deck)
                {
                    continue;
                }

                if (offer.Rarity == need.Rarity)
                {
                    return i;
                }

                if (offer.Rarity == Rares.royalty && royal < 0)
                {
                    royal = i;
                }
            }
        }

        return royal;
    }

    private static int CheapestCharacter(BalanceType currency)
    {
        var cheapest = 0;
        foreach (var character in ItemDefinitions.Characters)
        {
            if (!PlayerData.IsCharacterUnlocked(character) && ItemDefinitions.Character(character)?.Price is { } price
                && price.GetBalanceType == currency && (cheapest == 0 || price.GetAmount < cheapest))
            {
                cheapest = price.GetAmount;
            }
        }

        return cheapest;
    }
}
