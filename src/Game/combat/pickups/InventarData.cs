namespace GameSystem;

/// <summary>
/// The slots of one item kind: up to <see cref="_num"/> items, oldest first. A new item beyond
/// that pushes the oldest out.
/// </summary>
public sealed class InventarData
{
    public ItemType _itemType = ItemType.RING;

    public int _num = 1;

    private readonly List<ItemKit> _items = new(4);
    private Action<ItemKit>? _summon;
    private Action<ItemKit, int>? _uiUpdate;
    private Entity? _entity;

    public IReadOnlyList<ItemKit> Items => _items;

    /// <summary>A new life: no items; <paramref name="summon"/> drops a pushed-out item, <paramref name="uiUpdate"/> shows a slot.</summary>
    public void Init(Entity entity, Action<ItemKit> summon, Action<ItemKit, int> uiUpdate)
    {
        // Modifiers outlive a summon, so items of the last life take their bonuses with them.
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].DeActivateItem(_entity ?? entity);
        }

        _entity = entity;
        _summon = summon;
        _uiUpdate = uiUpdate;
        _items.Clear();
    }

    /// <summary>Takes the item when it is of this kind.</summary>
    public void TryAddItem(ItemKit item)
    {
        if (item.ItemType != _itemType || _entity is null)
        {
            return;
        }

        if (_num < 1)
        {
            Engine.IO.Log.WarningOnce($"inventory-no-slots-{_itemType}", $"{_entity.Name}: no {_itemType} slots, so the item is not worn.");
            return;
        }

        item.ActivateItem(_entity);
        if (_items.Count < _num)
        {
            _items.Add(item);
        }
        else
        {
            var oldest = _items[0];
            oldest.DeActivateItem(_entity);
            _items.RemoveAt(0);
            _items.Add(item);
            _summon?.Invoke(oldest);
        }

        for (var slot = 0; slot < _items.Count; slot++)
        {
            _uiUpdate?.Invoke(_items[slot], slot);
        }
    }
}
