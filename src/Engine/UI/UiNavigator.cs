using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Keyboard and gamepad in the menus, for every page and window at once: the arrows, the d-pad,
/// the left stick and the move keys walk a visible focus over the widgets a click could reach
/// (so a window on top keeps the focus inside it), Tab and Shift+Tab go in reading order, Enter,
/// Space or A press, and Esc, B or a pause key go back through the top-most window, cancel button
/// or page. It runs before every component's Update and takes the keys it used, so the game
/// under a window never sees them. The pointer hides the focus ring; hover gets a lighter ring.
/// </summary>
public sealed class UiNavigator
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.12f;
    private const float StickPush = 0.55f;
    private const float RowTolerance = 16f;
    private const int HistoryLength = 8;
    private const int RingOrder = int.MaxValue - 16;

    private static readonly Color RingColor = new(1f, 0.86f, 0.3f);
    private static readonly Color RingShadow = new(0.05f, 0.07f, 0.12f, 0.85f);
    private static readonly Color HoverColor = new(1f, 1f, 1f, 0.65f);
    private static readonly Comparison<NavigationScan.Entry> ReadingOrder = CompareReading;

    private readonly UiRoot _root;
    private readonly NavigationScan _scan = new();
    private readonly List<NavigationScan.Entry> _reachable = [];
    private readonly List<Selectable> _history = new(HistoryLength);
    private readonly List<IModalWindow> _windowsUp = [];
    private bool _windowFocusPending;
    private Vector2 _lastPointer;
    private bool _hasPointer;
    private Vector2 _heldDirection;
    private float _heldFor;
    private float _nextRepeat;
    private bool _scanned;
    private Action<InputBinding?>? _capture;

    internal UiNavigator(UiRoot root) => _root = root;

    public static UiNavigator? Current => EngineContext.HasCurrent ? UiRoot.Of(EngineContext.Current).Navigator : null;

    /// <summary>The widget the keyboard or gamepad works, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The focus is shown: the last thing the player used was a key or a button, not the pointer.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>A window or page that answers Esc is on screen (the play screen under a window knows to stay still).</summary>
    public bool HasCancelTarget => _scan.CancelTargets.Count > 0;

    /// <summary>A key or button is being asked for (rebinding): the next one pressed goes to it, not to the menus.</summary>
    public bool IsCapturing => _capture is not null;

    /// <summary>
    /// Hands the next key or gamepad button pressed to <paramref name="done"/> instead of moving the
    /// focus; Esc gives null (the player changed their mind).
    /// </summary>
    public void CaptureNext(Action<InputBinding?> done) => _capture = done;

    /// <summary>Puts the focus on a widget (null clears it), scrolling its list to show it; the ring shows when <paramref name="visible"/>.</summary>
    public void SetFocus(Selectable? selectable, bool visible = true)
    {
        if (Focused is not null && !ReferenceEquals(Focused, selectable))
        {
            Focused.HasNavigationFocus = false;
            Remember(Focused);
        }

        Focused = selectable;
        FocusVisible = visible && selectable is not null;
        if (selectable is null)
        {
            return;
        }

        selectable.HasNavigationFocus = FocusVisible;
        FindScrollRect(selectable)?.ScrollIntoView(selectable.RectTransform);
    }

    /// <summary>The focusable widgets a click could reach now, in draw order: what Tab walks through.</summary>
    public IReadOnlyList<Selectable> ReachableWidgets()
    {
        Scan();
        CollectReachable();
        var list = new List<Selectable>(_reachable.Count);
        foreach (var entry in _reachable)
        {
            list.Add(entry.Selectable);
        }

        return list;
    }

    internal void Run()
    {
        _scanned = false;
        var context = EngineContext.Current;
        var input = context.Input;
        Scan();
        if (_root.EventSystem is null)
        {
            return;
        }

        if (_capture is not null)
        {
            Capture(input, context.Bindings);
            return;
        }

        FollowPointer(input);
        KeepFocusReachable();
        FocusOpenedWindow(input);
        if (IsTyping())
        {
            return;
        }

        if (CancelPressed(context, input))
        {
            Cancel(input, context.Bindings);
        }

        if (SubmitPressed(input))
        {
            Submit(input);
        }

        var tab = input.WasPressed(Key.Tab);
        if (tab && _scan.Widgets.Count > 0)
        {
            var back = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift);
            Tab(back ? -1 : 1);
            input.Consume(Key.Tab);
        }

        var direction = HeldDirection(input, context.Bindings);
        if (DirectionStep(direction, context.Clock.UnscaledDeltaTime) && _scan.Widgets.Count > 0)
        {
            Move(direction);
            ConsumeDirectionKeys(input, context.Bindings);
        }
    }

    /// <summary>Draws the focus ring, and a lighter ring on the widget under the pointer.</summary>
    internal void Draw(RenderFrame frame)
    {
        if (!_scanned)
        {
            return;
        }

        for (var i = 0; i < _scan.Widgets.Count; i++)
        {
            var entry = _scan.Widgets[i];
            var selectable = entry.Selectable;
            if (FocusVisible && ReferenceEquals(selectable, Focused))
            {
                Ring(frame.Screen, entry.Screen, RingShadow, 7f, 3f);
                Ring(frame.Screen, entry.Screen, RingColor, 4f, 4f);
            }
            else if (selectable.IsPointerInside && selectable.IsInteractable() && !selectable.IsPointerDown)
            {
                Ring(frame.Screen, entry.Screen, HoverColor, 2f, 2.5f);
            }
        }
    }

    private static void Ring(DrawList list, RectF rect, Color color, float grow, float thickness)
    {
        var size = rect.Size + new Vector2(grow * 2f);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.RectOutline,
            Position = rect.Center,
            Size = size,
            Pivot = new Vector2(0.5f, 0.5f),
            Color = color,
            Thickness = thickness,
            Radius = MathF.Min(size.X, size.Y) * 0.22f,
            SortOrder = RingOrder,
        });
    }

    private static ScrollRect? FindScrollRect(Selectable selectable)
    {
        for (var t = selectable.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll)
            {
                return scroll;
            }
        }

        return null;
    }

    private void Capture(InputState input, InputBindings bindings)
    {
        InputBinding? taken = null;
        if (input.WasPressed(Key.Escape))
        {
            input.Consume(Key.Escape);
        }
        else if (bindings.TryGetPressed(out var binding))
        {
            ConsumeBinding(input, binding);
            taken = binding;
        }
        else
        {
            return;
        }

        var done = _capture!;
        _capture = null;
        done(taken);
    }

    private static bool SubmitPressed(InputState input) =>
        input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(GamepadButton.A);

    private static bool CancelPressed(EngineContext context, InputState input) =>
        input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.B) || context.Bindings.WasPressed(InputAction.Pause);

    private static Vector2 HeldDirection(InputState input, InputBindings bindings)
    {
        // Screen directions: y grows downwards.
        var x = 0f;
        var y = 0f;
        if (input.IsDown(Key.Left) || input.IsDown(GamepadButton.DPadLeft) || bindings.IsDown(InputAction.MoveLeft))
        {
            x -= 1f;
        }

        if (input.IsDown(Key.Right) || input.IsDown(GamepadButton.DPadRight) || bindings.IsDown(InputAction.MoveRight))
        {
            x += 1f;
        }

        if (input.IsDown(Key.Up) || input.IsDown(GamepadButton.DPadUp) || bindings.IsDown(InputAction.MoveUp))
        {
            y -= 1f;
        }

        if (input.IsDown(Key.Down) || input.IsDown(GamepadButton.DPadDown) || bindings.IsDown(InputAction.MoveDown))
        {
            y += 1f;
        }

        var stick = input.LeftStick;
        if (x == 0f && y == 0f && stick.Length() >= StickPush)
        {
            if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
            {
                x = MathF.Sign(stick.X);
            }
            else
            {
                y = -MathF.Sign(stick.Y);
            }
        }

        // One axis at a time: a diagonal counts as its vertical part.
        return y != 0f ? new Vector2(0f, y) : new Vector2(x, 0f);
    }

    private static int CompareReading(NavigationScan.Entry a, NavigationScan.Entry b)
    {
        var rowA = MathF.Round(a.Centre.Y / RowTolerance);
        var rowB = MathF.Round(b.Centre.Y / RowTolerance);
        return rowA != rowB ? rowA.CompareTo(rowB) : a.Centre.X.CompareTo(b.Centre.X);
    }

    private void Scan()
    {
        if (_scanned)
        {
            return;
        }

        _scanned = true;
        _scan.Begin();
        var canvases = _root.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.KeyboardNavigation && canvas.IsActiveAndEnabled)
            {
                _root.Walker.Walk(canvas, _scan);
            }
        }
    }

    /// <summary>A tap could press it: the top-most graphic at its centre is its own, or it is scrolled out of a list that is itself on top.</summary>
    private bool IsReachable(in NavigationScan.Entry entry)
    {
        var selectable = entry.Selectable;
        if (!selectable.IsInteractable())
        {
            return false;
        }

        var centre = entry.Centre;
        if (entry.Clip.Contains(centre) && IsUnder(_root.Raycast(centre), selectable.GameObject))
        {
            return true;
        }

        var scroll = FindScrollRect(selectable);
        return scroll is not null && IsUnder(_root.Raycast(scroll.GetComponent<RectTransform>()!.ScreenRect.Center), scroll.GameObject);
    }

    private static bool IsUnder(Graphic? hit, GameObject owner)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, owner))
            {
                return true;
            }
        }

        return false;
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        for (var i = 0; i < _scan.Widgets.Count; i++)
        {
            if (IsReachable(_scan.Widgets[i]))
            {
                _reachable.Add(_scan.Widgets[i]);
            }
        }
    }

    private void FollowPointer(InputState input)
    {
        var pointer = input.PointerPosition;
        var moved = _hasPointer && Vector2.DistanceSquared(pointer, _lastPointer) > 4f;
        _lastPointer = pointer;
        _hasPointer = true;
        if (input.PointerPressed)
        {
            _windowFocusPending = false;
        }

        if ((moved || input.PointerPressed) && FocusVisible)
        {
            FocusVisible = false;
            if (Focused is not null)
            {
                Focused.HasNavigationFocus = false;
            }
        }
    }

    /// <summary>A window opened over the focus, or the focused widget went away: go back to one seen before, else the layer's first.</summary>
    private void KeepFocusReachable()
    {
        if (Focused is null)
        {
            return;
        }

        var index = _scan.IndexOf(Focused);
        if (index >= 0 && IsReachable(_scan.Widgets[index]))
        {
            return;
        }

        var visible = FocusVisible;
        CollectReachable();
        for (var i = _history.Count - 1; i >= 0; i--)
        {
            var earlier = _history[i];
            var at = IndexIn(_reachable, earlier);
            if (at >= 0)
            {
                _history.RemoveAt(i);
                SetFocus(earlier, visible);
                return;
            }
        }

        SetFocus(visible ? DefaultFocus() : null, visible);
    }

    /// <summary>
    /// A window just came up on top: the focus goes into it, shown unless the player is on touch,
    /// and moves to its preferred widget once that can be pressed (the window's buttons wake when
    /// its opening ends), unless the player has moved it first.
    /// </summary>
    private void FocusOpenedWindow(InputState input)
    {
        var windows = _scan.Windows;
        var top = windows.Count > 0 ? windows[^1] : null;
        if (top is not null && !_windowsUp.Contains(top))
        {
            _windowFocusPending = true;
        }
        else if (top is null)
        {
            _windowFocusPending = false;
        }

        _windowsUp.Clear();
        _windowsUp.AddRange(windows);
        if (!_windowFocusPending)
        {
            return;
        }

        CollectReachable();
        var visible = FocusVisible || input.LastDevice != InputDevice.Touch;
        var preferred = PreferredReachable();
        if (preferred is not null)
        {
            _windowFocusPending = false;
            SetFocus(preferred, visible);
        }
        else if (_reachable.Count > 0 && (Focused is null || IndexIn(_reachable, Focused) < 0))
        {
            SetFocus(DefaultFocus(), visible);
        }
    }

    private Selectable? PreferredReachable()
    {
        for (var i = _reachable.Count - 1; i >= 0; i--)
        {
            if (_reachable[i].Selectable.PreferredFocus)
            {
                return _reachable[i].Selectable;
            }
        }

        return null;
    }

    private bool IsTyping() =>
        _root.EventSystem?.CurrentSelected?.GetComponent<InputField>() is { IsActiveAndEnabled: true, IsFocused: true };

    private void Cancel(InputState input, InputBindings bindings)
    {
        var targets = _scan.CancelTargets;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var handled = targets[i] switch
            {
                Selectable button => Press(button),
                ICancelHandler handler => handler.OnCancel(),
                _ => false,
            };
            if (handled)
            {
                input.Consume(Key.Escape);
                input.Consume(GamepadButton.B);
                foreach (var binding in bindings.GetBindings(InputAction.Pause))
                {
                    ConsumeBinding(input, binding);
                }

                return;
            }
        }
    }

    private static bool Press(Selectable button)
    {
        button.OnSubmit();
        return true;
    }

    private void Submit(InputState input)
    {
        _windowFocusPending = false;
        CollectReachable();
        if (_reachable.Count == 0)
        {
            return;
        }

        if (Focused is not null && FocusVisible && IndexIn(_reachable, Focused) >= 0)
        {
            Focused.OnSubmit();
        }
        else
        {
            SetFocus(Focused is not null && IndexIn(_reachable, Focused) >= 0 ? Focused : DefaultFocus());
        }

        input.Consume(Key.Enter);
        input.Consume(Key.Space);
        input.Consume(GamepadButton.A);
    }

    private void Tab(int step)
    {
        _windowFocusPending = false;
        CollectReachable();
        if (_reachable.Count == 0)
        {
            return;
        }

        _reachable.Sort(ReadingOrder);
        var at = Focused is null ? -1 : IndexIn(_reachable, Focused);
        if (at < 0 || !FocusVisible)
        {
            SetFocus(at >= 0 ? Focused : DefaultFocus());
            return;
        }

        var next = (at + step + _reachable.Count) % _reachable.Count;
        SetFocus(_reachable[next].Selectable);
    }

    private void Move(Vector2 direction)
    {
        _windowFocusPending = false;
        CollectReachable();
        if (_reachable.Count == 0)
        {
            return;
        }

        var at = Focused is null ? -1 : IndexIn(_reachable, Focused);
        if (at < 0 || !FocusVisible)
        {
            // The first press shows where the focus is; the next ones move it.
            SetFocus(at >= 0 ? Focused : DefaultFocus());
            return;
        }

        if (direction.X != 0f && Focused!.OnStep((int)direction.X))
        {
            return;
        }

        var from = _reachable[at].Screen;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _reachable.Count; i++)
        {
            if (i == at)
            {
                continue;
            }

            var score = Score(from, _reachable[i].Screen, direction);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        if (best >= 0)
        {
            SetFocus(_reachable[best].Selectable);
        }
    }

    /// <summary>
    /// How far <paramref name="to"/> lies in <paramref name="direction"/> from <paramref name="from"/>:
    /// the gap along the way plus twice the sideways gap, so a widget straight ahead beats a nearer
    /// one off to the side. Widgets not ahead score <see cref="float.MaxValue"/>.
    /// </summary>
    internal static float Score(RectF from, RectF to, Vector2 direction)
    {
        var offset = to.Center - from.Center;
        var along = Vector2.Dot(offset, direction);
        if (along <= 1f)
        {
            return float.MaxValue;
        }

        float gap;
        float sideways;
        if (direction.X != 0f)
        {
            gap = direction.X > 0f ? to.X - from.XMax : from.X - to.XMax;
            sideways = MathF.Max(0f, MathF.Max(to.Y - from.YMax, from.Y - to.YMax));
        }
        else
        {
            gap = direction.Y > 0f ? to.Y - from.YMax : from.Y - to.YMax;
            sideways = MathF.Max(0f, MathF.Max(to.X - from.XMax, from.X - to.XMax));
        }

        var centreSideways = MathF.Abs(direction.X != 0f ? offset.Y : offset.X);
        return MathF.Max(0f, gap) + (sideways * 2f) + (centreSideways * 0.1f);
    }

    /// <summary>The layer's preferred widget, else the one nearest the middle of the screen.</summary>
    private Selectable? DefaultFocus()
    {
        if (_reachable.Count == 0)
        {
            return null;
        }

        if (PreferredReachable() is { } preferred)
        {
            return preferred;
        }

        var middle = EngineContext.Current.ScreenSize * 0.5f;
        var best = _reachable[0];
        for (var i = 1; i < _reachable.Count; i++)
        {
            if (Vector2.DistanceSquared(_reachable[i].Centre, middle) < Vector2.DistanceSquared(best.Centre, middle))
            {
                best = _reachable[i];
            }
        }

        return best.Selectable;
    }

    /// <summary>A press moves at once, then repeats while held.</summary>
    private bool DirectionStep(Vector2 direction, float deltaTime)
    {
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return false;
        }

        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            return true;
        }

        _heldFor += deltaTime;
        if (_heldFor < _nextRepeat)
        {
            return false;
        }

        _nextRepeat += RepeatInterval;
        return true;
    }

    private static void ConsumeDirectionKeys(InputState input, InputBindings bindings)
    {
        input.Consume(Key.Left);
        input.Consume(Key.Right);
        input.Consume(Key.Up);
        input.Consume(Key.Down);
        input.Consume(GamepadButton.DPadLeft);
        input.Consume(GamepadButton.DPadRight);
        input.Consume(GamepadButton.DPadUp);
        input.Consume(GamepadButton.DPadDown);
        for (var action = InputAction.MoveUp; action <= InputAction.MoveRight; action++)
        {
            foreach (var binding in bindings.GetBindings(action))
            {
                ConsumeBinding(input, binding);
            }
        }
    }

    private static void ConsumeBinding(InputState input, InputBinding binding)
    {
        if (binding.Kind == InputBindingKind.Key)
        {
            input.Consume(binding.Key);
        }
        else if (binding.Kind == InputBindingKind.GamepadButton)
        {
            input.Consume(binding.Button);
        }
    }

    private static int IndexIn(List<NavigationScan.Entry> list, Selectable selectable)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].Selectable, selectable))
            {
                return i;
            }
        }

        return -1;
    }

    private void Remember(Selectable selectable)
    {
        _history.Remove(selectable);
        if (_history.Count == HistoryLength)
        {
            _history.RemoveAt(0);
        }

        _history.Add(selectable);
    }
}
