using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using GameSystem.Analytics;

namespace GameSystem;

/// <summary>
/// One slot of the daily shop: the weapon, its parts now and after buying, the price, and the
/// locked, on-sale, sold and no-offer states. Buying pays, grants and saves before the stamp plays.
/// </summary>
public sealed class DailyShopItem : Component
{
    public const string LOCK_MESSAGE = "UNLOCKED AT LVL ";

    internal int _requireLevel;
    internal Image _icon = null!;
    internal Image _frame = null!;
    internal Image _addFiller = null!;
    internal Image _filler = null!;
    internal Button _puchaseButton = null!;
    internal Color _fullFillerColor = Color.White;
    internal Color _fillerColor = Color.White;
    internal Text _priceField = null!;
    internal Image? _priceIcon;
    internal Text _amountField = null!;
    internal Text _partsCounter = null!;
    internal Text _lockMessage = null!;
    internal GameObject _visualHolder = null!;
    internal GameObject _sellingPanel = null!;
    internal GameObject _soldPanel = null!;
    internal GameObject _lockedPanel = null!;
    internal GameObject _noOfferPanel = null!;
    internal GameObject? _fullFillerShine;

    // A deep red reads on the gold button; white says the balance pays.
    private static readonly Color Unaffordable = Color.FromHex("#C8101A");

    private readonly Action _buy;
    private Price _price = new();
    private int _amount;
    private int _curAmount;
    private int _targetAmount;
    private int _boundIndex = -1;
    private PlayerWeapons _weapon = PlayerWeapons.none;
    private Tween? _soldTween;

    public DailyShopItem() => _buy = PurchaseHandler;

    /// <summary>Raised after a purchase has been paid, granted and saved.</summary>
    public event Action<DailyShopItem>? OnPurchased;

    public int RequireLevel => _requireLevel;

    public bool IsReachRequireLevel => PlayerData.GetPlayerLevel() >= _requireLevel;

    public PlayerWeapons Weapon => _weapon;

    public int Amount => _amount;

    public Price Price => _price;

    public int BoundIndex => _boundIndex;

    public bool IsPurchasable => _puchaseButton.GameObject.ActiveInHierarchy && _puchaseButton.Interactable;

    public void Init(Price price, int amount, PlayerWeapons weapon, int index)
    {
        _price = price;
        _amount = amount;
        _weapon = weapon;
        _boundIndex = index;
        _curAmount = PlayerData.GetWeaponParts(weapon);
        _targetAmount = Math.Max(1, PlayerData.GetWeaponTargetParts(weapon));
        var full = _curAmount >= _targetAmount;
        _fullFillerShine?.SetActive(full);
        _filler.FillAmount = Math.Clamp((float)_curAmount / _targetAmount, 0f, 1f);
        _filler.Color = full ? _fullFillerColor : _fillerColor;
        _addFiller.FillAmount = Math.Clamp((float)(_amount + _curAmount) / _targetAmount, 0f, 1f);
        _partsCounter.Content = _curAmount.ToString(CultureInfo.InvariantCulture) + "/" + _targetAmount.ToString(CultureInfo.InvariantCulture);
        if (_priceIcon is not null)
        {
            _priceIcon.Sprite = UI.MapArt.Icon(UI.PriceText.Icon(price.GetBalanceType));
        }
    }

    /// <summary>Below its level the slot shows its lock; otherwise the offer, on sale or sold.</summary>
    public void ProductStatus(bool isSold)
    {
        _noOfferPanel.SetActive(false);
        if (!IsReachRequireLevel)
        {
            _visualHolder.SetActive(false);
            _lockedPanel.SetActive(true);
            _lockMessage.Content = LOCK_MESSAGE + _requireLevel.ToString(CultureInfo.InvariantCulture);
            return;
        }

        _lockedPanel.SetActive(false);
        _visualHolder.SetActive(true);
        _sellingPanel.SetActive(!isSold);
        _soldPanel.SetActive(isSold);
    }

    /// <summary>An open slot that got no offer today: every owned weapon is already on sale in another slot.</summary>
    public void ShowNoOffer()
    {
        _boundIndex = -1;
        _visualHolder.SetActive(false);
        _lockedPanel.SetActive(false);
        _noOfferPanel.SetActive(true);
    }

    public void SetVisual(Sprite icon, Sprite frame, int amount)
    {
        _icon.Sprite = icon;
        _frame.Sprite = frame;
        _amountField.Content = "x " + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdatePriceField(bool enoughtBalance, int amount)
    {
        _priceField.Content = UI.PriceText.Amount(amount);
        _priceField.Color = enoughtBalance ? Color.White : Unaffordable;
    }

    public void PurchaseHandler()
    {
        if (_boundIndex < 0 || PlayerData.IsDailyProductSold(_boundIndex))
        {
            return;
        }

        if (!PlayerData.SpendBalance(_price))
        {
            QuikShop.Instance?.Show(QuikShop.QuikShopSection.DiamondsShop);
            return;
        }

        // Bought parts of an awakened weapon become its card parts, like any parts not bought with cards.
        PlayerData.AddWeaponParts(_weapon, _amount, byCards: false);
        PlayerData.PurchaseDailyProduct(_boundIndex);
        SceneAnalytics.Log_SimpleBuy("DailyShop_" + _weapon);
        ProductStatus(true);
        PlaySold();
        OnPurchased?.Invoke(this);
    }

    protected override void OnEnable() => _puchaseButton.onClick.AddListener(_buy);

    protected override void OnDisable()
    {
        _puchaseButton.onClick.RemoveListener(_buy);
        _soldTween?.Kill(complete: true);
        _soldTween = null;
    }

    private void PlaySold()
    {
        _soldTween?.Kill(complete: true);
        var stamp = _soldPanel.Transform;
        stamp.LocalScale = Vector2.One;
        _soldTween = Tweens.PunchScale(stamp, new Vector2(0.35f, 0.35f), 0.4f, 6).SetUpdate(true);
    }
}
