using Engine.Core;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The bar of a list page while it waits for the item that cards of one rarity go to: what to
/// choose, the card, "x" and how many will be spent, and spend and cancel. Spending saves before
/// the card animation plays.
/// </summary>
public sealed class CardSpendBar : Component
{
    internal Text _message = null!;
    internal Image _cardIcon = null!;
    internal Text _amountField = null!;
    internal Button _spendButton = null!;
    internal Button _cancelButton = null!;

    private readonly Action _spend;
    private readonly Action _cancel;

    public CardSpendBar()
    {
        _spend = Spend;
        _cancel = () => Cancelled?.Invoke();
    }

    /// <summary>Cards were turned into parts of the item: the item, the rarity and how many.</summary>
    public event Action<UpgradeItem, Rares, int>? Spent;

    public event Action? Cancelled;

    public bool IsOpen => GameObject.ActiveSelf;

    public Rares Rarity { get; private set; }

    public UpgradeItem? Chosen { get; private set; }

    public int Amount { get; private set; }

    public void Open(Rares rarity, string message)
    {
        Rarity = rarity;
        _message.Content = message;
        _cardIcon.Sprite = CardArt.Sprite(rarity);
        _cardIcon.Color = CardArt.Tint(rarity);
        GameObject.SetActive(true);
        Choose(null);
    }

    public void Choose(UpgradeItem? item)
    {
        Chosen = item;
        Amount = item?.CardsToSpend(Rarity) ?? 0;
        _amountField.Content = "x" + Amount;
        _spendButton.Interactable = Amount > 0;
    }

    public void Close()
    {
        Chosen = null;
        Amount = 0;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        _spendButton.onClick.AddListener(_spend);
        _cancelButton.onClick.AddListener(_cancel);
    }

    protected override void OnDisable()
    {
        _spendButton.onClick.RemoveListener(_spend);
        _cancelButton.onClick.RemoveListener(_cancel);
    }

    private void Spend()
    {
        if (Chosen is not { } item)
        {
            return;
        }

        var rarity = Rarity;
        var spent = Upgrades.SpendCards(item, rarity);
        if (spent <= 0)
        {
            return;
        }

        Close();
        Spent?.Invoke(item, rarity, spent);
    }
}
