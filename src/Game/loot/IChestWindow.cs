namespace GameSystem;

/// <summary>The chest window as awards see it: opens one chest and shows what it rolled.</summary>
public interface IChestWindow
{
    void Show(LootChestData chestData);
}
