namespace GameSystem;

/// <summary>
/// A refill of the energy tank: tops energy up to the capacity. Energy already above it (from
/// rewards) is kept, and a full tank refuses the purchase, so a refill never wastes a price.
/// </summary>
[Engine.Assets.AssetKind]
public sealed class EnergyProduct : ShopProductData
{
    public const string FULL_MESSAGE = "Energy is already full!";

    public override string AmountText => "FULL TANK";

    public override bool CanPurchase => !PlayerData.IsMaxEnergy();

    public override string RefusalMessage => FULL_MESSAGE;

    public override void Purchase()
    {
        var missing = PlayerData.GetMaxEnergy() - PlayerData.GetCurEnergy();
        if (missing > 0)
        {
            PlayerData.AddEnergy(missing);
        }
    }
}
