namespace GameSystem.SavingData;

/// <summary>Gold and diamonds.</summary>
public class BalanceSaveData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public BalanceSaveData()
        : this(string.Empty)
    {
    }

    /// <summary>The most of one currency a purse holds; gains past it are lost rather than wrapping below zero.</summary>
    public const int MAX_AMOUNT = 999_999_999;

    public SaveData SavedData { get; internal set; } = new();

    public override void Load()
    {
        SavedData = ReadData<SaveData>();
        RecordRepairs.Repair(SavedData, this);
    }

    public override void Save() => WriteData(SavedData);

    public class SaveData
    {
        public List<BalanceData> gainedBalance = [];

        public bool IsGotBalance(BalanceType type, out BalanceData data)
        {
            foreach (var entry in gainedBalance)
            {
                if (entry.balanceType == type)
                {
                    data = entry;
                    return true;
                }
            }

            data = null!;
            return false;
        }

        public int AddBalance(BalanceType type, int amount)
        {
            if (IsGotBalance(type, out var data))
            {
                data.amount = Saturate((long)data.amount + amount);
                return data.amount;
            }

            var added = Saturate(amount);
            gainedBalance.Add(new BalanceData { balanceType = type, amount = added });
            return added;
        }

        public int SpendBalance(Price price) => SpendBalance(price.GetBalanceType, price.GetAmount);

        /// <summary>Subtracts without a check; callers test CanSpendBalance first.</summary>
        public int SpendBalance(BalanceType type, int amount)
        {
            if (IsGotBalance(type, out var data))
            {
                data.amount = Saturate((long)data.amount - amount);
                return data.amount;
            }

            var spent = Saturate(-(long)amount);
            gainedBalance.Add(new BalanceData { balanceType = type, amount = spent });
            return spent;
        }

        /// <summary>Sums stop at the purse's limits instead of wrapping round.</summary>
        private static int Saturate(long amount) => (int)Math.Clamp(amount, -MAX_AMOUNT, MAX_AMOUNT);

        public bool CanSpendBalance(Price price) => CanSpendBalance(price.GetBalanceType, price.GetAmount);

        /// <summary>A currency never touched cannot pay anything, not even 0.</summary>
        public bool CanSpendBalance(BalanceType type, int amount) =>
            IsGotBalance(type, out var data) && data.amount >= amount;

        public int GetBalance(BalanceType type) => IsGotBalance(type, out var data) ? data.amount : 0;

        public int GetTotalBalance(BalanceType type) => IsGotBalance(type, out var data) ? data.total : 0;

        public int GetTotalSpendBalance(BalanceType type) => IsGotBalance(type, out var data) ? data.totalSpend : 0;

        /// <summary>One currency. total and totalSpend belong to the file format and stay 0.</summary>
        public class BalanceData
        {
            public BalanceType balanceType;
            public int amount;
            public int total;
            public int totalSpend;
        }
    }
}
