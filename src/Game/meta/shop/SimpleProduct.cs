using Engine;
using Engine.UI;
using GameSystem.Analytics;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// A product for gold or diamonds. The price is shown before anything is bought, red while it
/// cannot be paid; a press the balance cannot pay changes nothing and opens the quick shop.
/// </summary>
public sealed class SimpleProduct : ShopProductBase
{
    internal Price _price = new();
    internal Text _priceField = null!;

    /// <summary>Raised after a purchase has been paid, granted and saved.</summary>
    public event Action<SimpleProduct>? OnPurchased;

    // A deep red reads on the gold button; white says the balance pays.
    private static readonly Color Unaffordable = Color.FromHex("#C8101A");

    private readonly Action<BalanceType, int> _balanceUpdate;

    public SimpleProduct() => _balanceUpdate = BalanceUpdateHandler;

    public Price Price => _price;

    public override void Init() => UpdateFields();

    public override void UpdateFields()
    {
        _priceField.Content = PriceText.Amount(_price.GetAmount);
        _priceField.Color = PlayerData.CanSpendBalance(_price) ? Color.White : Unaffordable;
    }

    public override void ButtonPressHandler()
    {
        if (_product is null)
        {
            return;
        }

        if (!_product.CanPurchase)
        {
            FloatingMessagesManager.ShowMessage(_product.RefusalMessage);
            return;
        }

        if (!PlayerData.SpendBalance(_price))
        {
            // Gold is bought with diamonds, so either shortfall goes to the diamonds section.
            QuikShop.Instance?.Show(QuikShop.QuikShopSection.DiamondsShop);
            return;
        }

        _product.Purchase();
        SceneAnalytics.Log_SimpleBuy(_product.Name);
        OnPurchased?.Invoke(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerData.OnBalanceUpdate += _balanceUpdate;
        UpdateFields();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PlayerData.OnBalanceUpdate -= _balanceUpdate;
    }

    private void BalanceUpdateHandler(BalanceType type, int amount)
    {
        if (type == _price.GetBalanceType)
        {
            UpdateFields();
        }
    }
}
