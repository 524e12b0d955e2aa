using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Rendering;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The display slots a built chest shows its roll in: a rarity frame, an icon and its count,
/// drawn over the actors so a crowd around the chest cannot hide what it gave.
/// </summary>
public static class ChestSlots
{
    public const float SPACING = 0.95f;
    public const float LIFT = 1.1f;
    public const float FRAME_SIZE = 0.82f;
    public const float ICON_SIZE = 0.58f;

    /// <summary>Where the items rise from: the chest's lid.</summary>
    public static readonly Vector2 Mouth = new(0f, 0.2f);

    private static readonly Color CountColor = Color.FromHex("#FFF3C4");

    /// <summary><paramref name="count"/> slots under <paramref name="chest"/>, all tucked inside it.</summary>
    public static ChestItem[] Build(GameObject chest, int count)
    {
        var mouth = chest.CreateChild("slots mouth");
        mouth.Transform.LocalPosition = Mouth;
        var items = new ChestItem[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = Slot(chest, mouth.Transform, i);
        }

        return items;
    }

    /// <summary>One frame per rarity, in the menus' rarity colours.</summary>
    public static RarityFrame[] Frames()
    {
        var rarities = Enum.GetValues<Rares>();
        var frames = new RarityFrame[rarities.Length];
        for (var i = 0; i < rarities.Length; i++)
        {
            frames[i] = new RarityFrame { _rarity = rarities[i], _sprite = MapArt.RarityFrame(rarities[i]) };
        }

        return frames;
    }

    private static ChestItem Slot(GameObject chest, Transform mouth, int index)
    {
        var show = chest.CreateChild("slot show " + index);
        var holder = chest.CreateChild("slot " + index);
        holder.Transform.LocalPosition = Mouth;
        holder.Transform.LocalScale = Vector2.Zero;
        var frame = holder.AddComponent(new SpriteRenderer { Size = new Vector2(FRAME_SIZE), SortingLayer = SortingLayers.Effects, SortingOrder = 0 });
        var weapon = holder.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Effects, SortingOrder = 1 });
        var character = holder.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Effects, SortingOrder = 1 });
        // Each show turns on the icon its entry wears.
        weapon.Enabled = false;
        character.Enabled = false;
        var count = holder.CreateChild("count");
        count.Transform.LocalPosition = new Vector2(0f, -FRAME_SIZE * 0.5f);
        var label = count.AddComponent(new WorldLabel { FontSize = 0.3f, Color = CountColor, Box = new Vector2(FRAME_SIZE * 1.6f, 0.4f), SortingLayer = SortingLayers.Effects, SortingOrder = 2 });
        return holder.AddComponent(new ChestItem
        {
            _frame = frame,
            _weaponIcon = weapon,
            _characterIcon = character,
            _count = label,
            _holder = holder.Transform,
            _startpoint = mouth,
            _showPoint = show.Transform,
            _iconSize = ICON_SIZE,
        });
    }
}
