/*
 * Builds a single screen of sample widgets from code, with fixed positions in page units. Build
 * creates the canvas, event system, background and page, then fills three columns: controls, a
 * scrolling mission list, and fills with text sizes and baked sprites. The first two columns share
 * one Click object, so their listeners play the same clip through one audio source. Nothing is
 * kept in static state beyond constants and the mission names; what happens after Build lives in
 * listeners and in the components added to the panels.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Core;
using Engine.IO;
using Engine.Procedural;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.UI.GalleryWidgets;

namespace GameSystem.UI;

/// <summary>
/// The widget gallery: buttons, a scroll list, sliders, a toggle, fills, text sizes and baked
/// sprites on one screen. It is how we look at the UI toolkit, and the smoke test drives it:
/// clicks log "clicked NAME", the list logs "scrolled to VALUE" when it comes to rest.
/// </summary>
public static class TestScene
{
    public const string Title = "Rotor Squad — widget gallery";

    /// <summary>
    /// The sizes are tied together: three panels of 580 and two gaps of 30 make the page width of
    /// 1800, and the panel top of 150 plus its height of 830 makes the page height of 980. Change
    /// one and the others must follow.
    /// </summary>
    private const float PageWidth = 1800f;
    private const float PageHeight = 980f;
    private const float PanelTop = 150f;
    private const float PanelWidth = 580f;
    private const float PanelHeight = 830f;
    private const float PanelGap = 30f;
    /// <summary>
    /// The width left between a panel's left and right padding; rows that start at Padding and are
    /// this wide end at the right padding.
    /// </summary>
    private const float Inner = PanelWidth - (2f * GalleryStyle.Padding);

    /// <summary>
    /// BuildList takes the row count and the content height from this array's length, so adding or
    /// removing a name needs no other change there.
    /// </summary>
    private static readonly string[] Missions =
    [
        "Harbour sweep", "Refinery blackout", "Canyon convoy", "Radar hill", "Night drop", "Dam breach",
        "Salt flats", "Old airfield", "Signal tower", "Supply run", "River crossing", "Mountain pass",
        "Frozen depot", "Jungle outpost", "Coastal battery", "Desert relay", "Rail yard", "Bunker row",
        "Storm front", "Last light",
    ];

    public static void Build(Scene scene)
    {
        // Made before the columns because the listeners wired in BuildControls and BuildList
        // capture it. The clip is rendered once here, not on each click.
        var click = new Click(new GameObject("Gallery sounds").AddComponent(new AudioSource()), MakeClickSound());
        var canvas = UiFactory.CreateCanvas("Gallery");
        UiFactory.CreateEventSystem();

        var background = UiFactory.CreateWidget("background", canvas.RectTransform);
        background.Stretch();
        Panel(background, GalleryStyle.Background);

        var page = UiFactory.CreateWidget("page", canvas.RectTransform);
        page.Place(new Vector2(0.5f, 0.5f), new Vector2(PageWidth, PageHeight));

        Label(page, Title, 0f, 0f, PageWidth, GalleryStyle.TitleSize, GalleryStyle.Title);
        Label(page, "Click the buttons, drag or wheel the list, move the sliders. F3 shows the frame rate, F12 saves a screenshot.", 0f, 88f, PageWidth, GalleryStyle.SmallSize, GalleryStyle.Muted);

        BuildControls(Column(page, 0), click);
        BuildList(Column(page, 1), click);
        BuildFillsTextAndSprites(Column(page, 2));
        Log.Info($"{scene.Name}: gallery ready");
    }

    private static RectTransform Column(RectTransform page, int index)
    {
        // Each column starts 610 further right: 0, 610 and 1220. The last ends at 1220 + 580 =
        // 1800, the page's right edge.
        var rect = At(page, $"column {index}", index * (PanelWidth + PanelGap), PanelTop, PanelWidth, PanelHeight);
        Panel(rect, GalleryStyle.PanelFill, GalleryStyle.PanelRadius);
        return rect;
    }

    private static void Header(RectTransform panel, string text, float y) =>
        Label(panel, text, GalleryStyle.Padding, y, Inner, GalleryStyle.HeaderSize, GalleryStyle.Title);

    private static void BuildControls(RectTransform panel, Click click)
    {
        var p = GalleryStyle.Padding;
        Header(panel, "Buttons", 28f);
        // Created ahead of the buttons because AddClick needs the label that its listeners write
        // to.
        var status = Label(panel, "Nothing clicked yet", p, 300f, Inner, GalleryStyle.SmallSize, GalleryStyle.Muted);

        // Two halves and the gap of 20 between them fill Inner exactly, which is why the
        // right-hand buttons start at p + half + 20.
        var half = (Inner - 20f) * 0.5f;
        AddClick(Button(panel, "Play", p, 96f, half, 76f, GalleryStyle.Accent, GalleryStyle.Inset), status, click);
        AddClick(Button(panel, "Options", p + half + 20f, 96f, half, 76f, GalleryStyle.Secondary, GalleryStyle.Title), status, click);
        AddClick(Button(panel, "Shop", p, 192f, half, 76f, GalleryStyle.Track, GalleryStyle.Title), status, click);
        var locked = Button(panel, "Locked", p + half + 20f, 192f, half, 76f, GalleryStyle.Track, GalleryStyle.Muted);
        // This button is also left out of AddClick, so it has no listener that could log, play the
        // sound or change the status text.
        locked.Interactable = false;

        Header(panel, "Sliders", 370f);
        var volume = SliderRow(panel, "Music volume", 440f);
        // Set before the listener below is added, so the label does not get its first text from
        // the slider. The "75 %" typed there has to match this value.
        volume.Value = 0.75f;
        var volumeText = Label(panel, "75 %", p, 440f, Inner, GalleryStyle.BodySize, GalleryStyle.Body, TextAlign.Right);
        // Turns the fraction into a rounded percentage: a value of 0.756 becomes 75.6 and is shown
        // as "76 %".
        volume.onValueChanged.AddListener(v => volumeText.Content = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v * 100f)} %"));

        var aim = SliderRow(panel, "Aim sensitivity", 560f);
        // The range is set before the value, so 4 already lies between the limits when it is
        // assigned. The label's starting text, "4", repeats that value by hand.
        aim.MinValue = 1f;
        aim.MaxValue = 10f;
        aim.WholeNumbers = true;
        aim.Value = 4f;
        var aimText = Label(panel, "4", p, 560f, Inner, GalleryStyle.BodySize, GalleryStyle.Body, TextAlign.Right);
        // The cast would cut off a fraction, which is why it goes together with WholeNumbers being
        // on.
        aim.onValueChanged.AddListener(v => aimText.Content = ((int)v).ToString(CultureInfo.InvariantCulture));

        BuildToggle(panel, "Screen shake", 690f, click);
    }

    /// <summary>
    /// Puts the name at y and the slider 50 below it. The caller places its right-aligned value
    /// text at the same y, so name and value share one line, and uses the returned slider to set
    /// range, value and listener.
    /// </summary>
    private static Slider SliderRow(RectTransform panel, string name, float y)
    {
        Label(panel, name, GalleryStyle.Padding, y, Inner, GalleryStyle.BodySize, GalleryStyle.Body);
        return Slider(panel, name, GalleryStyle.Padding, y + 50f, Inner);
    }

    private static void BuildToggle(RectTransform panel, string name, float y, Click click)
    {
        var box = At(panel, name, GalleryStyle.Padding, y, 48f, 48f);
        var boxImage = Panel(box, GalleryStyle.Inset, 10f);
        var check = UiFactory.CreateWidget("check", box);
        check.Stretch(new Vector2(10f, 10f), new Vector2(10f, 10f));
        var mark = Panel(check, GalleryStyle.Good, 6f);
        var toggle = box.GameObject.AddComponent(new Toggle { Graphic = mark, TargetGraphic = boxImage, Colors = ButtonColors });
        // Switched on before the listener is added, so building the gallery neither logs a click
        // nor plays the sound.
        toggle.IsOn = true;
        toggle.onValueChanged.AddListener(on =>
        {
            Log.Info(on ? $"clicked {name} on" : $"clicked {name} off");
            click.Play();
        });
        // The offset of 68 is the box's 48 plus a gap of 20. The width shrinks by the same 68, so
        // the label still ends at the panel's right padding.
        Label(panel, name, GalleryStyle.Padding + 68f, y + 2f, Inner - 68f, GalleryStyle.BodySize, GalleryStyle.Body);
    }

    private static void AddClick(Button button, Text status, Click click)
    {
        // The name is read once and both texts are built here, so a click only hands over ready
        // strings; renaming the button later would not change them.
        var name = button.Name;
        var message = $"clicked {name}";
        var shown = $"Last clicked: {name}";
        button.onClick.AddListener(() =>
        {
            Log.Info(message);
            status.Content = shown;
            click.Play();
        });
    }

    private static void BuildList(RectTransform panel, Click click)
    {
        const float ItemHeight = 84f;
        const float ItemGap = 10f;
        const float BarWidth = 14f;
        var p = GalleryStyle.Padding;
        Header(panel, "Scroll list", 28f);
        Label(panel, "Drag or use the wheel", p, 36f, Inner, GalleryStyle.SmallSize, GalleryStyle.Muted, TextAlign.Right);

        // The list starts 100 below the panel's top, and taking off the padding as well leaves
        // that much room beneath it.
        var viewHeight = PanelHeight - 100f - p;
        var viewport = At(panel, "mission list", p, 100f, Inner - BarWidth - 12f, viewHeight);
        Panel(viewport, GalleryStyle.Inset, GalleryStyle.ControlRadius);
        var content = UiFactory.CreateWidget("content", viewport);
        // Both anchors sit on the viewport's top edge and span its width, and the pivot is at the
        // top, so the content hangs down from there and its height alone decides how far the list
        // reaches.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // Each row takes 84 plus a gap of 10, with one more gap to close the list: 20 missions
        // give 20 × 94 + 10 = 1890. The zero width adds nothing to the anchored span.
        content.SizeDelta = new Vector2(0f, (Missions.Length * (ItemHeight + ItemGap)) + ItemGap);
        var scroll = viewport.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false });

        // The viewport's width less one ItemGap on each side; it repeats the viewport's own width
        // sum, so the two must change together.
        var itemWidth = Inner - BarWidth - 12f - (2f * ItemGap);
        for (var i = 0; i < Missions.Length; i++)
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"Mission {i + 1:00}");
            // The first row starts one gap down, and each later one 94 below the row before: row 0
            // at 10, row 1 at 104, row 2 at 198.
            var item = At(content, name, ItemGap, ItemGap + (i * (ItemHeight + ItemGap)), itemWidth, ItemHeight);
            var image = Panel(item, i % 2 == 0 ? GalleryStyle.ItemA : GalleryStyle.ItemB, 10f);
            var button = item.GameObject.AddComponent(new Button { TargetGraphic = image, Colors = ButtonColors });
            Caption(item, $"{name} · {Missions[i]}", GalleryStyle.BodySize, GalleryStyle.Body, TextAlign.Left, 22f);
            // The stars cycle through one, two and three: index 0 gets one, index 2 gets three and
            // index 3 gets one again.
            Caption(item, new string('★', 1 + (i % 3)), GalleryStyle.SmallSize, GalleryStyle.Accent, TextAlign.Right, 22f);
            // Declared inside the loop body, so each listener captures its own row's message
            // rather than sharing the last one.
            var message = $"clicked {name}";
            button.onClick.AddListener(() =>
            {
                Log.Info(message);
                click.Play();
            });
        }

        // Starts one bar width in from the right padding, which leaves a gap of 12 beside the
        // viewport. Its top and height equal the viewport's, so the bar runs alongside the whole
        // visible list.
        var track = At(panel, "list bar", PanelWidth - p - BarWidth, 100f, BarWidth, viewHeight);
        Panel(track, GalleryStyle.Inset, BarWidth * 0.5f);
        var handle = UiFactory.CreateWidget("handle", track);
        handle.SizeDelta = Vector2.Zero;
        var handleImage = Panel(handle, GalleryStyle.Muted, BarWidth * 0.5f);
        scroll.VerticalScrollbar = track.GameObject.AddComponent(new Scrollbar { HandleRect = handle, TargetGraphic = handleImage, Colors = ButtonColors });
        panel.GameObject.AddComponent(new GalleryScrollLog { List = scroll });
    }

    private static void BuildFillsTextAndSprites(RectTransform panel)
    {
        var p = GalleryStyle.Padding;
        Header(panel, "Fills", 28f);
        Label(panel, "Horizontal", p, 92f, Inner, GalleryStyle.SmallSize, GalleryStyle.Muted);
        var bar = Fill(panel, "horizontal fill", p, 130f, Inner, 30f, GalleryStyle.Good, FillMethod.Horizontal, 15f);
        var column = Fill(panel, "vertical fill", p, 190f, 60f, 150f, GalleryStyle.Cool, FillMethod.Vertical, 12f);
        Label(panel, "Vertical", p - 20f, 348f, 100f, GalleryStyle.SmallSize, GalleryStyle.Muted, TextAlign.Center);
        var sprites = BakeSprites();
        // BakeSprites returns an empty array when baking fails; the dials are then built with a
        // null sprite, and the rest of the column still appears.
        var disc = sprites.Length > 0 ? sprites[0] : null;
        var dial = Fill(panel, "radial fill", p + 130f, 190f, 150f, 150f, GalleryStyle.Accent, FillMethod.Radial360, 75f, disc);
        dial.FillOrigin = 2;
        Label(panel, "Radial", p + 130f, 348f, 150f, GalleryStyle.SmallSize, GalleryStyle.Muted, TextAlign.Center);
        var ring = Fill(panel, "radial fill small", p + 330f, 215f, 100f, 100f, GalleryStyle.Cool, FillMethod.Radial360, 50f, disc);
        ring.FillClockwise = false;
        Label(panel, "Reverse", p + 310f, 348f, 140f, GalleryStyle.SmallSize, GalleryStyle.Muted, TextAlign.Center);
        panel.GameObject.AddComponent(new GalleryMotion { Fills = [bar, column, dial, ring] });

        Header(panel, "Text sizes", 400f);
        float[] sizes = [22f, 30f, 40f, 56f];
        var y = 462f;
        foreach (var size in sizes)
        {
            Label(panel, string.Create(CultureInfo.InvariantCulture, $"{size:0} · Rotor Squad"), p, y, Inner, size, GalleryStyle.Body);
            // Each line moves down by 1.3 times its own size: the lines start at 462, 490.6, 529.6
            // and 581.6, and the last leaves y at 654.4, just above the next header at 668.
            y += size * 1.3f;
        }

        Header(panel, "Baked sprites", 668f);
        // Starts at 1 because sprite 0 is the disc already used by the dials. With an empty array
        // the loop does not run.
        for (var i = 1; i < sprites.Length; i++)
        {
            // Cells are 128 wide and each picture is 96, placed 8 in from the cell's left, so 32
            // separates neighbours.
            var x = p + ((i - 1) * 128f);
            var rect = At(panel, sprites[i].Name, x + 8f, 722f, 96f, 96f);
            rect.GameObject.AddComponent(new Image { Sprite = sprites[i], PreserveAspect = true, RaycastTarget = false });
        }
    }

    private static Sprite[] BakeSprites()
    {
        // The first is the plain disc the dials fill; the rest are shown as they are.
        SpriteRecipe[] recipes =
        [
            Recipe("disc", new SpriteLayer { Shape = ShapeKind.Circle, Radius = 63f, Fill = "#FFFFFFFF" }),
            Recipe("rotor",
                new SpriteLayer { Shape = ShapeKind.Star, Teeth = 4, Radius = 58f, InnerRadius = 12f, Fill = "#C9D3DE", Outline = "#5B6776", OutlineWidth = 3f, Shadow = "#00000070" },
                new SpriteLayer { Shape = ShapeKind.Circle, Radius = 15f, Fill = "#F2A93B", Outline = "#8A5A0E", OutlineWidth = 3f }),
            Recipe("soldier",
                new SpriteLayer { Shape = ShapeKind.Capsule, Width = 64f, Height = 74f, Y = 22f, Fill = "#5E9B6A", GradientTo = "#3C6E47", Outline = "#1E3324", OutlineWidth = 4f, Shadow = "#00000070" },
                new SpriteLayer { Shape = ShapeKind.Circle, Radius = 24f, Y = -28f, Fill = "#E9C6A1", Outline = "#6E4E33", OutlineWidth = 4f },
                new SpriteLayer { Shape = ShapeKind.Ellipse, Width = 54f, Height = 22f, Y = -44f, Fill = "#3C6E47", Outline = "#1E3324", OutlineWidth = 3f }),
            Recipe("crate",
                new SpriteLayer { Shape = ShapeKind.RoundedRectangle, Width = 100f, Height = 100f, CornerRadius = 10f, Fill = "#B67B43", GradientTo = "#8D5A2B", Outline = "#4E3016", OutlineWidth = 6f, Shadow = "#00000070" },
                new SpriteLayer { Shape = ShapeKind.Line, Points = [[-36f, -36f], [36f, 36f]], Thickness = 9f, Fill = "#5E3B1C" },
                new SpriteLayer { Shape = ShapeKind.Line, Points = [[-36f, 36f], [36f, -36f]], Thickness = 9f, Fill = "#5E3B1C" }),
            Recipe("coin",
                new SpriteLayer { Shape = ShapeKind.Circle, Radius = 48f, Fill = "#F7D25C", GradientTo = "#D4901F", Outline = "#8A5A0E", OutlineWidth = 5f, Shadow = "#00000070" },
                new SpriteLayer { Shape = ShapeKind.Ring, Radius = 34f, Thickness = 5f, Fill = "#FFF0B8" },
                new SpriteLayer { Shape = ShapeKind.Star, Teeth = 5, Radius = 20f, InnerRadius = 9f, Fill = "#FFF0B8" }),
        ];

        // A recipe error is logged and answered with an empty array, so the rest of the gallery
        // still gets built. Other exceptions pass through to the caller.
        try
        {
            var images = SpriteBaker.BakeAll(recipes);
            var sprites = new Sprite[images.Length];
            for (var i = 0; i < images.Length; i++)
            {
                // Names are paired with images by index, so this relies on the images coming back
                // in recipe order; the caller likewise relies on the disc being first.
                sprites[i] = images[i].ToSprite(recipes[i].Name);
            }

            return sprites;
        }
        catch (RecipeException exception)
        {
            Log.Error($"Gallery sprites did not bake: {exception.Message}");
            return [];
        }
    }

    /// <summary>
    /// Gives each recipe the same 128 by 128 canvas, so layer sizes have to fit it: the disc's
    /// radius of 63 makes it 126 across.
    /// </summary>
    private static SpriteRecipe Recipe(string name, params SpriteLayer[] layers) =>
        new() { Name = name, Width = 128, Height = 128, Layers = [.. layers] };

    /// <summary>The gallery's one sound: a short blip on every click, heard the same everywhere.</summary>
    private sealed class Click(AudioSource source, AudioClip clip)
    {
        public void Play() => source.PlayOneShot(clip);
    }

    /// <summary>
    /// The pitch falls from 880 to 440, one octave, over the layer's 0.08 seconds, which matches
    /// the length of the whole clip.
    /// </summary>
    private static AudioClip MakeClickSound() => SoundSynth.Render(new SoundRecipe
    {
        Name = "gallery click",
        Duration = 0.08f,
        Volume = 0.6f,
        Layers = [new SoundLayer { Wave = Waveform.Square, PitchStart = 880f, PitchEnd = 440f, Duration = 0.08f, Decay = 0.05f, Sustain = 0.2f, Release = 0.02f }],
    });
}
