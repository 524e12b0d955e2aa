/*
 * Builds the widget tree of one list tile and keeps references to the parts that change later.
 * Build creates the root, frame, button and child widgets in drawing order, then returns an
 * ItemTile holding them; it fills in no item data. Callers then use SetRarity for the frame and
 * rarity word, ShowLevel for the level and progress, and set the other widgets directly.
 * InvetorySelectableItem works through the same references to follow presses, toggle the selection
 * outline and grey the tile out. PartsBar is separate and static, so a bar can be built in any
 * holder of a given size.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.UI;
using static GameSystem.Enums;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>
/// The widgets of one character or weapon tile in a list: a rarity-framed card with the item's
/// figure, name, level, parts bar, a lock panel with what it takes, a mark and a grey cover.
/// </summary>
public sealed class ItemTile
{
    /// <summary>
    /// The members are required and init-only, so a tile cannot be created with a reference left
    /// out or have one swapped afterwards; a new widget needs both a member here and an assignment
    /// at the end of Build.
    /// </summary>
    public required Button Button { get; init; }
    public required RectTransform Root { get; init; }
    public required Image Frame { get; init; }
    public required Image Figure { get; init; }
    public required Text Name { get; init; }
    public required Text Rarity { get; init; }
    public required GameObject LevelHolder { get; init; }
    public required Text Level { get; init; }
    /// <summary>
    /// Shares its size and position with MaxLevel, so only one of the two should be active at a
    /// time; ShowLevel keeps that rule.
    /// </summary>
    public required GameObject PartsHolder { get; init; }
    public required Filler Parts { get; init; }
    public required GameObject MaxLevel { get; init; }
    public required GameObject LockPanel { get; init; }
    public required Text LockText { get; init; }
    public required GameObject Mark { get; init; }
    public required Text MarkText { get; init; }
    public required GameObject Selector { get; init; }
    /// <summary>
    /// InvetorySelectableItem.DisableFrameActivity switches this cover together with the button's
    /// Interactable flag; toggling the object alone changes the look but leaves the button's state
    /// as it was.
    /// </summary>
    public required GameObject DisableFrame { get; init; }

    /// <summary>Frame and name colour of a rarity.</summary>
    /// <summary>An owned item's level, and its parts toward the next one unless it is at the top.</summary>
    public void ShowLevel(int level, bool isMax, int parts, int targetParts)
    {
        // The level text is written in both cases, while the last two arguments count only below
        // the top level: with isMax true the bar is hidden and keeps its old values, so callers
        // may pass any numbers there.
        Level.Content = "LV " + level;
        MaxLevel.SetActive(isMax);
        PartsHolder.SetActive(!isMax);
        if (!isMax)
        {
            Parts.UpdateValues(parts, targetParts);
        }
    }

    public void SetRarity(Rares rarity)
    {
        // The enum's integer value selects the style colour, so the order of Rares has to match
        // the order of the style's rarity colours. FrameSprite does the same lookup, which keeps
        // the border and the word in one colour.
        var color = MenuContent.Style.Rarity((int)rarity);
        Frame.Sprite = FrameSprite(rarity);
        // Upper-casing is culture-independent, so the word looks the same on every system:
        // Rares.exelent becomes "EXCELLENT".
        Rarity.Content = ItemDefinitions.RarityName(rarity).ToUpperInvariant();
        Rarity.Color = color;
    }

    /// <summary>
    /// Only the border colour depends on the rarity; fill, corner radius and border width are
    /// shared, so changing rarity never shifts the layout.
    /// </summary>
    public static Engine.Rendering.Sprite FrameSprite(Rares rarity) =>
        MenuArt.Panel(MenuStyle.Parse(Style.panelFill), MenuContent.Style.Rarity((int)rarity), Style.cornerRadius, 6f);

    public static ItemTile Build(RectTransform parent, string name, Vector2 size, Vector2 position)
    {
        var root = Widget(parent, name, new Vector2(0f, 1f), size, position);
        // A top-left pivot makes AnchoredPosition the tile's top-left corner, which is the point
        // ItemGrid.Arrange computes (left edge, negative distance from the top). The position is
        // set again after the pivot so that it applies to the new pivot.
        root.Pivot = new Vector2(0f, 1f);
        root.AnchoredPosition = position;
        // The simple rarity is only a starting frame until SetRarity replaces the sprite. This
        // image takes the raycast and is also the button's target graphic, so it both receives the
        // press and shows the tint.
        var frame = AddImage(root, FrameSprite(Rares.simple), Color.White, sliced: true, raycast: true);
        var button = root.GameObject.AddComponent(new Button { TargetGraphic = frame, Colors = new ColorBlock(Color.White, new Color(1.15f, 1.15f, 1.2f), new Color(0.8f, 0.8f, 0.85f), new Color(0.7f, 0.7f, 0.75f), 1f, 0.08f) });
        root.GameObject.AddComponent(new Audio.SoundButton { pressSound = MenuClips.Find(Audio.SoundNames.UI_CLICK) });

        var glow = Widget(root, "Glow", new Vector2(0.5f, 1f), new Vector2(size.X * 0.9f, size.X * 0.9f), new Vector2(0f, -20f));
        AddImage(glow, MenuArt.Glow(new Color(1f, 1f, 1f, 0.18f)), Color.White);
        // The 210 units taken off the height are 64 above the figure and 146 below it for the
        // name, rarity and bar. A 400-high tile gets a 190-high figure; a tile must be taller than
        // 210 to leave any room.
        var figureSize = new Vector2(size.X * 0.78f, size.Y - 210f);
        // Starts without a sprite, which the caller supplies; PreserveAspect keeps art of any
        // proportions undistorted inside the box.
        var figure = AddImage(Widget(root, "Figure", new Vector2(0.5f, 1f), figureSize, new Vector2(0f, -64f)), null, Color.White);
        figure.PreserveAspect = true;

        var nameText = Label(root, "Name", "", Style.smallSize * 1.05f, new Vector2(0.5f, 0f), new Vector2(size.X - 20f, 40f), new Vector2(0f, 96f));
        // Long names shrink to fit the width instead of spilling over the frame, but not below
        // size 16.
        nameText.BestFit = true;
        nameText.BestFitMinSize = 16f;
        nameText.BestFitMaxSize = Style.smallSize * 1.05f;
        var rarity = Label(root, "Rarity", "", Style.smallSize * 0.72f, new Vector2(0.5f, 0f), new Vector2(size.X - 20f, 28f), new Vector2(0f, 66f));

        var levelRect = Widget(root, "Level", new Vector2(0f, 1f), new Vector2(96f, 46f), new Vector2(16f, -14f));
        AddImage(levelRect, MenuArt.Panel(MenuStyle.Parse(Style.barBack), MenuStyle.Parse(Style.panelBorder), 16f, 2f), Color.White, sliced: true);
        var level = Label(levelRect, "Text", "", Style.smallSize * 0.8f, new Vector2(0.5f, 0.5f), new Vector2(92f, 44f), new Vector2(0f, 1f));

        var partsRect = Widget(root, "Parts", new Vector2(0.5f, 0f), new Vector2(size.X - 36f, 34f), new Vector2(0f, 30f));
        var parts = PartsBar(partsRect, new Vector2(size.X - 36f, 34f));
        // Placed on exactly the same rectangle as the parts bar, because it replaces the bar at
        // the top level.
        var maxRect = Widget(root, "MaxLevel", new Vector2(0.5f, 0f), new Vector2(size.X - 36f, 34f), new Vector2(0f, 30f));
        AddImage(maxRect, MenuArt.Panel(MenuStyle.Parse(Style.barFull), MenuStyle.Parse(Style.primaryBorder), 14f, 2f), Color.White, sliced: true);
        Label(maxRect, "Text", "MAX LEVEL", Style.smallSize * 0.72f, new Vector2(0.5f, 0.5f), new Vector2(size.X - 40f, 32f), new Vector2(0f, 1f), color: Style.textDark);

        // Created after the figure, name and level so that its translucent panel dims them; the
        // mark comes later and therefore stays undimmed above it.
        var lockRect = Stretched(root, "Lock");
        AddImage(lockRect, MenuArt.Panel(new Color(0.02f, 0.04f, 0.09f, 0.55f), new Color(0f, 0f, 0f, 0f), Style.cornerRadius, 0f), Color.White, sliced: true);
        MapWidgets.Icon(lockRect, "icon_lock", new Vector2(0.5f, 1f), new Vector2(80f, 80f), new Vector2(0f, -80f));
        var lockText = Label(lockRect, "What", "", Style.smallSize * 0.78f, new Vector2(0.5f, 0f), new Vector2(size.X - 24f, 36f), new Vector2(0f, 28f), color: Style.barFull);
        lockText.BestFit = true;
        lockText.BestFitMinSize = 14f;
        lockText.BestFitMaxSize = Style.smallSize * 0.78f;

        var markRect = Widget(root, "Mark", new Vector2(1f, 1f), new Vector2(104f, 44f), new Vector2(-16f, -14f));
        AddImage(markRect, MenuArt.Panel(MenuStyle.Parse(Style.plusBottom), MenuStyle.Parse(Style.plusBorder), 16f, 2f), Color.White, sliced: true);
        var markText = Label(markRect, "Text", "", Style.smallSize * 0.72f, new Vector2(0.5f, 0.5f), new Vector2(100f, 42f), new Vector2(0f, 1f));

        // Sixteen units larger than the tile and centred, so the outline stands 8 units outside
        // each edge; its fill is fully transparent and leaves the card visible.
        var selector = Widget(root, "Selector", new Vector2(0.5f, 0.5f), size + new Vector2(16f, 16f));
        AddImage(selector, MenuArt.Panel(new Color(0f, 0f, 0f, 0f), MenuStyle.Parse(Style.primaryTop), Style.cornerRadius + 6f, 6f), Color.White, sliced: true);
        var disable = Stretched(root, "Disabled");
        AddImage(disable, MenuArt.Panel(new Color(0.1f, 0.12f, 0.16f, 0.7f), new Color(0f, 0f, 0f, 0f), Style.cornerRadius, 0f), Color.White, sliced: true);
        // A new tile starts unselected and enabled. The lock panel, mark and MAX LEVEL plate are
        // not switched off here, so whoever fills the tile must set their state.
        selector.GameObject.SetActive(false);
        disable.GameObject.SetActive(false);

        return new ItemTile
        {
            Button = button,
            Root = root,
            Frame = frame,
            Figure = figure,
            Name = nameText,
            Rarity = rarity,
            LevelHolder = levelRect.GameObject,
            Level = level,
            PartsHolder = partsRect.GameObject,
            Parts = parts,
            MaxLevel = maxRect.GameObject,
            LockPanel = lockRect.GameObject,
            LockText = lockText,
            Mark = markRect.GameObject,
            MarkText = markText,
            Selector = selector.GameObject,
            DisableFrame = disable.GameObject,
        };
    }

    /// <summary>A parts bar: a dark back, a green fill that turns gold when full, and "cur/target".</summary>
    public static Filler PartsBar(RectTransform holder, Vector2 size)
    {
        // Radii and text size are capped by the bar's height so that thin bars keep their shape: a
        // height of 34 gives a radius of 14 (15.3 capped), a height of 20 gives 9.
        AddImage(holder, MenuArt.Panel(MenuStyle.Parse(Style.barBack), MenuStyle.Parse(Style.panelBorder), MathF.Min(14f, size.Y * 0.45f), 2f), Color.White, sliced: true);
        var fillRect = Stretched(holder, "Fill");
        fillRect.Stretch(new Vector2(4f, 4f), new Vector2(4f, 4f));
        // Progress is shown by how much of the image is filled, not by resizing it, and the fill
        // ignores raycasts so it does not take presses meant for the button beneath.
        var fill = fillRect.GameObject.AddComponent(new Image { Color = MenuStyle.Parse(Style.barFill), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, CornerRadius = MathF.Min(10f, size.Y * 0.3f), RaycastTarget = false });
        var counter = Label(holder, "Counter", "", MathF.Min(Style.smallSize * 0.8f, size.Y * 0.78f), new Vector2(0.5f, 0.5f), size, new Vector2(0f, 1f));
        // The Filler sits on the holder and owns the updates of fill and counter. The counter gets
        // a dark colour for the full state because light text would read poorly on the gold fill.
        return holder.GameObject.AddComponent(new Filler { _filler = fill, _counter = counter, _fullColor = MenuStyle.Parse(Style.barFull), _simpleColor = MenuStyle.Parse(Style.barFill), _fullCounterColor = MenuStyle.Parse(Style.textDark) });
    }
}
