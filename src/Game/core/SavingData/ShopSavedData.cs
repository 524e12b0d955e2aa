namespace GameSystem.SavingData;

/// <summary>Today's products of the daily shop.</summary>
public class ShopSavedData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public ShopSavedData()
        : this(string.Empty)
    {
    }

    public SaveData SavedData { get; internal set; } = new();

    public override void Load() => SavedData = ReadData<SaveData>();

    public override void Save() => WriteData(SavedData);

    public class SaveData
    {
        public List<DailyShopProduct> _dailyShopProducts = [];

        public void ClearDailyShop() => _dailyShopProducts.Clear();

        public bool IsDailyShopProductGenerated(int index) => index >= 0 && index < _dailyShopProducts.Count;

        public bool IsDailyShopProductGenerated(PlayerWeapons weapon)
        {
            foreach (var product in _dailyShopProducts)
            {
                if (product.weapon == weapon)
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>Replaces slot index if it exists, else appends: slots fill in index order.</summary>
        public void AddDailyShopProduct(DailyShopProduct product, int index)
        {
            if (IsDailyShopProductGenerated(index))
            {
                _dailyShopProducts[index] = product;
            }
            else
            {
                _dailyShopProducts.Add(product);
            }
        }

        /// <summary>Weapon parts sold for a price, once a day.</summary>
        public class DailyShopProduct
        {
            public Price price = new();
            public PlayerWeapons weapon;
            public int number;
            public bool isSold;
        }
    }
}
