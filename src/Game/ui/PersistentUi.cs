/*
 * Builds the canvases that outlast scene changes, each behind its own check, so a call creates
 * just the groups that are absent. Windows are assembled in a fixed order: WindowFrame makes the
 * fader, panel and title ribbon, the caller adds its message and buttons, and FinishWindow
 * attaches the window component and hides everything until it is opened. Toasts are made up front
 * as a pool and handed to FloatingMessagesManager. StreamSwitch, WindowFrame and FinishWindow are
 * internal so that other builders can share the same look and steps.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Audio;
using static GameSystem.Enums;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>
/// The UI that lives for the whole run: the toast pool, the quick shop and the options, warning
/// and error windows, on canvases above every scene. Start-up makes them once; the main menu makes them
/// too if it opens first, so calling this again does nothing.
/// </summary>
public static class PersistentUi
{
    /// <summary>
    /// Shared by the windows canvas and the quick shop canvas.
    /// </summary>
    public const int WindowsSortingOrder = 100;
    /// <summary>
    /// Higher than the windows, so a toast stays visible over an open dialog.
    /// </summary>
    public const int ToastsSortingOrder = 200;

    public static void EnsureCreated()
    {
        // The settings window stands for the whole group: when it exists, the warning and error
        // windows on the same canvas are taken to exist too. A window added to this group is
        // therefore created only together with it.
        if (SettingsWindow.instance is null)
        {
            var canvas = PersistentCanvas("Windows", WindowsSortingOrder);
            OptionsWindowBuilder.Build(canvas.RectTransform);
            BuildWarningWindow(canvas.RectTransform);
            BuildErrorWindow(canvas.RectTransform);
        }

        if (QuikShop.Instance is null)
        {
            QuikShopBuilder.Build(PersistentCanvas("QuickShop", WindowsSortingOrder).RectTransform);
        }

        if (!FloatingMessagesManager.HasPool)
        {
            BuildToasts();
        }
    }

    private static void BuildToasts()
    {
        var canvas = PersistentCanvas("Toasts", ToastsSortingOrder);
        // A pool size of zero or less in the style still yields one toast.
        var pool = new FloatingMessage[Math.Max(1, Style.toastPoolSize)];
        for (var i = 0; i < pool.Length; i++)
        {
            // Two nested rectangles per toast: the outer slot carries the FloatingMessage
            // component and the inner body is what it is given to animate. All slots share the
            // same spot.
            var slot = Widget(canvas.RectTransform, "Toast" + i, new Vector2(0.5f, 0.6f), new Vector2(900f, 96f));
            var holder = Widget(slot, "Body", new Vector2(0.5f, 0.5f), new Vector2(900f, 96f));
            var pill = AddImage(holder, MenuArt.Panel(MenuStyle.Parse("#0B1220E6"), MenuStyle.Parse(Style.primaryTop), 40f, 3f), Color.White, sliced: true);
            var text = Label(holder, "Text", "", Style.bodySize, new Vector2(0.5f, 0.5f), new Vector2(860f, 96f), color: Style.primaryTop);
            // The pill is a separate image, so FollowAlpha links it to the text's alpha and the
            // two fade as one.
            holder.GameObject.AddComponent(new FollowAlpha { _source = text, _target = pill, _alpha = 1f });
            // Zero scale here and zero text alpha below keep an idle toast invisible while its
            // objects stay active.
            holder.Transform.LocalScale = Vector2.Zero;
            pool[i] = slot.GameObject.AddComponent(new FloatingMessage
            {
                _holder = holder,
                _field = text,
                _moveY = Style.toastMoveY,
                _popTime = Style.toastPopTime,
                _lifeTime = Style.toastLifeTime,
            });
            text.Color = text.Color.WithAlpha(0f);
        }

        FloatingMessagesManager.InitPool(pool);
    }

    private static void BuildWarningWindow(RectTransform canvas)
    {
        var (root, fader, holder) = WindowFrame(canvas, "WarningWindow", new Vector2(900f, 540f), "WARNING");
        var message = Label(holder, "Message", "", Style.bodySize, new Vector2(0.5f, 0.55f), new Vector2(780f, 200f));
        // The two buttons are 300 wide with centres 340 apart, which leaves a gap of 40 between
        // them.
        var ok = MenuWidgets.Button(holder, "OkButton", "OK", ButtonKind.Primary, new Vector2(0.5f, 0f), new Vector2(300f, 104f), new Vector2(170f, 44f));
        var cancel = MenuWidgets.Button(holder, "CancelButton", "CANCEL", ButtonKind.Secondary, new Vector2(0.5f, 0f), new Vector2(300f, 104f), new Vector2(-170f, 44f));
        // Cancel takes both the cancel key and the preferred focus, so neither lands on OK when
        // the window opens.
        cancel.IsCancel = true;
        cancel.PreferredFocus = true;
        FinishWindow(root, new WarningWindow
        {
            _message = message,
            _okButton = ok,
            _cancelButton = cancel,
            _okButtonText = LabelOf(ok),
            _cancelButtonText = LabelOf(cancel),
        }, fader, holder);
    }

    private static void BuildErrorWindow(RectTransform canvas)
    {
        var (root, fader, holder) = WindowFrame(canvas, "ErrorWindow", new Vector2(900f, 500f), "ERROR");
        var message = Label(holder, "Message", "", Style.bodySize, new Vector2(0.5f, 0.55f), new Vector2(780f, 200f));
        var close = MenuWidgets.Button(holder, "CloseButton", "CLOSE", ButtonKind.Secondary, new Vector2(0.5f, 0f), new Vector2(300f, 104f), new Vector2(0f, 44f));
        // The only button also answers the cancel key, so the window can be dismissed without a
        // pointer.
        close.IsCancel = true;
        FinishWindow(root, new ErrorWindow { _closeButton = close, errorMessage = message }, fader, holder);
    }

    /// <summary>An on/off switch for a sound stream, placed at <paramref name="anchor"/> of its row.</summary>
    internal static SoundStreamSwitcher StreamSwitch(RectTransform row, Vector2 anchor, Vector2 position, SoundStreams stream)
    {
        // The root rectangle holds the track image, the button and the switcher. Both sprites are
        // fetched now and given to the switcher, and the track starts with the "on" one until the
        // switcher sets it.
        var switchRect = Widget(row, "Switch", anchor, new Vector2(200f, 90f), position);
        var on = MenuArt.Button(MenuStyle.Parse(Style.plusTop), MenuStyle.Parse(Style.plusBottom), MenuStyle.Parse(Style.plusBorder), 38f);
        var off = MenuArt.Button(MenuStyle.Parse("#8A94A6"), MenuStyle.Parse("#596274"), MenuStyle.Parse("#2A3140"), 38f);
        var track = AddImage(switchRect, on, Color.White, sliced: true, raycast: true);
        var button = switchRect.GameObject.AddComponent(new Button { TargetGraphic = track });
        switchRect.GameObject.AddComponent(new SoundButton { pressSound = MenuClips.Find(SoundNames.UI_CLICK_SOFT) });

        // The knob rides a slider that only shows the value; taps go to the switch's button.
        var knobArea = Stretched(switchRect, "KnobArea");
        // Replaces the full stretch with an inset of 48 units on both sides, leaving 104 of the
        // 200 for the knob's travel. The knob is 76 wide, so with its centre at an end of that
        // range it stays 10 units inside the track.
        knobArea.Stretch(new Vector2(48f, 0f), new Vector2(48f, 0f));
        var knob = UiFactory.CreateWidget("Knob", knobArea);
        knob.SizeDelta = new Vector2(76f, 76f);
        AddImage(knob, MenuArt.Icon("switch_knob"), Color.White);
        // With RightToLeft the slider's lowest value is at the right end. Interactable and
        // Navigable are off so that neither dragging nor keyboard focus reaches it.
        var slider = knobArea.GameObject.AddComponent(new Slider { HandleRect = knob, Direction = SliderDirection.RightToLeft, Interactable = false, Navigable = false });

        return switchRect.GameObject.AddComponent(new SoundStreamSwitcher
        {
            _btn = button,
            _slider = slider,
            _activityImage = track,
            _activeSprite = on,
            _notActiveSprite = off,
            _soundStream = stream,
        });
    }

    internal static (RectTransform Root, Image Fader, RectTransform Holder) WindowFrame(RectTransform canvas, string name, Vector2 size, string title)
    {
        // The fader is created before the panel so it lies behind it, and it takes raycasts so
        // clicks beside the panel don't reach the UI below. It starts fully transparent. The frame
        // is left active; FinishWindow has to follow.
        var root = Stretched(canvas, name);
        var faderRect = Stretched(root, "Fader");
        var fader = AddImage(faderRect, null, Color.Black.WithAlpha(0f), raycast: true);
        var holder = Panel(root, "Holder", new Vector2(0.5f, 0.5f), size).RectTransform;
        var ribbon = Widget(holder, "TitleRibbon", new Vector2(0.5f, 1f), new Vector2(520f, 100f), new Vector2(0f, 40f));
        AddImage(ribbon, MenuArt.Button(MenuStyle.Parse(Style.secondaryTop), MenuStyle.Parse(Style.secondaryBottom), MenuStyle.Parse(Style.secondaryBorder), 30f), Color.White, sliced: true);
        Label(ribbon, "Title", title, Style.bodySize * 1.15f, new Vector2(0.5f, 0.5f), new Vector2(500f, 100f), new Vector2(0f, 4f));
        return (root, fader, holder);
    }

    internal static void FinishWindow(RectTransform root, DialogWindowBase window, Image fader, RectTransform holder)
    {
        // The fields are filled before AddComponent, so the window has its parts and timings from
        // the moment it joins the object. The buttons and texts must already be set by the caller.
        window._fader = fader;
        window._holder = holder;
        window.showTime = Style.windowShowTime;
        window.hideTime = Style.windowHideTime;
        window._fade = Style.windowFade;
        root.GameObject.AddComponent(window);
        fader.GameObject.SetActive(false);
        root.GameObject.SetActive(false);

        // Added while hidden, so it sounds at every opening but not at start-up.
        if (MenuClips.Find(SoundNames.WINDOW_OPEN) is { } open)
        {
            root.GameObject.AddComponent(new SoundOnEnable { Clip = open });
        }
    }

    private static Canvas PersistentCanvas(string name, int order)
    {
        var canvas = UiFactory.CreateCanvas(name, order);
        // Without this a scene change would destroy the canvas along with the windows or toasts on
        // it.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }
}
