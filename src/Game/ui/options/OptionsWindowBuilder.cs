/*
 * Creates the options window in code and returns its SettingsWindow. Build makes the frame, puts a
 * scrolling content rect inside it and hands that to Rows, whose running offset places each new
 * row under the last. Finish turns that offset into the content's height, so it has to come after
 * the final row. Sliders and choices get a pair of delegates that read an option and return
 * changed options, and they go through Options at each use instead of keeping a copy. The stream
 * switches, key rows and reset button are passed on to the SettingsWindow.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Audio;
using static GameSystem.Enums;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>
/// The options window: a scrolling list of sound, display, controls and key rows over the OK
/// button. Every row saves and applies its change at once through <see cref="Options"/>.
/// </summary>
public static class OptionsWindowBuilder
{
    private const float RowHeight = 96f;
    private const float RowGap = 12f;
    private const float RowWidth = 1240f;
    private const float ControlWidth = 560f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    private static readonly string[] OffOn = ["OFF", "ON"];

    public static SettingsWindow Build(RectTransform canvas)
    {
        var (root, fader, holder) = PersistentUi.WindowFrame(canvas, "SettingsWindow", new Vector2(1400f, 960f), "OPTIONS");
        var content = ScrollList(holder);
        var rows = new Rows(content);

        rows.Heading("SOUND");
        var music = rows.Switch("MUSIC", "icon_music", SoundStreams.MUSIC);
        var effects = rows.Switch("EFFECTS", "icon_effects", SoundStreams.EFFECTS);
        rows.Slider("MASTER VOLUME", static o => o.MasterVolume, static (o, v) => o with { MasterVolume = v });
        rows.Slider("MUSIC VOLUME", static o => o.MusicVolume, static (o, v) => o with { MusicVolume = v });
        rows.Slider("EFFECTS VOLUME", static o => o.EffectsVolume, static (o, v) => o with { EffectsVolume = v });

        rows.Heading("DISPLAY");
        // The index is cast straight to DisplayMode and back, so the labels must stand in the
        // enum's numeric order.
        rows.Choice("DISPLAY MODE", ["WINDOWED", "BORDERLESS", "FULLSCREEN"], static o => (int)o.Display, static (o, i) => o with { Display = (PlayerOptions.DisplayMode)i });
        var sizes = PlayerOptions.Resolutions;
        // IndexOf gives -1 when the stored size is not in the list. OptionChoice clamps that to 0,
        // so the first size is shown while the stored one stays as it is until the player steps.
        rows.Choice("RESOLUTION", [.. sizes.Select(static s => $"{s.Width} x {s.Height}")], o => Array.IndexOf(sizes, (o.WindowWidth, o.WindowHeight)), (o, i) => o with { WindowWidth = sizes[i].Width, WindowHeight = sizes[i].Height });
        rows.Choice("VSYNC", OffOn, static o => o.VSync ? 1 : 0, static (o, i) => o with { VSync = i == 1 });
        var caps = PlayerOptions.FrameCaps;
        // A cap of 0 is labelled NONE. As with the resolution, a stored cap missing from the list
        // shows as the first entry.
        rows.Choice("FRAME CAP", [.. caps.Select(static c => c == 0 ? "NONE" : c.ToString(CultureInfo.InvariantCulture))], o => Array.IndexOf(caps, o.FrameCap), (o, i) => o with { FrameCap = caps[i] });
        // The label shows the value itself, not the place along the track: a scale of 0.75 reads
        // 75% whatever the minimum is.
        rows.Slider("UI SCALE", static o => o.UiScale, static (o, v) => o with { UiScale = v }, CanvasScaler.MinimumUserScale, 1f);
        rows.Slider("SCREEN SHAKE", static o => o.ScreenShake, static (o, v) => o with { ScreenShake = v });
        rows.Slider("FLASH STRENGTH", static o => o.FlashStrength, static (o, v) => o with { FlashStrength = v });

        rows.Heading("CONTROLS");
        rows.Choice("AIM", ["AUTOMATIC", "MOUSE"], static o => o.MouseAim ? 1 : 0, static (o, i) => o with { MouseAim = i == 1 });
        rows.Choice("PAUSE WHEN THE WINDOW IS LEFT", OffOn, static o => o.PauseOnFocusLoss ? 1 : 0, static (o, i) => o with { PauseOnFocusLoss = i == 1 });
        var keyRows = new List<KeyBindingRow>();
        // Relies on the actions being numbered from 0 without gaps, with Count last. A new action
        // placed before Count gets a row without any change here, titled with its upper-cased enum
        // name unless ActionName has a case for it.
        for (var action = (InputAction)0; action < InputAction.Count; action++)
        {
            keyRows.Add(rows.Key(action));
        }

        var reset = rows.Button("KEYS", "RESET TO DEFAULTS");
        // Comes after the last row: a row added later would lie beyond the height set here.
        rows.Finish();

        var ok = MenuWidgets.Button(holder, "OkButton", "OK", ButtonKind.Primary, new Vector2(0.5f, 0f), new Vector2(300f, 104f), new Vector2(0f, 36f));
        // Cancel can share this button because the rows have already saved their changes, which
        // leaves nothing to confirm or undo.
        ok.IsCancel = true;
        var window = new SettingsWindow { _okButton = ok, _soundStreamAssemblers = [music, effects], _keyRows = [.. keyRows], _resetKeysButton = reset };
        PersistentUi.FinishWindow(root, window, fader, holder);
        return window;
    }

    private static RectTransform ScrollList(RectTransform holder)
    {
        var view = Widget(holder, "List", new Vector2(0.5f, 0.5f), Vector2.Zero);
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        // The bottom margin of 170 keeps the list off the OK button, which starts 36 up and is 104
        // high, so its top is at 140 and 30 stays free.
        view.OffsetMin = new Vector2(40f, 170f);
        view.OffsetMax = new Vector2(-40f, -80f);
        // The faint image also gives the list a surface that takes pointer hits in the gaps
        // between rows.
        AddImage(view, null, new Color(0f, 0f, 0f, 0.18f), raycast: true).CornerRadius = 18f;
        var content = UiFactory.CreateWidget("Rows", view);
        // Anchored along the view's top edge with the pivot at the top, so the width follows the
        // view and added height grows downward, leaving the first row in place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        view.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false, Inertia = false });
        return content;
    }

    /// <summary>Lays the rows down the list, top first, and sizes the list to them.</summary>
    private sealed class Rows(RectTransform content)
    {
        /// <summary>
        /// Top edge of the next row, counted down from the content's top and therefore negative; it
        /// starts one gap down as the top margin.
        /// </summary>
        private float _y = -RowGap;

        public void Heading(string title)
        {
            var row = Next(title, 64f);
            Label(row, "Heading", title, Style.smallSize, Left, new Vector2(600f, 64f), new Vector2(20f, 0f), TextAlign.Left, Style.primaryTop);
        }

        public SoundStreamSwitcher Switch(string title, string icon, SoundStreams stream)
        {
            var row = Titled(title);
            // The icon starts at 470, inside the title label's box, which begins at 30, so a
            // switch title has about 440 units before it runs into the icon.
            Icon(row, icon, Left, new Vector2(72f, 72f), new Vector2(560f - 90f, 0f));
            return PersistentUi.StreamSwitch(row, Right, new Vector2(-20f, 0f), stream);
        }

        public void Slider(string title, Func<PlayerOptions, float> read, Func<PlayerOptions, float, PlayerOptions> write, float min = 0f, float max = 1f)
        {
            var row = Titled(title);
            // The value label takes 120 plus a margin of 20 at the right edge. The track ends 160
            // from that edge, which leaves 20 between them.
            var track = Widget(row, "Track", Right, new Vector2(ControlWidth - 140f, 28f), new Vector2(-160f, 0f));
            AddImage(track, null, MenuStyle.Parse(Style.barBack), raycast: true).CornerRadius = 14f;
            var fill = Stretched(track, "Fill");
            AddImage(fill, null, MenuStyle.Parse(Style.primaryTop)).CornerRadius = 14f;
            var knob = UiFactory.CreateWidget("Knob", track);
            knob.SizeDelta = new Vector2(56f, 56f);
            AddImage(knob, MenuArt.Icon("switch_knob"), Color.White);
            var value = Label(row, "Value", "", Style.smallSize, Right, new Vector2(120f, RowHeight), new Vector2(-20f, 0f), TextAlign.Right);
            var slider = track.GameObject.AddComponent(new Slider { FillRect = fill, HandleRect = knob, MinValue = min, MaxValue = max });
            // The label is created empty because OptionSlider writes it when enabled. Both
            // components get their references in the initializer, before they are added.
            track.GameObject.AddComponent(new OptionSlider { _slider = slider, _valueText = value, _read = read, _write = write });
        }

        /// <summary>
        /// The read delegate returns an index into values, and write receives one that is always
        /// within them. An index out of range from read is clamped when shown.
        /// </summary>
        public void Choice(string title, string[] values, Func<PlayerOptions, int> read, Func<PlayerOptions, int, PlayerOptions> write)
        {
            var row = Titled(title);
            var rect = Widget(row, "Choice", Right, new Vector2(ControlWidth, 80f), new Vector2(-20f, 0f));
            var face = AddImage(rect, MenuArt.Button(MenuStyle.Parse(Style.secondaryTop), MenuStyle.Parse(Style.secondaryBottom), MenuStyle.Parse(Style.secondaryBorder), 26f), Color.White, sliced: true, raycast: true);
            // The arrows are plain labels without buttons of their own, so a click on them counts
            // as a click on the whole choice.
            Label(rect, "Less", "<", Style.bodySize, Left, new Vector2(60f, 80f), new Vector2(10f, 2f));
            Label(rect, "More", ">", Style.bodySize, Right, new Vector2(60f, 80f), new Vector2(-10f, 2f));
            var text = Label(rect, "Value", "", Style.smallSize, new Vector2(0.5f, 0.5f), new Vector2(ControlWidth - 140f, 80f), new Vector2(0f, 2f));
            rect.GameObject.AddComponent(new SoundButton { pressSound = MenuClips.Find(SoundNames.UI_CLICK_SOFT) });
            rect.GameObject.AddComponent(new OptionChoice
            {
                TargetGraphic = face,
                _valueText = text,
                _values = values,
                _read = () => read(Options.Of(EngineContext.Current).Current),
                _write = i => Options.Of(EngineContext.Current).Change(o => write(o, i)),
            });
        }

        /// <summary>
        /// The button's own label stays empty; the separate Keys text is what KeyBindingRow
        /// rewrites, both for the current binding and for the prompt while it waits for a new one.
        /// </summary>
        public KeyBindingRow Key(InputAction action)
        {
            var row = Titled(KeyBindingRow.ActionName(action));
            var button = MenuWidgets.Button(row, "Key", "", ButtonKind.Secondary, Right, new Vector2(ControlWidth, 80f), new Vector2(-20f, 0f), fontSize: Style.smallSize);
            var text = Label(button.RectTransform, "Keys", "", Style.smallSize, new Vector2(0.5f, 0.5f), new Vector2(ControlWidth - 20f, 80f), new Vector2(0f, 2f));
            return row.GameObject.AddComponent(new KeyBindingRow { _action = action, _button = button, _keyText = text });
        }

        public Button Button(string title, string label) =>
            MenuWidgets.Button(Titled(title), "Button", label, ButtonKind.Secondary, Right, new Vector2(ControlWidth, 80f), new Vector2(-20f, 0f), fontSize: Style.smallSize);

        /// <summary>
        /// The offset already includes the gap after the last row, so the bottom margin is two
        /// gaps. A lone heading leaves it at -88 and gives a height of 100: 12 + 64 + 24.
        /// </summary>
        public void Finish() => content.SizeDelta = new Vector2(0f, -_y + RowGap);

        private RectTransform Titled(string title)
        {
            var row = Next(title, RowHeight);
            // The width comes to 1240 - 560 - 60 = 620. Starting at 30 the title ends at 650, just
            // short of the control, which begins at 660.
            Label(row, "Title", title, Style.smallSize, Left, new Vector2(RowWidth - ControlWidth - 60f, RowHeight), new Vector2(30f, 0f), TextAlign.Left);
            return row;
        }

        /// <summary>
        /// Places a row at the current offset, then moves the offset past it and one gap. A heading
        /// of 64 placed at -12 puts the next row at -88, and a normal row of 96 there puts the one
        /// after at -196.
        /// </summary>
        private RectTransform Next(string name, float height)
        {
            var row = Widget(content, name, new Vector2(0.5f, 1f), new Vector2(RowWidth, height), new Vector2(0f, _y));
            _y -= height + RowGap;
            return row;
        }
    }
}
