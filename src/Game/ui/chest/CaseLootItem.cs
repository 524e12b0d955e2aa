using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>One tile of the chest's summary: the item's picture in its rarity frame and "x" the amount.</summary>
public sealed class CaseLootItem : Component
{
    internal Image _icon = null!;
    internal Text _amountField = null!;
    internal Text _nameField = null!;

    public void Show(ChestLootLine line)
    {
        _icon.Sprite = line.Icon;
        _amountField.Content = "x" + line.Amount;
        _nameField.Content = line.Name;
    }
}
