/*
 * Lets the player pay for an item's missing parts from one of two piles, its own rarity or royal
 * cards. Show fills both piles and selects the royal one; Select works out how many cards would be
 * spent and sets the button and labels. A card event redraws the affected pile and selects it.
 * Spend hands the item and chosen rarity to Upgrades.SpendCards, then hides the window and plays
 * CardAnimation with the amount returned.
 */
using System.Numerics;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// Buys an awakened item's missing parts with rarity cards, one part a card: the item's own rarity
/// or royal cards, which pay for any. The spend is saved before the card animation plays.
/// </summary>
public sealed class SpendCardsWindow : DialogWindowBase
{
    private static readonly AsyncLocal<SpendCardsWindow?> Live = new();

    internal SelectableRoyaleCard _royaleCard = null!;
    internal SelectableCard _card = null!;
    internal Button _cancelButton = null!;
    internal Button _spendButton = null!;
    internal Image _cardIcon = null!;
    internal Text _spendAmountField = null!;
    internal Text _itemField = null!;
    internal Filler _filler = null!;

    private readonly Action _cancel;
    private readonly Action _spend;
    private readonly Action<SelectableCard> _select;
    private readonly Action<RarityCards, Rares, int> _cardsChanged;
    private UpgradeItem? _item;

    public SpendCardsWindow()
    {
        _cancel = Hide;
        _spend = Spend;
        _select = Select;
        _cardsChanged = CardsChanged;
    }

    public static SpendCardsWindow? Instance => Live.Value;

    public Rares SpendCardRarity { get; private set; } = Rares.royalty;

    public int SpendCardsAmount { get; private set; }

    /// <summary>Opens at once, the royal card chosen.</summary>
    public void Show(UpgradeItem item)
    {
        // Set before anything else because Select returns early while there is no item.
        _item = item;
        GameObject.SetActive(true);
        _fader.GameObject.SetActive(true);
        _fader.Color = Engine.Color.Black.WithAlpha(_fade);
        _holder.GameObject.SetActive(true);
        _holder.Transform.LocalScale = Vector2.One;
        _itemField.Content = item.Name.ToUpperInvariant();
        _card.Init(item.CardType, item.Rarity, PlayerData.GetCardsAmount(item.CardType, item.Rarity));
        _royaleCard.Init(item.CardType, Rares.royalty, PlayerData.GetCardsAmount(item.CardType, Rares.royalty));
        _filler.UpdateValues(item.Parts, item.TargetParts);
        // Must come before SetInteraction, which enables the spend button from the
        // SpendCardsAmount computed here.
        Select(_royaleCard);
        SetInteraction(true);
    }

    public override void SetInteraction(bool isInteractible)
    {
        _cancelButton.Interactable = isInteractible;
        _spendButton.Interactable = isInteractible && SpendCardsAmount > 0;
    }

    protected override void Awake() => Live.Value = this;

    protected override void OnEnable()
    {
        _cancelButton.onClick.AddListener(_cancel);
        _spendButton.onClick.AddListener(_spend);
        _card.OnPress += _select;
        _royaleCard.OnPress += _select;
        PlayerData.OnCardsUpdate += _cardsChanged;
    }

    protected override void OnDisable()
    {
        _cancelButton.onClick.RemoveListener(_cancel);
        _spendButton.onClick.RemoveListener(_spend);
        _card.OnPress -= _select;
        _royaleCard.OnPress -= _select;
        PlayerData.OnCardsUpdate -= _cardsChanged;
    }

    protected override void OnDestroy()
    {
        // The instance is cleared just when it is still this one, so destroying an old window does
        // not unregister a newer one.
        base.OnDestroy();
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }

    private void Select(SelectableCard card)
    {
        if (_item is null)
        {
            return;
        }

        SpendCardRarity = card.Rarity;
        // The smaller of cards held and parts missing. At 45 of 50 parts, 8 cards give 5 and 3
        // cards give 3; with none held the result is 0 and the spend button is disabled.
        SpendCardsAmount = _item.CardsToSpend(card.Rarity);
        _card.Select(ReferenceEquals(card, _card));
        _royaleCard.Select(ReferenceEquals(card, _royaleCard));
        _spendAmountField.Content = "x" + SpendCardsAmount;
        _cardIcon.Sprite = CardArt.Sprite(card.Rarity);
        _cardIcon.Color = CardArt.Tint(card.Rarity);
        _spendButton.Interactable = SpendCardsAmount > 0;
    }

    /// <summary>
    /// Ignores the other kind of cards. The pile is read again by its own rarity, not the event's,
    /// so a change to some unrelated rarity cannot turn the item's pile into that rarity.
    /// </summary>
    private void CardsChanged(RarityCards type, Rares rarity, int amount)
    {
        if (_item is null || type != _item.CardType)
        {
            return;
        }

        var card = rarity == Rares.royalty ? _royaleCard : _card;
        card.Init(type, card.Rarity, PlayerData.GetCardsAmount(type, card.Rarity));
        Select(card);
    }

    private void Spend()
    {
        if (_item is not { } item)
        {
            return;
        }

        // Copied before the spend, because a card event raised during it would run Select and
        // could rewrite SpendCardRarity, while the animation needs the rarity that was paid.
        var rarity = SpendCardRarity;
        var amount = Upgrades.SpendCards(item, rarity);
        // Nothing was turned into parts, so the window stays open and no animation plays.
        if (amount <= 0)
        {
            return;
        }

        Hide();
        // The amount actually spent is passed on, since the animation subtracts it from the item's
        // present parts to find where its bar starts.
        CardAnimation.Instance?.Play(item, rarity, amount, null);
    }
}
