/*
 * Assembles the in-run screen in code and hands out its working parts as properties. Build creates
 * the canvas, lets each builder add widgets and store the components later steps need, then joins
 * them on one inactive "controls" object that is switched on last. The list _panels is shared with
 * HudInsets, which walks it every frame, so panels added after Build still count towards the
 * camera's bands. Build binds no run data: the caller does that, as HudPreviewScene does with
 * HealthHud.Bind, and asks for AddLevelBadge or AddGoalLine when a run needs that extra line.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Audio;
using Kestrin;

namespace GameSystem.UI;

/// <summary>
/// The play screen: health and the run clock along the top, pause in the corner, the floating
/// joystick over the left half, and on the right the big action button with dash, reload and the
/// weapon panel around it. The blood overlay lies under everything so it never takes a press.
/// </summary>
public sealed class PlayHud
{
    /// <summary>
    /// Canvases meant to lie behind the play screen take a lower number; the preview scene's
    /// backdrop uses this value minus one.
    /// </summary>
    public const int SortingOrder = 10;

    /// <summary>The stick's reach in screen pixels.</summary>
    public const float StickRadius = 75f;

    /// <summary>
    /// Anchors as shares of the parent, x to the right and y upwards. An offset from a top anchor
    /// is therefore negative in y, and one from a right anchor negative in x.
    /// </summary>
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    // Panels over the world, measured for the camera; the thumb-side panels that sit higher
    // while the touch buttons are under them.
    private readonly List<RectTransform> _panels = [];
    /// <summary>
    /// Filled by BuildWeaponPanel before Build hands it to TouchControlsPresenter. Each entry holds
    /// a panel, its place above the thumb buttons and its place in the corner.
    /// </summary>
    private readonly List<TouchControlsPresenter.Placement> _thumbLayout = [];

    /// <summary>
    /// Private, so that outside code gets an instance only from Build. The properties start as null
    /// despite their non-null types, and a builder may read only those that an earlier step has
    /// set.
    /// </summary>
    private PlayHud()
    {
    }

    public Canvas Canvas { get; private set; } = null!;

    public HudSprites Sprites { get; private set; } = null!;

    /// <summary>
    /// Build leaves showing the controls to the caller; the preview scene calls ShowControlls once
    /// the health module is bound.
    /// </summary>
    public ControllsWathcer Controls { get; private set; } = null!;

    public ControlsInputFeed InputFeed { get; private set; } = null!;

    /// <summary>Shows the stick and the thumb buttons only while touch is in use.</summary>
    public TouchControlsPresenter TouchControls { get; private set; } = null!;

    public Joystick MoveJoystick { get; private set; } = null!;

    /// <summary>
    /// Covers the stick as its parent, so the CanvasGroup put on the zone governs the stick's
    /// graphics as well.
    /// </summary>
    public JoystickDragZone DragZone { get; private set; } = null!;

    public ActionButton ActionButton { get; private set; } = null!;

    public ControllButton DashButton { get; private set; } = null!;

    public ControllButton ReloadButton { get; private set; } = null!;

    /// <summary>
    /// A child of the weapon panel, not of the canvas root, so it moves along when the panel
    /// changes place.
    /// </summary>
    public ControllButton SwitchButton { get; private set; } = null!;

    public ControllButton PauseButton { get; private set; } = null!;

    public WeaponPanel WeaponPanel { get; private set; } = null!;

    /// <summary>Colours the reserve and says where ammunition comes from when it runs out.</summary>
    public AmmoWarning AmmoWarning { get; private set; } = null!;

    public HPBar HPBar { get; private set; } = null!;

    /// <summary>The bands the panels cover, for the play camera.</summary>
    public HudInsets Insets { get; private set; } = null!;

    public BloodScreen BloodScreen { get; private set; } = null!;

    /// <summary>
    /// Not started by Build; the caller sets it running with SetRunState.
    /// </summary>
    public Stopwatch Stopwatch { get; private set; } = null!;

    /// <summary>
    /// Passes the bound HealthModule's state on to HPBar and BloodScreen, so Bind has to be called
    /// before the bar means anything.
    /// </summary>
    public PlayerHealthHud HealthHud { get; private set; } = null!;

    /// <summary>
    /// Stays blank until Listen is given an inventory and that inventory reports a change.
    /// </summary>
    public ItemSlots ItemSlots { get; private set; } = null!;

    /// <summary>Gold and diamonds of the run; the scene binds it to its loot counter.</summary>
    public RunLootLine LootLine { get; private set; } = null!;

    /// <summary>Builds the play screen on its own canvas (and an event system when the scene has none).</summary>
    public static PlayHud Build(InputBindings? bindings = null)
    {
        // An event system already in the scene is kept, so building the HUD does not add a second
        // one beside it.
        if (EventSystem.Current is null)
        {
            UiFactory.CreateEventSystem();
        }

        // The sprites are baked before any builder runs, because the builders read them from
        // Sprites while creating their images.
        var hud = new PlayHud { Sprites = HudSprites.Bake(HudStyle.Style) };
        hud.Canvas = UiFactory.CreateCanvas("Play HUD", SortingOrder);

        // Its buttons stand for keys that have their own bindings; the arrows and Esc belong to the game here.
        hud.Canvas.KeyboardNavigation = false;
        var root = hud.Canvas.RectTransform;
        // The order of these calls sets the order of siblings, and later ones lie over earlier
        // ones: blood goes first to stay at the bottom, and the joystick zone goes before the
        // buttons so that it cannot cover them.
        hud.BuildBlood(root);
        hud.BuildTopBar(root);
        hud.BuildJoystick(root);
        hud.BuildRightHand(root);
        hud.BuildWeaponPanel(root);
        hud.BuildItemSlots(root);

        var hub = root.GameObject.CreateChild("controls");
        // Kept inactive while the components below are added and wired, so they come alive
        // together at the end with their references and bindings in place. Activating it earlier
        // would let one start before the others exist.
        hub.SetActive(false);
        hud.Controls = hub.AddComponent(new ControllsWathcer
        {
            _moveJoystick = hud.MoveJoystick,
            _actionButton = hud.ActionButton,
            _reloadButton = hud.ReloadButton,
            _dashButton = hud.DashButton,
            _changeWeaponButton = hud.SwitchButton,
            _pauseMenuButton = hud.PauseButton,
        });
        // Without bindings from the caller, the watcher keeps the ones it has by itself.
        if (bindings is not null)
        {
            hud.Controls.Bindings = bindings;
        }

        hud.InputFeed = hub.AddComponent(new ControlsInputFeed { _watcher = hud.Controls });
        hud.HealthHud = hub.AddComponent(new PlayerHealthHud { _hpBar = hud.HPBar, _bloodScreen = hud.BloodScreen });
        // The weapon panel has no group of its own here, only its switch button does: ammunition
        // stays readable when the thumb buttons are faded out.
        hud.TouchControls = hub.AddComponent(new TouchControlsPresenter
        {
            _touchWidgets = [Group(hud.DragZone), Group(hud.ActionButton), Group(hud.DashButton), Group(hud.ReloadButton), Group(hud.SwitchButton)],
            _thumbLayout = hud._thumbLayout,
        });
        // Hands over the list itself, not a copy. UnderLootLine adds to it after Build, and
        // replacing it with a copy would leave those panels out of the camera's bands.
        hud.Insets = hub.AddComponent(new HudInsets
        {
            _panels = hud._panels,
        });
        hub.SetActive(true);
        return hud;
    }

    /// <summary>
    /// Adds a new group on each call, so call it once per widget. HudInsets looks for such groups
    /// from a panel upwards and skips the panel when the alpha is zero or less, which frees the
    /// space of faded-out buttons.
    /// </summary>
    private static CanvasGroup Group(Component widget) => widget.GameObject.AddComponent(new CanvasGroup());

    /// <summary>
    /// Rounds the corners by half the width, which makes a circle only of a square. The size is
    /// read once, so SizeDelta must be set before the call and hold the real size, as Centred
    /// leaves it; a stretched widget would not do.
    /// </summary>
    private static Image Disc(RectTransform rect, Sprite? sprite, Color color, bool raycast = true) =>
        rect.GameObject.AddComponent(new Image { Sprite = sprite, Color = color, CornerRadius = rect.SizeDelta.X * 0.5f, RaycastTarget = raycast });

    /// <summary>
    /// The inset is taken off on every side: 66 inside the 260 action button leaves a 128 icon. The
    /// icon ignores raycasts so that a press on it reaches the button beneath.
    /// </summary>
    private static Image IconIn(RectTransform parent, Sprite? sprite, float inset)
    {
        var rect = UiFactory.CreateWidget("icon", parent);
        rect.Stretch(new Vector2(inset), new Vector2(inset));
        return rect.GameObject.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>A widget of <paramref name="size"/> centred <paramref name="centre"/> away from the <paramref name="anchor"/> corner.</summary>
    private static RectTransform Centred(RectTransform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        // Both anchors sit on one point, so SizeDelta is the widget's actual size and does not
        // grow with the parent.
        var rect = UiFactory.CreateWidget(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    /// <summary>A menu panel that only shows things: presses go through it to the stick zone.</summary>
    private static RectTransform ShowPanel(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        // The flag concerns only the panel's own image. A button placed inside, such as the weapon
        // switch, still takes its presses.
        var panel = MenuWidgets.Panel(parent, name, anchor, size, position);
        panel.RaycastTarget = false;
        return panel.RectTransform;
    }

    /// <summary>
    /// Builds a round button of diameter size with its press animation, click sound and icon. The
    /// icon inset is a share of the size, so a 100 button gets 26 per side and a 48 icon.
    /// </summary>
    private ControllButton RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 centre, float size, Sprite? icon, Sprite? face)
    {
        var rect = Centred(parent, name, anchor, centre, new Vector2(size));
        var image = Disc(rect, face, Color.White);
        var button = rect.GameObject.AddComponent(new ControllButton { TargetGraphic = image, Colors = GalleryWidgets.ButtonColors });
        rect.GameObject.AddComponent(new PunchButton { _btn = button });
        rect.GameObject.AddComponent(new SoundButton { pressSound = MenuClips.Find(SoundNames.UI_CLICK) });
        IconIn(rect, icon, size * 0.26f);
        return button;
    }

    private void BuildBlood(RectTransform root)
    {
        var rect = UiFactory.CreateWidget("blood", root);
        rect.Stretch();
        var image = rect.GameObject.AddComponent(new Image { Sprite = Sprites.Blood, RaycastTarget = false });
        var data = BloodScreenData.Current;
        // Content without stages leaves nothing to draw, so the image starts switched off.
        image.Enabled = data.stages.Count > 0;
        BloodScreen = rect.GameObject.AddComponent(new BloodScreen
        {
            _screenImage = image,
            _screenTransform = rect.Transform,
            _stages = [.. data.stages],
            _punchTime = data.punchTime,
        });
        // Called after the fields are filled, since the stage is picked with the list, image and
        // transform set above.
        BloodScreen.SetStage(1, 1);
    }

    private void BuildTopBar(RectTransform root)
    {
        var m = HudStyle.Margin;
        var health = ShowPanel(root, "health", TopLeft, new Vector2(540f, 100f), new Vector2(m, -m));
        // Listing a panel here is what keeps the camera's view clear of it; a new panel along an
        // edge needs the same line.
        _panels.Add(health);
        var heart = Centred(health, "heart", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(64f));
        heart.GameObject.AddComponent(new Image { Sprite = Sprites.Heart, PreserveAspect = true, RaycastTarget = false });
        // The bar spans 110 to 510 in the 540 wide panel, clear of the heart, which ends at 88.
        // Its corner radius of 23 is half its height; the fill, inset by 5, is 36 high and so
        // takes 18.
        var bar = Centred(health, "bar", new Vector2(0f, 0.5f), new Vector2(310f, 0f), new Vector2(400f, 46f));
        bar.GameObject.AddComponent(new Image { Color = HudStyle.BarBack, CornerRadius = 23f, RaycastTarget = false });
        var fill = UiFactory.CreateWidget("fill", bar);
        fill.Stretch(new Vector2(5f), new Vector2(5f));
        var fillImage = fill.GameObject.AddComponent(new Image
        {
            Color = HudStyle.BarFill,
            CornerRadius = 18f,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
        });
        var hpText = MenuWidgets.Label(bar, "hp", "100 / 100", HudStyle.SmallSize, new Vector2(0.5f), new Vector2(400f, 46f));
        HPBar = health.GameObject.AddComponent(new HPBar { _fillImage = fillImage, _hpText = hpText });

        var clock = ShowPanel(root, "run clock", TopCentre, new Vector2(220f, 88f), new Vector2(0f, -m));
        _panels.Add(clock);
        var clockText = MenuWidgets.Label(clock, "time", "00:00", HudStyle.BodySize, new Vector2(0.5f), new Vector2(220f, 88f));
        Stopwatch = clock.GameObject.AddComponent(new Stopwatch { _timeCounter = clockText });
        BuildLootLine(root);

        // The centre lies half the button's size, 54, beyond the margin, which puts its edges
        // exactly one margin from the top and right of the screen.
        PauseButton = RoundButton(root, "pause", TopRight, new Vector2(-m - 54f, -m - 54f), 108f, Sprites.Pause, Sprites.Secondary);
        _panels.Add(PauseButton.RectTransform);
    }

    private void BuildJoystick(RectTransform root)
    {
        // The zone is the left half of the screen: a press anywhere there brings the stick under the thumb.
        var zoneRect = UiFactory.CreateWidget("joystick zone", root);
        // Anchors spanning the half with a zero SizeDelta make the zone follow the window size
        // without any extra width or height.
        zoneRect.AnchorMin = Vector2.Zero;
        zoneRect.AnchorMax = new Vector2(0.5f, 1f);
        zoneRect.SizeDelta = Vector2.Zero;
        // This image is the area that receives the press, so it must remain a raycast target. The
        // stick's own graphics are not, which lets a press on them reach the zone.
        var zoneImage = zoneRect.GameObject.AddComponent(new Image { Color = HudStyle.Invisible });
        DragZone = zoneRect.GameObject.AddComponent(new JoystickDragZone { _raycastArea = zoneImage });

        var stickBase = Centred(zoneRect, "joystick", BottomLeft, new Vector2(300f, 290f), new Vector2(300f));
        Disc(stickBase, Sprites.Disc, HudStyle.StickBase, raycast: false);
        var border = UiFactory.CreateWidget("border", stickBase);
        // A negative inset makes the ring reach 10 units past the base on each side.
        border.Stretch(new Vector2(-10f), new Vector2(-10f));
        var borderImage = border.GameObject.AddComponent(new Image { Sprite = Sprites.Ring, Color = HudStyle.StickKnob, RaycastTarget = false });
        var knob = Centred(stickBase, "knob", new Vector2(0.5f), Vector2.Zero, new Vector2(130f));
        Disc(knob, Sprites.Disc, HudStyle.StickKnob, raycast: false);

        MoveJoystick = stickBase.GameObject.AddComponent(new Joystick
        {
            _dragZone = DragZone,
            _parent = stickBase,
            _stick = knob,
            _dynamicBorder = borderImage,
            radius = StickRadius,
        });
        // Zone and stick refer to each other. The stick takes the zone when it is created, so the
        // zone can only be given the stick afterwards.
        DragZone.joystick = MoveJoystick;
        DragZone.Conteiner = stickBase;
    }

    private void BuildRightHand(RectTransform root)
    {
        // The layers go from bottom to top: dark disc, radial fill, face, icon. The face is inset
        // by 16, so the fill shows only as a ring of that width around it. The disc alone takes
        // the press.
        var rect = Centred(root, "action button", BottomRight, new Vector2(-250f, 250f), new Vector2(260f));
        Disc(rect, Sprites.Disc, HudStyle.BarBack);
        var fillRect = UiFactory.CreateWidget("fill", rect);
        fillRect.Stretch();
        var filler = fillRect.GameObject.AddComponent(new Image
        {
            Sprite = Sprites.Disc,
            Color = HudStyle.BarFull,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            FillOrigin = 2,
            RaycastTarget = false,
        });
        var face = UiFactory.CreateWidget("face", rect);
        face.Stretch(new Vector2(16f), new Vector2(16f));
        face.GameObject.AddComponent(new Image { Sprite = Sprites.Primary, RaycastTarget = false });
        var handle = IconIn(rect, Sprites.Attack, 66f);
        ActionButton = rect.GameObject.AddComponent(new ActionButton
        {
            _filler = filler,
            _handle = handle,
            _handleStylesAssemblers =
            [
                new ActionButton.HandleStyleAssembler(JoystickMod.ATTACK, Sprites.Attack),
                new ActionButton.HandleStyleAssembler(JoystickMod.USE, Sprites.Use),
                new ActionButton.HandleStyleAssembler(JoystickMod.RELOAD, Sprites.Reload),
            ],
        });

        DashButton = RoundButton(root, "dash", BottomRight, new Vector2(-510f, 130f), 150f, Sprites.Dash, Sprites.Secondary);
        ReloadButton = RoundButton(root, "reload", BottomRight, new Vector2(-500f, 315f), 124f, Sprites.Reload, Sprites.Dark);
        // These are hidden with their CanvasGroups when touch is not in use, and HudInsets then
        // stops counting them.
        _panels.AddRange([rect, DashButton.RectTransform, ReloadButton.RectTransform]);
    }

    private void BuildWeaponPanel(RectTransform root)
    {
        // Over the action button for thumbs; down in the corner when the keys stand for the buttons.
        var m = HudStyle.Margin;
        // In both places the hint sits 12 above the 124 high panel: 440 + 124 + 12 = 576 at the
        // thumb, and 124 + 12 = 136 over the margin in the corner. Change the panel's height and
        // both hint positions must follow.
        var panelAtThumb = new Vector2(-60f, 440f);
        var panelInCorner = new Vector2(-m, m);
        var hintAtThumb = new Vector2(-60f, 576f);
        var hintInCorner = new Vector2(-m, m + 136f);

        var panel = ShowPanel(root, "weapon panel", BottomRight, new Vector2(480f, 124f), panelAtThumb);
        var logo = Centred(panel, "ammo", new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(92f));
        var logoImage = logo.GameObject.AddComponent(new Image { Sprite = Sprites.Ammo, PreserveAspect = true, RaycastTarget = false });
        var magazine = MenuWidgets.Label(panel, "magazine", "0/0", HudStyle.BodySize, new Vector2(0f, 0.5f), new Vector2(220f, 56f), new Vector2(120f, 22f), TextAlign.Left);
        var reserve = MenuWidgets.Label(panel, "reserve", "0", HudStyle.SmallSize, new Vector2(0f, 0.5f), new Vector2(220f, 40f), new Vector2(120f, -30f), TextAlign.Left, HudStyle.Style.textMuted);
        WeaponPanel = panel.GameObject.AddComponent(new WeaponPanel { _ammoLogo = logoImage, _magazineText = magazine, _allAmmoText = reserve });
        var hint = ShowPanel(root, "ammo hint", BottomRight, new Vector2(700f, 56f), hintAtThumb);
        _panels.AddRange([panel, hint]);
        // The first position repeats the one the panel was built with, so the layout starts in its
        // thumb form.
        _thumbLayout.AddRange([new(panel, panelAtThumb, panelInCorner), new(hint, hintAtThumb, hintInCorner)]);
        MenuWidgets.Label(hint, "text", AmmoWarning.EMPTY_HINT, HudStyle.SmallSize, new Vector2(0.5f), new Vector2(680f, 56f), color: HudStyle.Style.warn);
        // Shares the reserve label with WeaponPanel, which writes its text, and gets the hint as
        // an object it can show and hide.
        AmmoWarning = panel.GameObject.AddComponent(new AmmoWarning { _reserveText = reserve, _hint = hint.GameObject, _data = AmmoWarningData.Current });
        SwitchButton = RoundButton(panel, "switch weapon", new Vector2(1f, 0.5f), new Vector2(-66f, 0f), 100f, Sprites.Switch, Sprites.Secondary);
    }

    /// <summary>Under the clock: a coin and its count, a gem and its count.</summary>
    private void BuildLootLine(RectTransform root)
    {
        var m = HudStyle.Margin;
        // Starts 100 below the margin, which clears the 88 high clock by 12.
        var line = ShowPanel(root, "run loot", TopCentre, new Vector2(300f, 64f), new Vector2(0f, -m - 100f));
        _panels.Add(line);
        MenuWidgets.Icon(line, "icon_coin", new Vector2(0f, 0.5f), new Vector2(44f), new Vector2(14f, 0f));
        var gold = MenuWidgets.Label(line, "gold", "0", HudStyle.SmallSize, new Vector2(0f, 0.5f), new Vector2(90f, 50f), new Vector2(64f, 0f), TextAlign.Left);
        MenuWidgets.Icon(line, "icon_gem", new Vector2(0f, 0.5f), new Vector2(44f), new Vector2(160f, 0f));
        var diamonds = MenuWidgets.Label(line, "diamonds", "0", HudStyle.SmallSize, new Vector2(0f, 0.5f), new Vector2(90f, 50f), new Vector2(210f, 0f), TextAlign.Left);
        LootLine = line.GameObject.AddComponent(new RunLootLine { _gold = gold, _diamonds = diamonds });
    }

    /// <summary>The abyss's level line under the loot line; only the abyss asks for it.</summary>
    public AbyssLevelBadge AddLevelBadge()
    {
        // Uses the same spot as the goal line, so a run should ask for one of the two, and once
        // only: each call creates another panel there.
        var (panel, text) = UnderLootLine("abyss level", 220f, AbyssLevelBadge.LABEL);
        return panel.GameObject.AddComponent(new AbyssLevelBadge { _text = text });
    }

    /// <summary>The mission's main objective under the loot line; only missions ask for it.</summary>
    public MissionGoalLine AddGoalLine()
    {
        var (panel, text) = UnderLootLine("mission goal", 560f, "");
        // Bind switches the panel on by itself when there is an objective, so call it on the
        // hidden line. With an empty array the panel stays hidden and covers no band.
        var line = panel.GameObject.AddComponent(new MissionGoalLine { _text = text });

        // Shown once the mission hands over its objectives.
        panel.GameObject.SetActive(false);
        return line;
    }

    /// <summary>A one-line panel of <paramref name="width"/> under the loot line, for what one kind of run shows there.</summary>
    private (RectTransform Panel, Text Text) UnderLootLine(string name, float width, string content)
    {
        var m = HudStyle.Margin;
        // The loot line ends at 100 + 64 = 164 below the margin, so 172 leaves a gap of 8. Moving
        // or resizing that line means changing this number too.
        var panel = ShowPanel(Canvas.RectTransform, name, TopCentre, new Vector2(width, 56f), new Vector2(0f, -m - 172f));
        _panels.Add(panel);
        var text = MenuWidgets.Label(panel, "text", content, HudStyle.SmallSize, new Vector2(0.5f), new Vector2(width - 20f, 56f));
        return (panel, text);
    }

    /// <summary>Ring, armour and hat in a row left of the pause button.</summary>
    private void BuildItemSlots(RectTransform root)
    {
        const float slot = 84f;
        const float gap = 12f;
        var m = HudStyle.Margin;
        // Three slots with a gap before, between and after them: 3 × 84 + 4 × 12 = 300.
        var width = (3f * slot) + (4f * gap);
        var panel = ShowPanel(root, "item slots", TopRight, new Vector2(width, slot + (2f * gap)), new Vector2(-m - 108f - gap, -m - 4f));
        _panels.Add(panel);
        // The position in this array is the numeric value of ItemType. ItemSlots ignores a kind
        // whose value lies outside it, so a further kind needs a further box and a wider panel.
        var icons = new Image?[3];
        for (var i = 0; i < icons.Length; i++)
        {
            // The centres come out at 54, 150 and 246; the last box ends at 288, one gap short of
            // the panel's edge.
            var box = Centred(panel, "slot", new Vector2(0f, 0.5f), new Vector2(gap + (slot * 0.5f) + (i * (slot + gap)), 0f), new Vector2(slot));
            box.GameObject.AddComponent(new Image { Color = HudStyle.BarBack, CornerRadius = 14f, RaycastTarget = false });
            var icon = IconIn(box, null, 8f);
            // An image without a sprite is kept off until ItemSlots.ShowItem gets an icon for it.
            icon.Enabled = false;
            icons[i] = icon;
        }

        ItemSlots = panel.GameObject.AddComponent(new ItemSlots { _icons = icons });
    }
}
