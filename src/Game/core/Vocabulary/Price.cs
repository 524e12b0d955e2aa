namespace GameSystem;

/// <summary>An amount of one currency. Both fields are saved where a price is stored.</summary>
public class Price
{
    public BalanceType _balanceType;
    public int _amount;

    public Price()
    {
    }

    public Price(BalanceType balanceType, int amount)
    {
        _balanceType = balanceType;
        _amount = amount;
    }

    public BalanceType GetBalanceType => _balanceType;

    public int GetAmount => _amount;
}
