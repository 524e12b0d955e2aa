/*
 * Assembles the whole act page in code and hands back the ClasterMenu that runs it. Build makes a
 * page that is switched off, lets BuildAct lay out one scenery and one marks root per playable
 * act, then adds a single description panel shared by all acts. Texts and award pictures start
 * empty, because the widgets are only placed here and passed to the menu as references. Creation
 * order matters throughout: later siblings are drawn over earlier ones, so acts come before the
 * panel, and the page's own title and buttons come last.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.Enums;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>
/// Builds the act page: every playable act's missions on a winding path over its own landscape,
/// and the description panel with difficulties, objectives, rewards and the start button.
/// </summary>
public static class ActPageBuilder
{
    /// <summary>
    /// The panel has room for three: a fourth line would land at 145 - 3 * 62 = -41 and run into
    /// the rewards heading at -55.
    /// </summary>
    public const int OBJECTIVE_LINES = 3;
    /// <summary>
    /// Four tiles of 124 with gaps of 18 take 550 of the row's 600 units; a fifth would need 692.
    /// </summary>
    public const int AWARD_TILES = 4;

    /// <summary>
    /// This order is the order of the tabs in the row, and the index is shared by the button and
    /// rectangle arrays in Build.
    /// </summary>
    private static readonly DifficultLevels[] Difficulties = [DifficultLevels.NORMAL, DifficultLevels.HARD, DifficultLevels.MASTER];

    /// <summary>
    /// The page comes back inactive, since nothing here switches it on again; showing it is left to
    /// the caller or the menu.
    /// </summary>
    public static ClasterMenu Build(RectTransform canvas)
    {
        var page = Stretched(canvas, "ClasterMenu");
        page.GameObject.SetActive(false);

        var acts = new List<ClastersData>();
        foreach (var act in MapContent.Acts)
        {
            // Skipped acts leave no gap in the list, so a position in it can differ from the act's
            // own index: if act 1 is skipped, act 2 sits in slot 1. ClastersData carries the real
            // index for that reason.
            if (act.IsRealized && act.Missions.Count > 0)
            {
                acts.Add(BuildAct(page, act));
            }
        }

        var panel = Panel(page, "Description", new Vector2(0.5f, 0.5f), new Vector2(640f, 880f), new Vector2(600f, -50f)).RectTransform;
        // The enable face wears the secondary colours and the disable face the primary ones. Each
        // tab is built with the enable face.
        var assembler = new DifficultyButtonsAssembler
        {
            _enableSprite = ButtonFace(Style.secondaryTop, Style.secondaryBottom, Style.secondaryBorder),
            _disableSprite = ButtonFace(Style.primaryTop, Style.primaryBottom, Style.primaryBorder),
        };
        var row = Widget(panel, "Difficulties", new Vector2(0.5f, 0.5f), new Vector2(600f, 78f), new Vector2(0f, 280f));
        var difficultyButtons = new DifficultyButton[Difficulties.Length];
        var tabs = new RectTransform[Difficulties.Length];
        for (var i = 0; i < Difficulties.Length; i++)
        {
            difficultyButtons[i] = DifficultyTab(row, Difficulties[i], assembler._enableSprite);
            tabs[i] = difficultyButtons[i].GameObject.GetComponent<RectTransform>()!;
        }

        // The tabs are created without positions and spaced by this row. Three tabs of 190 with
        // two gaps of 14 come to 598, just inside the 600 available.
        var centered = row.GameObject.AddComponent(new CenteredRow { _items = tabs, _spacing = 14f });
        // Shares the tabs' space but is left out of the row's items, so it stays centred. Both are
        // built here; the menu receives both.
        var sole = Label(row, "SoleDifficulty", DifficultLevels.NORMAL.ToString(), Style.smallSize, new Vector2(0.5f, 0.5f), new Vector2(600f, 78f), Vector2.Zero, TextAlign.Center, Style.textMuted);

        var name = Label(panel, "MissionName", "", Style.bodySize * 1.05f, new Vector2(0.5f, 0.5f), new Vector2(600f, 70f), new Vector2(0f, 372f));
        name.BestFit = true;
        name.BestFitMinSize = 24f;
        name.BestFitMaxSize = Style.bodySize * 1.05f;

        MapWidgets.Heading(panel, "ObjectivesHeading", "OBJECTIVES", new Vector2(0f, 205f), 560f);
        var objectives = new ObjectiveDescription[OBJECTIVE_LINES];
        for (var i = 0; i < OBJECTIVE_LINES; i++)
        {
            // Lines go down in steps of 62 from 145, to 83 and 21, which leaves 6 units between
            // boxes 56 high.
            objectives[i] = ObjectiveLine(panel, new Vector2(0f, 145f - (i * 62f)));
        }

        MapWidgets.Heading(panel, "AwardsHeading", "FIRST CLEAR REWARDS", new Vector2(0f, -55f), 560f);
        var tileRow = Widget(panel, "Awards", new Vector2(0.5f, 0.5f), new Vector2(600f, 124f), new Vector2(0f, -150f));
        var tiles = new AwardItem[AWARD_TILES];
        var tileRects = new RectTransform[AWARD_TILES];
        for (var i = 0; i < AWARD_TILES; i++)
        {
            tiles[i] = AwardTile(tileRow);
            tileRects[i] = tiles[i].GameObject.GetComponent<RectTransform>()!;
        }

        var awardRow = tileRow.GameObject.AddComponent(new CenteredRow { _items = tileRects, _spacing = 18f });

        var settings = MapContent.Settings;
        var priceTag = Widget(panel, "Price", new Vector2(0.5f, 0.5f), new Vector2(170f, 60f), new Vector2(0f, -262f));
        AddImage(priceTag, MenuArt.Panel(MenuStyle.Parse(Style.barBack), MenuStyle.Parse(Style.panelBorder), 22f, 3f), Color.White, sliced: true);
        MapWidgets.Icon(priceTag, "icon_bolt", new Vector2(0f, 0.5f), new Vector2(58f, 58f), new Vector2(8f, 0f));
        var price = Label(priceTag, "Amount", "", Style.bodySize * 0.85f, new Vector2(1f, 0.5f), new Vector2(100f, 56f), new Vector2(-12f, 2f));
        var start = MenuWidgets.Button(panel, "StartButton", "START", ButtonKind.Primary, new Vector2(0.5f, 0.5f), new Vector2(460f, 130f), new Vector2(0f, -365f), "icon_play", Style.titleSize * 0.55f);
        start.PreferredFocus = true;

        var close = MapWidgets.BackButton(page);
        var actName = Title(page, "ActName", "", Style.titleSize * 0.6f, new Vector2(0f, 1f), new Vector2(760f, 90f), new Vector2(160f, -34f), Style.textLight);
        MapWidgets.EnergyBar(page);

        // Added last, with its references set in the initializer, so the menu is never attached
        // half filled.
        return page.GameObject.AddComponent(new ClasterMenu
        {
            _clastersData = [.. acts],
            _awardItems = tiles,
            _objectives = objectives,
            _closeButton = close,
            _startButton = start,
            _missionNameField = name,
            _energyPriceField = price,
            _energyPrice = settings.missionEnergyPrice,
            _rareFrames = RarityFrames(),
            _difficultyButtonsAssembler = assembler,
            _difficultyButtons = difficultyButtons,
            _clasterNameField = actName,
            _difficultyRow = centered,
            _soleDifficultyLabel = sole,
            _awardRow = awardRow,
        });
    }

    /// <summary>
    /// Expects at least one mission, which Build has checked. The act is split over two sibling
    /// roots, both named from index + 1 (index 0 gives "Act1" and "Act1Marks"), and both are needed
    /// to show it whole.
    /// </summary>
    private static ClastersData BuildAct(RectTransform page, ActData act)
    {
        var scenery = Stretched(page, "Act" + (act.Index + 1));
        var far = Color.Lerp(act.Ground, act.SkyBottom, 0.35f);
        MapWidgets.Backdrop(scenery, act.SkyTop, act.SkyBottom, far, act.Ground);
        var marks = Stretched(page, "Act" + (act.Index + 1) + "Marks");
        MapWidgets.Icon(marks, "helipad", new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), MissionPath.Start);
        var cloud = Widget(marks, "Cloud", new Vector2(0.5f, 0.5f), new Vector2(380f, 160f), new Vector2(-420f, 330f));
        AddImage(cloud, MenuArt.Icon("cloud"), new Color(1f, 1f, 1f, 0.4f));
        cloud.GameObject.AddComponent(new Hover { _target = cloud, _amplitude = new Vector2(36f, 0f), _period = 9f });

        var missions = new Mission[act.Missions.Count];
        // One index ties together a mission, its place and the path that leads to it, so the three
        // arrays must keep the same length and order.
        var places = MissionPath.Places(missions.Length);
        // Every path first, so the nodes sit on top of the lines that meet them.
        var paths = new Image[missions.Length];
        for (var i = 0; i < missions.Length; i++)
        {
            // Path i ends at node i. With three missions the lines run start to 0, 0 to 1 and 1 to
            // 2, so there are as many paths as missions.
            paths[i] = MapWidgets.Route(scenery, "Path" + (i + 1), i == 0 ? MissionPath.Start : places[i - 1], places[i], Color.White, 20f);
        }

        for (var i = 0; i < missions.Length; i++)
        {
            // The node also gets its incoming path. The last mission is the boss, which makes a
            // lone mission a boss too.
            missions[i] = MissionNodeBuilder.Build(scenery, act.Missions[i], places[i], paths[i], isBoss: i == missions.Length - 1);
        }

        // Every act is left hidden, so acts built one over another on the same page don't show
        // together.
        scenery.GameObject.SetActive(false);
        marks.GameObject.SetActive(false);
        return new ClastersData
        {
            _index = act.Index,
            _missions = missions,
            _claster = scenery.GameObject,
            _marksHolder = marks.GameObject,
            _clasterName = act.ClasterName,
        };
    }

    private static Engine.Rendering.Sprite ButtonFace(string top, string bottom, string border) =>
        MenuArt.Button(MenuStyle.Parse(top), MenuStyle.Parse(bottom), MenuStyle.Parse(border), 20f);

    /// <summary>
    /// The standard button's own face is replaced by the given one, and the image is kept in
    /// DifficultyButton. This relies on the button helper putting its Image on the button's own
    /// object.
    /// </summary>
    private static DifficultyButton DifficultyTab(RectTransform row, DifficultLevels difficulty, Engine.Rendering.Sprite? face)
    {
        var button = MenuWidgets.Button(row, difficulty + "Button", difficulty.ToString(), ButtonKind.Secondary, new Vector2(0.5f, 0.5f), new Vector2(190f, 78f), fontSize: Style.smallSize);
        var image = button.GameObject.GetComponent<Image>()!;
        image.Sprite = face;
        return button.GameObject.AddComponent(new DifficultyButton { _difficulty = difficulty, _image = image });
    }

    /// <summary>
    /// Icon and text hang from opposite edges: 10 + 40 on the left and 510 + 12 on the right use
    /// 572 of the 580 units. Long objectives shrink, down to size 18.
    /// </summary>
    private static ObjectiveDescription ObjectiveLine(RectTransform panel, Vector2 position)
    {
        var line = Widget(panel, "Objective", new Vector2(0.5f, 0.5f), new Vector2(580f, 56f), position);
        AddImage(line, MenuArt.Panel(MenuStyle.Parse(Style.barBack), MenuStyle.Parse(Style.panelBorder), 14f, 2f), new Color(1f, 1f, 1f, 0.8f), sliced: true);
        MapWidgets.Icon(line, "objective_mark", new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(10f, 0f));
        var text = Label(line, "Text", "", Style.smallSize, new Vector2(1f, 0.5f), new Vector2(510f, 56f), new Vector2(-12f, 2f), TextAlign.Left);
        text.BestFit = true;
        text.BestFitMinSize = 18f;
        text.BestFitMaxSize = Style.smallSize;
        return line.GameObject.AddComponent(new ObjectiveDescription { _descriptionField = text });
    }

    /// <summary>
    /// Has no position of its own, as the centred row places it. The frame is added before the icon
    /// so that it lies behind, and both start without a sprite.
    /// </summary>
    private static AwardItem AwardTile(RectTransform row)
    {
        var tile = Widget(row, "Award", new Vector2(0.5f, 0.5f), new Vector2(124f, 124f));
        var frame = AddImage(tile, null, Color.White, sliced: true);
        var icon = AddImage(Widget(tile, "Icon", new Vector2(0.5f, 0.5f), new Vector2(92f, 92f), new Vector2(0f, 10f)), null, Color.White);
        icon.PreserveAspect = true;
        var amount = Label(tile, "Amount", "", Style.smallSize, new Vector2(0.5f, 0f), new Vector2(124f, 40f), new Vector2(0f, -4f));
        return tile.GameObject.AddComponent(new AwardItem { _icon = icon, _frame = frame, _textField = amount });
    }

    /// <summary>
    /// Covers each declared rarity by walking the enum, so a new value gets an entry here but also
    /// needs art from MapArt.RarityFrame. Each frame is stored with its rarity, so it can be
    /// matched by value rather than by position.
    /// </summary>
    private static RareFrames[] RarityFrames()
    {
        var rarities = Enum.GetValues<Rares>();
        var frames = new RareFrames[rarities.Length];
        for (var i = 0; i < rarities.Length; i++)
        {
            frames[i] = new RareFrames { _rare = rarities[i], _frameSprite = MapArt.RarityFrame(rarities[i]) };
        }

        return frames;
    }
}
