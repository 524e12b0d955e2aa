/*
 * Checks which offer CareerShopping.NextBuy picks for a purse, a reserve and a list of needed
 * cards. Each row names offers by their position on one fixed page, Needs turns words into card
 * needs, and the index returned is mapped back to the page before it is compared. The functions
 * under test get everything as arguments, so the rows share nothing but the read-only use of that
 * page.
 */
using GameSystem;
using static GameSystem.CareerShopping;
using static GameSystem.Enums;

namespace Game.Tests.player.autopilot;

/// <summary>What the career bot buys in the shop, over one fixed shop page.</summary>
public sealed class CareerShoppingTests
{
    /// <summary>
    /// The rows refer to these offers by index, both to narrow the shelf and to name the expected
    /// purchase, so inserting or reordering entries means renumbering the rows.
    /// </summary>
    private static readonly Offer[] Page =
    [
        new(Shelf.Deal, Gold(1_200), ForPlayedItem: true),
        new(Shelf.Deal, Gold(600)),
        new(Shelf.Crate, Gold(900)),
        new(Shelf.Crate, Gems(120)),
        new(Shelf.Crate, Gems(45)),
        new(Shelf.Cards, Gold(1_500), Deck: RarityCards.weaponCards, Rarity: Rares.rare),
        new(Shelf.Cards, Gems(60), Deck: RarityCards.weaponCards, Rarity: Rares.royalty),
        new(Shelf.Cards, Gems(40), Deck: RarityCards.weaponCards, Rarity: Rares.epic),
        new(Shelf.Other, Gems(20)),
        new(Shelf.Other, Gold(400)),
    ];

    /// <summary>
    /// The spare is what is held less what is kept: 150 gems with 100 kept leave 50, which covers
    /// the crate at 45 (offer 4) but not the one at 120. Only the deal for the played item may dip
    /// into the reserve, as in the first row, where 1,500 gold with 5,000 kept still pays 1,200. An
    /// expected -1 means nothing is bought.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, string, int> Choices => new()
    {
        // why, the page's offers (all when empty), gold, gems, gold kept, gems kept, cards needed, expected offer
        { "a deal for the belt comes first, out of the reserve too", "", 1_500, 0, 5_000, 0, "", 0 },
        { "a deal the purse cannot pay is passed over for a crate of spare gold", "", 1_100, 0, 0, 0, "", 2 },
        { "the reserve is kept: nothing when the spare pays for no crate", "", 1_100, 0, 500, 0, "", -1 },
        { "deals for other weapons, currency packs and energy are never bought", "1 8 9", 90_000, 9_000, 0, 0, "", -1 },
        { "gold goes before gems", "", 1_000, 200, 0, 0, "", 2 },
        { "spare gems buy the dearest crate they cover", "", 0, 200, 0, 0, "", 3 },
        { "gems short of the dearest crate buy the next", "", 0, 100, 0, 0, "", 4 },
        { "gems kept for a character leave the spare for a smaller crate", "", 0, 150, 0, 100, "", 4 },
        { "an awakened weapon takes cards of its rarity before a crate", "", 0, 200, 0, 0, "weapon epic", 7 },
        { "royal cards when none of its rarity are on sale", "", 0, 200, 0, 0, "weapon legendary", 6 },
        { "gold buys rare cards for an awakened rare weapon", "2 5", 2_000, 0, 0, 0, "weapon rare", 5 },
        { "cards the spare cannot cover leave the crate", "", 1_000, 0, 0, 0, "weapon rare", 2 },
        { "hero cards are needed but only weapon cards are sold: a crate", "", 0, 200, 0, 0, "character epic", 3 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_bot_buys_deals_for_its_belt_then_cards_it_needs_then_the_dearest_crate_from_its_spare(
        string why, string shelf, int gold, int gems, int goldKept, int gemsKept, string needs, int expected)
    {
        var offers = shelf.Length == 0 ? Page : shelf.Split(' ').Select(i => Page[int.Parse(i, System.Globalization.CultureInfo.InvariantCulture)]).ToArray();
        var index = NextBuy(offers, new Purse(gold, gems, goldKept, gemsKept), Needs(needs));

        // NextBuy answers with a position in the offers it was given, not in the page. For the
        // shelf "2 5" an answer of 1 is the second offer, which is found again at page index 5.
        var bought = index < 0 ? -1 : Array.IndexOf(Page, offers[index]);
        Assert.True(expected == bought, $"{why}: bought {bought}");
    }

    private static List<CardNeed> Needs(string needs)
    {
        var words = needs.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var list = new List<CardNeed>();
        // Words are read in pairs of deck and rarity. An empty string gives an empty list, and any
        // deck word other than "weapon" stands for hero cards.
        for (var i = 0; i + 1 < words.Length; i += 2)
        {
            list.Add(new CardNeed(words[i] == "weapon" ? RarityCards.weaponCards : RarityCards.characterCards, Enum.Parse<Rares>(words[i + 1])));
        }

        return list;
    }

    private static Price Gold(int amount) => new(BalanceType.gold, amount);

    private static Price Gems(int amount) => new(BalanceType.diamonds, amount);
}
