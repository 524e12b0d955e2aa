using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

public sealed partial class MapLevelData
{
    /// <summary>A reward and how much of it; also the line of a run's loot list and of the end-of-run lists.</summary>
    public sealed class Award
    {
        [Authored]
        private AwardBase? _item;

        [Authored]
        private int _amount;

        public Award(AwardBase item, int amount)
        {
            _item = item;
            _amount = amount;
        }

        // Content builds these field by field.
        private Award()
        {
        }

        public AwardBase? Item => _item;

        public int GetAmount => _amount;

        public ItemsIDs GetItemID => _item?.GetItemId ?? ItemsIDs.none;

        public void Claim() => _item?.Claim(_amount);

        public void AddAmount(int value) => _amount += value;
    }
}
