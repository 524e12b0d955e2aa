/*
 * Sells a currency pack whose single authored price object supplies both the currency type and the
 * amount credited.
 */
using Engine.Assets;

namespace GameSystem;

/// <summary>A pack of one currency.</summary>
[AssetKind]
public sealed class BalanceProduct : ShopProductData
{
    [Authored]
    private Price _amount = new();

    public Price Amount => _amount;

    public override int ShownAmount => _amount.GetAmount;

    public override void Purchase() => PlayerData.AddBalance(_amount.GetBalanceType, _amount.GetAmount);

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        // Purchase credits this amount unchecked, so zero or less must be reported here.
        v.Positive(nameof(_amount), _amount.GetAmount);
    }
}
