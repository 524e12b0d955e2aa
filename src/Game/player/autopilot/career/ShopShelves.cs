using Engine.UI;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// The shop page as the career bot sees it: every daily deal and priced card with the button that
/// buys it, read afresh for each pick, since a purchase sells out a deal and moves the purse.
/// </summary>
public sealed class ShopShelves(ShopMenu page)
{
    private readonly List<DailyShopItem> _deals = [];
    private readonly List<SimpleProduct> _products = [];
    private readonly List<CareerShopping.Offer> _offers = [];
    private readonly List<(Button Button, string What)> _buttons = [];

    /// <summary>What the shopping policy buys next, with the button a player would press; null when nothing.</summary>
    public (Button Button, string What)? Pick()
    {
        Read();
        var played = CareerPolicy.PlayedItems().ToList();
        var index = CareerShopping.NextBuy(_offers, CareerShopping.PurseNow(played), CareerShopping.NeedsNow(played));
        return index < 0 ? null : _buttons[index];
    }

    private void Read()
    {
        _offers.Clear();
        _buttons.Clear();
        page.GameObject.GetComponentsInChildren(_deals);
        var belt = PlayerData.GetBelt();
        foreach (var deal in _deals)
        {
            if (deal.IsPurchasable)
            {
                _offers.Add(new CareerShopping.Offer(CareerShopping.Shelf.Deal, deal.Price, ForPlayedItem: Array.IndexOf(belt, deal.Weapon) >= 0));
                _buttons.Add((deal._puchaseButton, $"{deal.Amount} parts of {ItemDefinitions.Name(deal.Weapon)}"));
            }
        }

        page.GameObject.GetComponentsInChildren(_products);
        foreach (var product in _products)
        {
            _offers.Add(product.Product switch
            {
                CardsProduct cards => new CareerShopping.Offer(CareerShopping.Shelf.Cards, product.Price, Deck: cards.CardsType, Rarity: cards.Rarity),
                ChestProduct => new CareerShopping.Offer(CareerShopping.Shelf.Crate, product.Price),
                _ => new CareerShopping.Offer(CareerShopping.Shelf.Other, product.Price),
            });
            _buttons.Add((product._button, product.Product?.Title ?? "a card"));
        }
    }
}
