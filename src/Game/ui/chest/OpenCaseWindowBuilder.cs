/*
 * Creates the whole chest window as a widget tree under one root: a transparent fader, a holder
 * with three stages (the closed chest with its odds, the item being revealed, the summary of what
 * was got) and an invisible button over the full area. Build makes the stages in turn, calls Tile
 * for the summary cells, then hands the references to an OpenCaseWindow component on the root.
 * Texts that depend on a roll start empty and icons start without a sprite, since nothing is known
 * about the chest yet. The root is switched off at the end, so the caller receives a window that
 * is ready but hidden.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Audio;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the chest window, hidden, over everything on the main menu's canvas.</summary>
public static class OpenCaseWindowBuilder
{
    /// <summary>Summary tiles: more than the largest roll any chest gives.</summary>
    public const int GOT_TILES = 12;

    /// <summary>
    /// Each call builds a new tree and a new window on the given canvas, so the caller should keep
    /// the returned component rather than build again for the next chest.
    /// </summary>
    public static OpenCaseWindow Build(RectTransform canvas)
    {
        var root = Stretched(canvas, "OpenCaseWindow");
        // Starts at alpha 0 and still takes raycasts. The window gets this image together with
        // _fade = 0.85f, so the darkening is its work and not part of the build.
        var fader = AddImage(Stretched(root, "Fader"), null, Color.Black.WithAlpha(0f), raycast: true);
        var holder = Stretched(root, "Holder");

        var chestStage = Stretched(holder, "ChestStage");
        var name = Label(chestStage, "Name", "", Style.titleSize * 0.5f, new Vector2(0.5f, 1f), new Vector2(1200f, 90f), new Vector2(0f, -80f), color: Style.primaryTop);
        AddImage(Widget(chestStage, "Glow", new Vector2(0.5f, 0.5f), new Vector2(900f, 900f)), MenuArt.Glow(new Color(1f, 0.85f, 0.4f, 0.45f)), Color.White);
        var chest = Widget(chestStage, "Chest", new Vector2(0.5f, 0.5f), new Vector2(520f, 420f));
        var chestImage = AddImage(chest, MenuArt.Icon("chest_closed"), Color.White);
        var hint = Label(chestStage, "TapHint", "TAP TO OPEN", Style.bodySize, new Vector2(0.5f, 0f), new Vector2(800f, 70f), new Vector2(0f, 150f));
        var odds = Panel(chestStage, "Odds", new Vector2(1f, 0.5f), new Vector2(420f, 420f), new Vector2(-80f, 0f)).RectTransform;
        Label(odds, "Title", "CHANCES", Style.bodySize * 0.8f, new Vector2(0.5f, 1f), new Vector2(380f, 60f), new Vector2(0f, -24f), color: Style.textMuted);
        Label(odds, "Hint", "of each item's rarity", Style.smallSize * 0.8f, new Vector2(0.5f, 1f), new Vector2(380f, 36f), new Vector2(0f, -80f), color: Style.textMuted);
        // One field per rarity, indexed by the enum's integer value. The length is royalty + 1, so
        // a rarity placed above royalty in the enum would have no field here until this bound is
        // changed.
        var oddsFields = new Text[(int)Enums.Rares.royalty + 1];
        for (var i = 0; i < oddsFields.Length; i++)
        {
            // Rows step down by 46 with a height of 44, which leaves 2 units between them: row 0
            // sits at -130, row 1 at -176, row 2 at -222. The first offset keeps the rows below
            // the title and the hint.
            oddsFields[i] = Label(odds, "Odd" + i, "", Style.smallSize, new Vector2(0.5f, 1f), new Vector2(360f, 44f), new Vector2(0f, -130f - (i * 46f)));
        }

        var rewardStage = Stretched(holder, "RewardStage");
        var glow = AddImage(Widget(rewardStage, "Glow", new Vector2(0.5f, 0.5f), new Vector2(1000f, 1000f), new Vector2(0f, 60f)), MenuArt.Glow(Color.White), Color.White);
        var item = Widget(rewardStage, "Item", new Vector2(0.5f, 0.5f), new Vector2(420f, 420f), new Vector2(0f, 80f));
        // The simple frame is only what the item starts with; the window holds this image as
        // _itemFrame and can swap the sprite for another rarity.
        var frame = AddImage(item, ItemTile.FrameSprite(Enums.Rares.simple), Color.White, sliced: true);
        var icon = AddImage(Widget(item, "Icon", new Vector2(0.5f, 0.5f), new Vector2(340f, 340f)), null, Color.White);
        // Item pictures need not be square, so the ratio is kept inside the 340 by 340 box instead
        // of stretching them to fill it.
        icon.PreserveAspect = true;
        var itemName = Label(rewardStage, "Name", "", Style.bodySize * 1.1f, new Vector2(0.5f, 0.5f), new Vector2(1000f, 70f), new Vector2(0f, -190f));
        var amount = Label(rewardStage, "Amount", "", Style.titleSize * 0.55f, new Vector2(0.5f, 0.5f), new Vector2(400f, 90f), new Vector2(0f, -270f), color: Style.primaryTop);
        var bar = Widget(rewardStage, "Parts", new Vector2(0.5f, 0.5f), new Vector2(560f, 50f), new Vector2(0f, -350f));
        // PartsBar fills the bar widget and returns the Filler that drives it. The window receives
        // both, the bar's object to show or hide the whole strip and the filler to set its
        // progress.
        var filler = ItemTile.PartsBar(bar, new Vector2(560f, 50f));
        var remaining = Label(rewardStage, "Remaining", "", Style.bodySize * 0.8f, new Vector2(0.5f, 1f), new Vector2(600f, 56f), new Vector2(0f, -170f), color: Style.textMuted);

        var gotStage = Stretched(holder, "GotStage");
        Label(gotStage, "Title", "YOU GOT", Style.titleSize * 0.6f, new Vector2(0.5f, 1f), new Vector2(900f, 100f), new Vector2(0f, -70f), color: Style.primaryTop);
        Label(gotStage, "Hint", "Tap to close", Style.smallSize, new Vector2(0.5f, 0f), new Vector2(600f, 50f), new Vector2(0f, 60f), color: Style.textMuted);
        // The summary cells are made once and reused, so GOT_TILES is a hard limit: an item past
        // the twelfth would have no tile to appear in.
        var tiles = new RectTransform[GOT_TILES];
        for (var i = 0; i < tiles.Length; i++)
        {
            tiles[i] = Tile(gotStage, i);
        }

        var spaceRect = Stretched(root, "InteractibleSpace");
        // Alpha 0 keeps the image invisible while raycast: true keeps it clickable. It stretches
        // over the root, so a tap anywhere counts, not only one on the chest.
        var spaceImage = AddImage(spaceRect, null, new Color(0f, 0f, 0f, 0f), raycast: true);
        var space = spaceRect.GameObject.AddComponent(new Button { TargetGraphic = spaceImage });

        // Stages go in as GameObjects because they are switched as a whole. They are left active
        // here, so the window has to choose which one is visible when it opens.
        var window = root.GameObject.AddComponent(new OpenCaseWindow
        {
            _fader = fader,
            _holder = holder,
            _fade = 0.85f,
            _interactibleSpace = space,
            _chestStage = chestStage.GameObject,
            _rewardStage = rewardStage.GameObject,
            _gotStage = gotStage.GameObject,
            _chest = chest,
            _chestImage = chestImage,
            _chestName = name,
            _tapHint = hint,
            _oddsFields = oddsFields,
            _itemGlow = glow,
            _itemHolder = item,
            _itemFrame = frame,
            _itemIcon = icon,
            _itemName = itemName,
            _itemAmount = amount,
            _itemBar = bar.GameObject,
            _itemFiller = filler,
            _remainingCounter = remaining,
            _gotTiles = tiles,
            _dropBoxSound = MenuClips.Find(SoundNames.WINDOW_OPEN),
            _openBoxSound = MenuClips.Find(SoundNames.LEVEL_UP),
            _itemSound = MenuClips.Find(SoundNames.COIN),
        });
        space.IsCancel = true;
        // Hiding the root hides the three stages with it, and one activation brings them back. The
        // summary tiles keep their own inactive state and must be activated separately.
        root.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// The index only goes into the widget's name. The tiles are created at the centre of the
    /// stage, on top of each other, and have to be laid out once the number of items is known.
    /// </summary>
    private static RectTransform Tile(RectTransform stage, int index)
    {
        var rect = Widget(stage, "Tile" + index, new Vector2(0.5f, 0.5f), new Vector2(220f, 260f));
        AddImage(rect, ItemTile.FrameSprite(Enums.Rares.simple), Color.White, sliced: true);
        var icon = AddImage(Widget(rect, "Icon", new Vector2(0.5f, 1f), new Vector2(160f, 150f), new Vector2(0f, -20f)), null, Color.White);
        icon.PreserveAspect = true;
        var amount = Label(rect, "Amount", "", Style.bodySize * 0.9f, new Vector2(0.5f, 0f), new Vector2(200f, 50f), new Vector2(0f, 46f), color: Style.primaryTop);
        var name = Label(rect, "Name", "", Style.smallSize * 0.65f, new Vector2(0.5f, 0f), new Vector2(200f, 30f), new Vector2(0f, 14f));
        // The largest size equals the label's own size, so a long name shrinks, down to 12, to fit
        // the 200 by 30 box and a short one is not enlarged.
        name.BestFit = true;
        name.BestFitMinSize = 12f;
        name.BestFitMaxSize = Style.smallSize * 0.65f;
        // The component sits on the tile's own object, so it can be reached from the RectTransform
        // that is returned.
        rect.GameObject.AddComponent(new CaseLootItem { _icon = icon, _amountField = amount, _nameField = name });
        rect.GameObject.SetActive(false);
        return rect;
    }
}
