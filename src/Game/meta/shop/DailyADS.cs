using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Binds a break card to one of the once-a-day offers: open until used, then locked (or
/// replaced by a stand-in card) until the next day.
/// </summary>
public sealed class DailyADS : Component
{
    internal ADSDailyKey _key;
    internal ADSProduct _product = null!;
    internal ShopProductBase? _altProduct;

    private readonly Action<ADSProduct> _claim;

    public DailyADS() => _claim = ClaimHandler;

    public ADSDailyKey Key => _key;

    public void UpdateProduct()
    {
        var available = PlayerData.IsDailyAdsAvailable(_key);
        _product.SetLockStatus(available);
        if (_altProduct is not null)
        {
            _product.GameObject.SetActive(available);
            _altProduct.GameObject.SetActive(!available);
        }
    }

    public void ClaimHandler(ADSProduct product)
    {
        PlayerData.ClaimDailyADS(_key);
        UpdateProduct();
    }

    protected override void OnEnable()
    {
        _product.OnADSSuccess += _claim;
        UpdateProduct();
    }

    protected override void OnDisable() => _product.OnADSSuccess -= _claim;
}
