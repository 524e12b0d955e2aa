using System.Numerics;
using Engine.Rendering;

namespace GameSystem;

/// <summary>
/// Worn items by kind. A full kind drops its oldest item next to the character as a new pick-up,
/// so a better ring never destroys the old one.
/// </summary>
public class InventoryModule : Module
{
    public const float DROP_SPREAD = 1f;
    public const float DROP_JUMP_POWER = 1f;

    public InventarData[] _inventarDatas = [];

    /// <summary>The carrier a pushed-out item is dropped in.</summary>
    public Engine.Core.Template? _bonusKitTemplate;

    private Action<ItemKit>? _summon;
    private Action<ItemKit, int>? _uiUpdate;

    /// <summary>(kind, icon, slot) for the HUD's item slots.</summary>
    public event Action<ItemType, Sprite?, int>? onChangeItem;

    public override void InitModule()
    {
        _summon ??= DropItem;
        _uiUpdate ??= UpdateSlot;
        for (var i = 0; i < _inventarDatas.Length; i++)
        {
            var data = _inventarDatas[i];
            data.Init(EntityController, _summon, _uiUpdate);

            // A new life wears nothing, so the slots on screen empty too.
            for (var slot = 0; slot < data._num; slot++)
            {
                onChangeItem?.Invoke(data._itemType, null, slot);
            }
        }
    }

    public void TryAddItem(ItemKit item)
    {
        for (var i = 0; i < _inventarDatas.Length; i++)
        {
            _inventarDatas[i].TryAddItem(item);
        }
    }

    private void UpdateSlot(ItemKit item, int slot) => onChangeItem?.Invoke(item.ItemType, item.Icon, slot);

    private void DropItem(ItemKit item)
    {
        if (_bonusKitTemplate is null)
        {
            Engine.IO.Log.WarningOnce($"inventory-no-carrier-{Name}", $"{Name}: no carrier template to drop a pushed-out item in; the item is lost.");
            return;
        }

        var from = EntityController.Transform.Position;
        var carrier = Factory.instance?.Summon<BonusKit>(new Vector3(from, 0f), _bonusKitTemplate);
        if (carrier is null)
        {
            return;
        }

        carrier.SetKit(item);
        var spread = (GameRandom.Shared.NextSingle() * 2f * DROP_SPREAD) - DROP_SPREAD;
        carrier.JumpTo(new Vector2(from.X + spread, from.Y), DROP_JUMP_POWER);
    }
}
