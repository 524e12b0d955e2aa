/*
 * Shows how many weapon cards a daily reward holds and, on payout, adds that many of the set
 * rarity to the player's data.
 */
using System.Globalization;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>A calendar card that pays weapon cards of one rarity.</summary>
public sealed class WeaponCardsDailyReward : DailyRewardBase
{
    internal Rares _rare = Rares.simple;
    internal int _amount;

    public override void Init()
    {
        // The label is optional; base setup runs either way.
        if (_textField is not null)
        {
            _textField.Content = "x " + _amount.ToString(CultureInfo.InvariantCulture);
        }

        base.Init();
    }

    protected override void Pay() => PlayerData.AddCardsAmount(RarityCards.weaponCards, _rare, _amount);
}
