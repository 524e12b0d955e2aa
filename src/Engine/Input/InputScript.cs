using System.Globalization;
using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Timed input for tests and smoke runs. One event per line: seconds of real time, a command and
/// its arguments; '#' starts a comment. Commands:
/// <c>pointer-move X Y</c>, <c>pointer-down [X Y]</c>, <c>pointer-up [X Y]</c>, <c>click X Y</c>
/// (down, then up 0.05 s later), <c>drag X1 Y1 X2 Y2 SECONDS</c>, <c>key-down NAME</c>,
/// <c>key-up NAME</c>, <c>key NAME</c> (tap), <c>pad-down NAME</c>, <c>pad-up NAME</c>,
/// <c>stick X Y</c>, <c>scroll NOTCHES</c>, <c>text WORD</c>, <c>log TEXT</c>; a finger on a touch
/// screen: <c>touch-down X Y</c>, <c>touch-up [X Y]</c>, <c>tap X Y</c>, <c>swipe X1 Y1 X2 Y2 SECONDS</c>;
/// the right mouse button: <c>right-down</c>, <c>right-up</c>, <c>right-click</c>.
/// </summary>
public sealed class InputScript
{
    private const float TapLength = 0.05f;
    private const float DragStep = 1f / 60f;

    private readonly List<InputEvent> _events = [];
    private int _next;

    private InputScript()
    {
    }

    public IReadOnlyList<InputEvent> Events => _events;

    public bool IsFinished => _next >= _events.Count;

    /// <summary>Raised for <c>log</c> lines, so a smoke run can mark its steps in the log.</summary>
    public event Action<string>? Marker;

