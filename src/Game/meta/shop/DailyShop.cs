using Engine.Core;
using Engine.Rendering;
using GameSystem.UI;
using static GameSystem.Enums;
using DailyShopProduct = GameSystem.SavingData.ShopSavedData.SaveData.DailyShopProduct;

namespace GameSystem;

/// <summary>
/// The daily shop: each day, per open slot, parts of one of the player's own weapons at a price
/// per part set by the weapon's rarity. Offers are drawn on the first opening after a day change
/// (or when a slot opens) and kept, with what was sold, until the next day.
/// </summary>
public sealed class DailyShop : ShopFrameBase
{
    internal DailyShopItem[] _content = [];
    internal GameObject _contentPanel = null!;
    internal GameObject _noInternetPanel = null!;
    internal RarityPrice[] _pricesSettings = [];
    internal int _minPartsBase;
    internal int _minPartsPerLevel;

    /// <summary>Draws for the offers; tests give a seeded one.</summary>
    internal Random _random = GameRandom.Shared;

    private readonly Action<BalanceType, int> _balanceUpdate;
    private readonly Action<int> _purchase;

    public DailyShop()
    {
        _balanceUpdate = (_, _) => UpdateContent();
        _purchase = _ => UpdateContent();
    }

    public IReadOnlyList<DailyShopItem> Items => _content;

    /// <summary>Refreshes the day's offers; run when the shop page opens.</summary>
    public override void Init()
    {
        var dateKnown = PlayerData.GetDateResponse();
        _noInternetPanel.SetActive(!dateKnown);
        _contentPanel.SetActive(dateKnown);
        if (!dateKnown)
        {
            return;
        }

        var renew = PlayerData.NeedDailyShopUpdate();
        if (renew)
        {
            PlayerData.ClearDailyShop();
        }

        var level = PlayerData.GetPlayerLevel();
        for (var i = 0; i < _content.Length; i++)
        {
            // Slots fill in order: a slot after one left without an offer waits for it.
            var generated = PlayerData.IsDailyShopProductGenerated(i);
            var canPlace = generated || i == 0 || PlayerData.IsDailyShopProductGenerated(i - 1);
            if ((renew || !generated) && canPlace && level >= _content[i].RequireLevel && GenerateItem() is { } product)
            {
                PlayerData.AddDailyShopProduct(product, i);
            }
        }

        UpdateContent();
    }

    /// <summary>An offer for one more slot, or null when every owned weapon is already on offer today.</summary>
    public DailyShopProduct? GenerateItem()
    {
        var candidates = new List<PlayerWeapons>();
        foreach (var weapon in PlayerData.GetUnlockedWeapons())
        {
            if (!PlayerData.IsDailyShopProductGenerated(weapon))
            {
                candidates.Add(weapon);
            }
        }

        if (candidates.Count == 0)
        {
            return null;
        }

        var chosen = candidates[_random.Next(candidates.Count)];
        var level = PlayerData.GetWeaponLevel(chosen);
        var min = _minPartsBase + (level * _minPartsPerLevel);
        var target = PlayerData.GetWeaponTargetParts(chosen);
        var amount = target > min ? _random.Next(min, target) : min;
        var price = GetPrice(PlayerData.GetWeaponRare(chosen), amount);
        if (price is null)
        {
            return null;
        }

        return new DailyShopProduct { price = price, weapon = chosen, number = amount, isSold = false };
    }

    /// <summary>Shows every slot as it stands: locked, on sale with its price, sold, or without an offer.</summary>
    public void UpdateContent()
    {
        if (!PlayerData.GetDateResponse())
        {
            return;
        }

        var level = PlayerData.GetPlayerLevel();
        for (var i = 0; i < _content.Length; i++)
        {
            var item = _content[i];
            if (level < item.RequireLevel)
            {
                item.ProductStatus(false);
                continue;
            }

            if (!PlayerData.IsDailyShopProductGenerated(i))
            {
                item.ShowNoOffer();
                continue;
            }

            var weapon = PlayerData.GetDailyProductWeapon(i);
            var price = PlayerData.GetDailyProductPrice(i);
            var amount = PlayerData.GetDailyProductAmount(i);
            item.Init(price, amount, weapon, i);
            item.ProductStatus(PlayerData.IsDailyProductSold(i));
            item.SetVisual(GetProductIcon(weapon), GetRareFrame(PlayerData.GetWeaponRare(weapon)), amount);
            item.UpdatePriceField(PlayerData.CanSpendBalance(price), price.GetAmount);
        }
    }

    /// <summary>The price of <paramref name="amount"/> parts of a weapon of that rarity; null when the rarity has no price.</summary>
    public Price? GetPrice(Rares rarity, int amount)
    {
        foreach (var setting in _pricesSettings)
        {
            if (setting._rarity == rarity)
            {
                return setting.GetPrice(amount);
            }
        }

        return null;
    }

    public static Sprite GetProductIcon(PlayerWeapons weapon) => MenuArt.Weapon(weapon);

    public static Sprite GetRareFrame(Rares rarity) => MapArt.RarityFrame(rarity);

    protected override void OnEnable()
    {
        PlayerData.OnBalanceUpdate += _balanceUpdate;
        PlayerData.OnDailyShopProductPurchase += _purchase;
    }

    protected override void OnDisable()
    {
        PlayerData.OnBalanceUpdate -= _balanceUpdate;
        PlayerData.OnDailyShopProductPurchase -= _purchase;
    }

    /// <summary>The price of one part for weapons of one rarity.</summary>
    public sealed class RarityPrice
    {
        public Rares _rarity;
        public Price _onePartPrice = new();

        public Price GetPrice(int partsAmount) => new(_onePartPrice.GetBalanceType, partsAmount * _onePartPrice.GetAmount);
    }
}
