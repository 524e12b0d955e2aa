using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// The worn items on the play screen: one icon per kind (ring, armour, hat), blank while nothing
/// of that kind is worn. The character's inventory tells it what changed.
/// </summary>
public sealed class ItemSlots : Component
{
    /// <summary>The icons, indexed by <see cref="ItemType"/>.</summary>
    public Image?[] _icons = [];

    private InventoryModule? _inventory;
    private Action<ItemType, Sprite?, int>? _onChange;

    /// <summary>Follows <paramref name="inventory"/> from now on, dropping any inventory followed before.</summary>
    public void Listen(InventoryModule inventory)
    {
        _onChange ??= ShowItem;
        Forget();
        _inventory = inventory;
        inventory.onChangeItem += _onChange;
    }

    /// <summary>The HUD shows the first slot of each kind; a kind worn twice shows its oldest item.</summary>
    public void ShowItem(ItemType kind, Sprite? icon, int slot)
    {
        var index = (int)kind;
        if (slot != 0 || index < 0 || index >= _icons.Length || _icons[index] is not { } image)
        {
            return;
        }

        image.Enabled = icon is not null;
        image.Sprite = icon;
    }

    protected override void OnDestroy() => Forget();

    private void Forget()
    {
        if (_inventory is not null && _onChange is not null)
        {
            _inventory.onChangeItem -= _onChange;
        }

        _inventory = null;
    }
}