    public static InputScript Parse(string text, string sourceName = "input script")
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var line = lines[index];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            try
            {
                script.AddLine(parts);
            }
            catch (FormatException exception)
            {
                throw new FormatException($"{sourceName}:{index + 1}: {exception.Message}", exception);
            }
        }

        script._events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return script;
    }

    /// <summary>Applies every event due by <paramref name="now"/> (real seconds).</summary>
    public void ApplyDue(double now, InputState input)
    {
        while (_next < _events.Count && _events[_next].Time <= now)
        {
            var e = _events[_next];
            if (ChangedThisFrame(e, input))
            {
                // A slow frame (a scene loading) can make a press and its release, or its first
                // move, due together; they wait a frame so the press is seen where it was made.
                break;
            }

            _next++;
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    input.SetPointer(e.Position);
                    break;
                case InputEventKind.PointerDown:
                    input.SetPointer(e.Position);
                    input.SetPointerDown(true, e.Touch);
                    break;
                case InputEventKind.SecondaryDown:
                    input.SetSecondaryDown(true);
                    break;
                case InputEventKind.SecondaryUp:
                    input.SetSecondaryDown(false);
                    break;
                case InputEventKind.PointerUp:
                    input.SetPointer(e.Position);
                    input.SetPointerDown(false);
                    break;
                case InputEventKind.KeyDown:
                    input.SetKey(e.Key, true);
                    break;
                case InputEventKind.KeyUp:
                    input.SetKey(e.Key, false);
                    break;
                case InputEventKind.PadDown:
                    input.SetGamepadButton(e.Button, true);
                    break;
                case InputEventKind.PadUp:
                    input.SetGamepadButton(e.Button, false);
                    break;
                case InputEventKind.Stick:
                    input.SetGamepad(true, e.Position, input.RightStick);
                    break;
                case InputEventKind.Scroll:
                    input.AddScroll(e.Amount);
                    break;
                case InputEventKind.Text:
                    foreach (var c in e.Text)
                    {
                        input.AddText(c);
                    }

                    break;
                case InputEventKind.Marker:
                    Marker?.Invoke(e.Text);
                    break;
            }
        }
    }

    private void AddLine(string[] p)
    {
        var time = Number(p, 0);
        if (time < 0)
        {
            throw new FormatException("time must not be negative");
        }

        var command = p.Length > 1 ? p[1] : throw new FormatException("missing command");
        switch (command)
        {
            case "pointer-move":
                Add(new InputEvent(time, InputEventKind.PointerMove) { Position = Point(p, 2) });
                break;
            case "pointer-down":
                Add(new InputEvent(time, InputEventKind.PointerDown) { Position = p.Length > 3 ? Point(p, 2) : LastPointer(time) });
                break;
            case "pointer-up":
                Add(new InputEvent(time, InputEventKind.PointerUp) { Position = p.Length > 3 ? Point(p, 2) : LastPointer(time) });
                break;
            case "click":
            case "tap":
                var at = Point(p, 2);
                var finger = command == "tap";
                Add(new InputEvent(time, InputEventKind.PointerDown) { Position = at, Touch = finger });
                Add(new InputEvent(time + TapLength, InputEventKind.PointerUp) { Position = at, Touch = finger });
                break;
            case "drag":
            case "swipe":
                AddDrag(time, Point(p, 2), Point(p, 4), (float)Number(p, 6), command == "swipe");
                break;
            case "touch-down":
                Add(new InputEvent(time, InputEventKind.PointerDown) { Position = Point(p, 2), Touch = true });
                break;
            case "touch-up":
                Add(new InputEvent(time, InputEventKind.PointerUp) { Position = p.Length > 3 ? Point(p, 2) : LastPointer(time), Touch = true });
                break;
            case "right-down":
                Add(new InputEvent(time, InputEventKind.SecondaryDown));
                break;
            case "right-up":
                Add(new InputEvent(time, InputEventKind.SecondaryUp));
                break;
            case "right-click":
                Add(new InputEvent(time, InputEventKind.SecondaryDown));
                Add(new InputEvent(time + TapLength, InputEventKind.SecondaryUp));
                break;
            case "key-down":
                Add(new InputEvent(time, InputEventKind.KeyDown) { Key = KeyName(p, 2) });
                break;
            case "key-up":
                Add(new InputEvent(time, InputEventKind.KeyUp) { Key = KeyName(p, 2) });
                break;
            case "key":
                var key = KeyName(p, 2);
                Add(new InputEvent(time, InputEventKind.KeyDown) { Key = key });
                Add(new InputEvent(time + TapLength, InputEventKind.KeyUp) { Key = key });
                break;
            case "pad-down":
                Add(new InputEvent(time, InputEventKind.PadDown) { Button = PadName(p, 2) });
                break;
            case "pad-up":
                Add(new InputEvent(time, InputEventKind.PadUp) { Button = PadName(p, 2) });
                break;
            case "stick":
                Add(new InputEvent(time, InputEventKind.Stick) { Position = Point(p, 2) });
                break;
            case "scroll":
                Add(new InputEvent(time, InputEventKind.Scroll) { Amount = (float)Number(p, 2) });
                break;
            case "text":
                Add(new InputEvent(time, InputEventKind.Text) { Text = string.Join(' ', p, 2, p.Length - 2) });
                break;
            case "log":
                Add(new InputEvent(time, InputEventKind.Marker) { Text = string.Join(' ', p, 2, p.Length - 2) });
                break;
            default:
                throw new FormatException($"unknown command '{command}'");
        }
    }

    private void AddDrag(double time, Vector2 from, Vector2 to, float seconds, bool touch)
    {
        if (seconds <= 0)
        {
            throw new FormatException("drag needs a positive duration");
        }

        Add(new InputEvent(time, InputEventKind.PointerDown) { Position = from, Touch = touch });
        var steps = Math.Max(1, (int)MathF.Ceiling(seconds / DragStep));
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            Add(new InputEvent(time + (seconds * t), InputEventKind.PointerMove) { Position = Vector2.Lerp(from, to, t) });
        }

        Add(new InputEvent(time + seconds + DragStep, InputEventKind.PointerUp) { Position = to });
    }

    private void Add(InputEvent e) => _events.Add(e);

    private Vector2 LastPointer(double time)
    {
        for (var i = _events.Count - 1; i >= 0; i--)
        {
            var e = _events[i];
            if (e.Time <= time && e.Kind is InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp)
            {
                return e.Position;
            }
        }

        return Vector2.Zero;
    }

    private static double Number(string[] p, int index)
    {
        if (index >= p.Length || !double.TryParse(p[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
        {
            throw new FormatException($"argument {index} must be a number");
        }

        return value;
    }

    private static Vector2 Point(string[] p, int index) => new((float)Number(p, index), (float)Number(p, index + 1));

    private static Key KeyName(string[] p, int index) =>
        index < p.Length && Enum.TryParse<Key>(p[index], true, out var key) && key is > Key.None and < Key.Count
            ? key
            : throw new FormatException($"unknown key '{(index < p.Length ? p[index] : string.Empty)}'");

    private static GamepadButton PadName(string[] p, int index) =>
        index < p.Length && Enum.TryParse<GamepadButton>(p[index], true, out var button) && button is >= 0 and < GamepadButton.Count
            ? button
            : throw new FormatException($"unknown gamepad button '{(index < p.Length ? p[index] : string.Empty)}'");

    /// <summary>Whether the control this event moves has already changed in the frame being built.</summary>
    private static bool ChangedThisFrame(InputEvent e, InputState input) => e.Kind switch
    {
        // A move right after a press waits too: a widget that starts a drag where the finger lands
        // (the touch stick) would otherwise see the press already at the end of the drag.
        InputEventKind.PointerDown or InputEventKind.PointerUp or InputEventKind.PointerMove => input.PointerPressed || input.PointerReleased,
        InputEventKind.KeyDown or InputEventKind.KeyUp => input.WasPressed(e.Key) || input.WasReleased(e.Key),
        InputEventKind.PadDown or InputEventKind.PadUp => input.WasPressed(e.Button) || input.WasReleased(e.Button),
        _ => false,
    };
}
