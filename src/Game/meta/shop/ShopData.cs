using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The shop as authored (content: shop/Shop): the strips of the shop page, the daily shop's
/// slots and prices per part, and the quick shop's sections.
/// </summary>
[AssetKind]
public sealed class ShopData : DataAsset
{
    public List<ShopStripData> strips = [];

    /// <summary>Player level that opens each daily-shop slot, in ascending order.</summary>
    public List<int> dailySlotLevels = [];

    public List<DailyShop.RarityPrice> dailyPrices = [];

    /// <summary>The smallest deal: this many parts plus so many per level of the weapon; the most is one under its parts target.</summary>
    public int dailyMinPartsBase;
    public int dailyMinPartsPerLevel;

    public List<QuikShopSectionData> quickShop = [];

    public override void Validate(AssetValidation v)
    {
        for (var i = 0; i < strips.Count; i++)
        {
            v.Check(strips[i].title.Length > 0, $"{nameof(strips)}[{i}].title", "a strip needs a title");
            for (var c = 0; c < strips[i].cards.Count; c++)
            {
                strips[i].cards[c].Validate(v, $"{nameof(strips)}[{i}].cards[{c}]");
            }
        }

        v.NotEmpty(nameof(dailySlotLevels), dailySlotLevels);
        for (var i = 0; i < dailySlotLevels.Count; i++)
        {
            v.NotNegative($"{nameof(dailySlotLevels)}[{i}]", dailySlotLevels[i]);
            v.Check(i == 0 || dailySlotLevels[i] >= dailySlotLevels[i - 1], $"{nameof(dailySlotLevels)}[{i}]", "slots open in ascending order of level");
        }

        foreach (var rarity in Enum.GetValues<Rares>())
        {
            // Royalty exists only for cards: no weapon is of it.
            v.Check(rarity == Rares.royalty || dailyPrices.Exists(p => p._rarity == rarity), nameof(dailyPrices), $"no price per part for {rarity} weapons");
        }

        for (var i = 0; i < dailyPrices.Count; i++)
        {
            v.Positive($"{nameof(dailyPrices)}[{i}]._onePartPrice", dailyPrices[i]._onePartPrice.GetAmount);
        }

        v.Positive(nameof(dailyMinPartsBase), dailyMinPartsBase);
        v.NotNegative(nameof(dailyMinPartsPerLevel), dailyMinPartsPerLevel);

        foreach (var section in Enum.GetValues<QuikShop.QuikShopSection>())
        {
            v.Check(quickShop.Exists(s => s.section == section), nameof(quickShop), $"no {section} section");
        }

        for (var i = 0; i < quickShop.Count; i++)
        {
            v.Check(quickShop[i].title.Length > 0, $"{nameof(quickShop)}[{i}].title", "a section needs a title");
            v.NotEmpty($"{nameof(quickShop)}[{i}].cards", quickShop[i].cards);
            for (var c = 0; c < quickShop[i].cards.Count; c++)
            {
                quickShop[i].cards[c].Validate(v, $"{nameof(quickShop)}[{i}].cards[{c}]");
            }
        }
    }
}
