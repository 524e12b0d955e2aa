using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// One card of a shop strip as authored: the product and how it is paid for, either a price in
/// a currency or a sponsored break. A break card may be once a day (<see cref="dailyKey"/>),
/// with another card standing in once today's break is used.
/// </summary>
public sealed class ShopCardData
{
    public ShopProductData? product;

    /// <summary>The price; unused on a break card.</summary>
    public Price price = new();

    /// <summary>Paid by watching a sponsored break instead of a price.</summary>
    public bool ads;

    /// <summary>Set on a once-a-day break card.</summary>
    public ADSDailyKey? dailyKey;

    /// <summary>The card shown in place of a used once-a-day break, until the next day.</summary>
    public ShopCardData? altCard;

    public void Validate(AssetValidation v, string field)
    {
        v.NotNull(field + ".product", product);
        if (ads)
        {
            v.Check(altCard is null || dailyKey is not null, field + ".altCard", "stands in for a used once-a-day break: set dailyKey too");
        }
        else
        {
            v.Positive(field + ".price", price.GetAmount);
            v.Check(dailyKey is null, field + ".dailyKey", "only a break card is once a day");
            v.Check(altCard is null, field + ".altCard", "only a once-a-day break card has a stand-in");
        }

        if (altCard is not null)
        {
            v.Check(!altCard.ads, field + ".altCard", "the stand-in is bought with a price");
            altCard.Validate(v, field + ".altCard");
        }
    }
}
