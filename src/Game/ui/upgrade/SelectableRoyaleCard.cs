using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>The royal card always shows: with none held it wears a "+" and a press leads to the quick shop's royal cards.</summary>
public sealed class SelectableRoyaleCard : SelectableCard
{
    internal GameObject _plus = null!;

    public override void Init(RarityCards cardType, Rares rarity, int amount)
    {
        base.Init(cardType, rarity, amount);
        GameObject.SetActive(true);
        _amountField.GameObject.SetActive(!IsEmpty);
        _plus.SetActive(IsEmpty);
    }

    protected override void PressHandler()
    {
        if (IsEmpty)
        {
            PunchAnimation();
            QuikShop.Instance?.Show(CardType == RarityCards.weaponCards ? QuikShop.QuikShopSection.WeaponRoyalCards : QuikShop.QuikShopSection.CharacterRoyalCards);
            return;
        }

        base.PressHandler();
    }
}
