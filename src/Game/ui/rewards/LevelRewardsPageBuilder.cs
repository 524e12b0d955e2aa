/*
 * Lays out the level rewards as one horizontally scrolling row and wires it to the components that
 * run it. Build makes the page, a viewport and a content strip as wide as the number of levels
 * requires, then calls Card for each level with the x of its centre. Card puts a stretch of track,
 * a node and the card itself on the strip, and returns a LevelReward holding the widgets it needs.
 * The cards, the ScrollRect and the strip end up in the LevelRewardsMenu attached to the page.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;
using Award = GameSystem.MapLevelData.Award;

namespace GameSystem.UI;

/// <summary>Builds the level track: a scrolling row of a card per player level over a track that fills as the player levels.</summary>
public static class LevelRewardsPageBuilder
{
    private static readonly Vector2 CardSize = new(250f, 350f);
    /// <summary>
    /// One level's share of the row. Card spacing, track length, strip width and scroll sensitivity
    /// derive from it, so they change together. It must stay above CardSize.X; the present values
    /// leave 40 between cards.
    /// </summary>
    private const float PITCH = 290f;
    private const float VIEW_WIDTH = 1780f;
    private const float VIEW_HEIGHT = 560f;

    public static LevelRewardsMenu Build(RectTransform canvas, BaseMenu previous, LevelRewardsData data)
    {
        var (page, back) = RewardPageWidgets.Page(canvas, "LevelRewardsMenu", "LEVEL REWARDS", "Every player level brings a reward. Earn experience in missions and the abyss to reach the next one.");
        // Where the player stands: the same level badge and experience bar as on the hub.
        MainMenuScene.BuildLevelBar(Widget(page, "PlayerLevel", new Vector2(0.5f, 1f), new Vector2(280f, 104f), new Vector2(0f, -175f)));
        var viewport = Widget(page, "Track", new Vector2(0.5f, 0.5f), new Vector2(VIEW_WIDTH, VIEW_HEIGHT), new Vector2(0f, -70f));
        // The background takes raycasts so that the pointer also hits the viewport in the gaps
        // between cards.
        AddImage(viewport, RewardPageWidgets.CardFace("#0E172680", "#5E7FA860", 2f), Color.White, sliced: true, raycast: true);
        var content = UiFactory.CreateWidget("Content", viewport);
        // Anchors and pivot sit on the viewport's left edge, so the strip starts there and grows
        // to the right as levels are added.
        content.AnchorMin = new Vector2(0f, 0.5f);
        content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        // The extra 40 is a margin of 20 at each end, matching the 20 in the card centres below.
        // Ten levels give 2940.
        content.SizeDelta = new Vector2((data.Levels.Count * PITCH) + 40f, VIEW_HEIGHT);
        var scroll = viewport.GameObject.AddComponent(new ScrollRect { Content = content, Vertical = false, ScrollSensitivity = PITCH });

        // The three arguments share one type, so a wrong order would still compile: warn, claimed,
        // locked.
        var faces = new Faces(
            RewardPageWidgets.CardFace("#3A3012F2", Style.primaryTop, 5f),
            RewardPageWidgets.CardFace("#15302AF2", Style.plusTop, 3f),
            RewardPageWidgets.CardFace("#101A2BF0", "#3C4F6B", 3f));
        var cards = new LevelReward[data.Levels.Count];
        for (var level = 0; level < cards.Length; level++)
        {
            // The centre is the left margin, half a pitch and a pitch per level: 165 for level 0,
            // 455 for level 1.
            cards[level] = Card(content, level, data.Levels[level], 20f + (PITCH / 2f) + (level * PITCH), faces);
        }

        return page.GameObject.AddComponent(new LevelRewardsMenu
        {
            _previousMenu = previous,
            _backButton = back,
            _content = cards,
            scrollRect = scroll,
            _contentRect = content,
        });
    }

    /// <summary>A card centred at <paramref name="centre"/> along the row (widgets on the row's left edge are placed by their own left edge).</summary>
    private static LevelReward Card(RectTransform content, int level, Award award, float centre, Faces faces)
    {
        // The track under the cards: this card's stretch runs from halfway to the previous card to halfway to the next.
        var track = Widget(content, "Track" + level, new Vector2(0f, 0.5f), new Vector2(PITCH, 18f), new Vector2(centre - (PITCH / 2f), -215f));
        AddImage(track, null, MenuStyle.Parse(Style.barBack));
        // Neighbouring stretches meet without a gap: level 0 covers x 20 to 310 and level 1 covers
        // 310 to 600. Each has its own fill image, which LevelReward receives as _filler, so the
        // track can be filled level by level.
        var fill = Stretched(track, "Fill").GameObject.AddComponent(new Image { Color = MenuStyle.Parse(Style.barFull), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        // Half the width comes off because x places the left edge: for level 0 the node starts at
        // 147 and is centred on 165, in line with its card.
        var node = Widget(content, "Node" + level, new Vector2(0f, 0.5f), new Vector2(36f, 36f), new Vector2(centre - 18f, -215f));
        AddImage(node, MenuArt.Icon("level_badge"), Color.White);

        var root = Widget(content, "Level" + level, new Vector2(0f, 0.5f), CardSize, new Vector2(centre - (CardSize.X / 2f), 20f));
        var (bg, button) = RewardPageWidgets.CardButton(root, faces.Locked);

        var levelText = Label(root, "Level", "", Style.bodySize * 0.8f, new Vector2(0.5f, 1f), new Vector2(230f, 50f), new Vector2(0f, -14f));
        var big = award.Item is LootBoxAward;
        var icon = AddImage(Widget(root, "Icon", new Vector2(0.5f, 0.5f), new Vector2(big ? 160f : 130f, big ? 160f : 130f), new Vector2(0f, 20f)), award.Item is null ? null : AwardIcons.For(award.Item), Color.White);
        icon.PreserveAspect = true;
        var amount = Label(root, "Amount", "", Style.bodySize * 0.9f, new Vector2(0.5f, 0f), new Vector2(230f, 56f), new Vector2(0f, 62f));

        // The claim plate, check mark and lock share the card's bottom edge and overlap. None is
        // switched off here; LevelReward gets them as separate objects.
        var warn = RewardPageWidgets.Plate(root, "Claim", "CLAIM", new Vector2(0.5f, 0f), new Vector2(200f, 62f), new Vector2(0f, -24f), Style.primaryTop, Style.primaryBottom, Style.primaryBorder, Style.textDark);
        var claimed = Widget(root, "Claimed", new Vector2(0.5f, 0f), new Vector2(84f, 84f), new Vector2(0f, -36f));
        AddImage(claimed, MenuArt.Icon("check_badge"), Color.White);
        var locked = Widget(root, "Locked", new Vector2(0.5f, 0f), new Vector2(84f, 84f), new Vector2(0f, -36f));
        AddImage(locked, MapArt.Icon("icon_lock"), Color.White);

        // The target level is the zero-based index in data.Levels, so the order of that list
        // decides which level pays which award. Fields are set before AddComponent attaches the
        // component.
        return root.GameObject.AddComponent(new LevelReward
        {
            _award = award.Item,
            _amount = award.GetAmount,
            _claimButton = button,
            _targetLevel = level,
            _amountField = amount,
            _filler = fill,
            _bg = bg,
            _icon = icon,
            _levelField = levelText,
            _warnSprite = faces.Warn,
            _claimSprite = faces.Claimed,
            _lockedSprite = faces.Locked,
            _warnIndicator = warn.GameObject,
            _claimIndicator = claimed.GameObject,
            _lockedIndicator = locked.GameObject,
        });
    }

    /// <summary>
    /// Carries the shared sprites to Card, so they are made once per page and not once per level.
    /// </summary>
    private readonly record struct Faces(Sprite Warn, Sprite Claimed, Sprite Locked);
}
