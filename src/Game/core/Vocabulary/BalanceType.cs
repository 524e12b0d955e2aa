namespace GameSystem;

/// <summary>The two currencies. Saved by value.</summary>
public enum BalanceType
{
    gold = 0,
    diamonds = 1,
}
