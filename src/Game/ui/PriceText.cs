using System.Globalization;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>How a price reads on the menus, and its colour: white when the player can pay it, red when not.</summary>
public static class PriceText
{
    public static readonly Engine.Color Short = new(1f, 0.32f, 0.3f);

    public static string Of(Price price) => Amount(price.GetAmount) + " " + Currency(price.GetBalanceType);

    public static string Amount(int amount) => amount.ToString("#,0", CultureInfo.InvariantCulture);

    public static string Currency(BalanceType type) => type == BalanceType.diamonds ? "DIAMONDS" : "GOLD";

    public static string Icon(BalanceType type) => type == BalanceType.diamonds ? "icon_gem" : "icon_coin";

    public static Engine.Color Color(Price price) => PlayerData.CanSpendBalance(price) ? Engine.Color.White : Short;
}
