using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.IO;

namespace Engine.Input;

/// <summary>
/// Scripted input for tests and smoke runs. One event per line: seconds of real time, a command and
/// its arguments; '#' starts a comment. Commands:
/// <c>pointer-move X Y</c>, <c>pointer-down [X Y]</c>, <c>pointer-up [X Y]</c>, <c>click X Y</c>
/// (down, then up 0.05 s later), <c>drag X1 Y1 X2 Y2 SECONDS</c>, <c>key-down NAME</c>,
/// <c>key-up NAME</c>, <c>key NAME</c> (tap), <c>pad-down NAME</c>, <c>pad-up NAME</c>,
/// <c>stick X Y</c>, <c>scroll NOTCHES</c>, <c>text WORD</c>, <c>log TEXT</c>, <c>quit</c> (the run
/// ends after this frame); a finger on a touch screen: <c>touch-down X Y</c>, <c>touch-up [X Y]</c>,
/// <c>tap X Y</c>, <c>swipe X1 Y1 X2 Y2 SECONDS</c>; the right mouse button: <c>right-down</c>,
/// <c>right-up</c>, <c>right-click</c>.
/// <para>
/// A line without a time waits for something to happen instead: <c>wait scene NAME</c> (the game
/// logged that it entered scene NAME) or <c>wait log TEXT</c> (a log line containing TEXT). Each wait
/// is met by a line logged after the one that met the wait before it (or after the script began),
/// even while earlier timed events are still due; the script goes no further until it is met. The
/// times after a wait count from the frame it was met, so a step follows what the game did, however
/// slow the machine; before the first wait they count from the start of the run.
/// </para>
/// </summary>
public sealed class InputScript
{
    private const float TapLength = 0.05f;
    private const float DragStep = 1f / 60f;

    private readonly List<InputEvent> _events = [];

    /// <summary>What each wait looks for in the log, in script order.</summary>
    private readonly List<string> _waitLines = [];

    /// <summary>The timed events of the part of the script being parsed, sorted when the part ends.</summary>
    private readonly List<InputEvent> _part = [];

    private readonly Lock _waitsGate = new();
    private int _waitsMet;
    private int _waitsPassed;
    private double _partStart;
    private int _next;

    private InputScript()
    {
    }

    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>
    /// Also true from the start for a script with no events.
    /// </summary>
    public bool IsFinished => _next >= _events.Count;

    /// <summary>The script's <c>quit</c> has been played: the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The script ends its run itself, so a run needs no frame limit.</summary>
    public bool Quits => _events.Exists(static e => e.Kind == InputEventKind.Quit);

    /// <summary>What the script is waiting for right now, or null when it is not waiting.</summary>
    public string? Waiting =>
        _next < _events.Count && _events[_next].Kind == InputEventKind.Wait && !IsMet(_waitsPassed) ? _events[_next].Text : null;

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
                if (parts[0] == "wait")
                {
                    script.AddWait(parts);
                }
                else
                {
                    script.AddLine(parts);
                }
            }
            catch (FormatException exception)
            {
                throw new FormatException($"{sourceName}:{index + 1}: {exception.Message}", exception);
            }
        }

        script.EndPart();
        return script;
    }

    /// <summary>
    /// Feeds log lines to the script's waits until disposed. Lines may come from any thread; a
    /// wait's line is taken as it is logged, and the script moves on at the next frame.
    /// </summary>
    public IDisposable ListenToLog()
    {
        var listener = new LogListener(this);
        Log.AddSink(listener);
        return listener;
    }

    /// <summary>Tells the script a line was logged: it meets the first wait not met yet when it contains its text.</summary>
    public void Notice(string line)
    {
        lock (_waitsGate)
        {
            if (_waitsMet < _waitLines.Count && line.Contains(_waitLines[_waitsMet], StringComparison.Ordinal))
            {
                _waitsMet++;
            }
        }
    }

    /// <summary>Applies every event due by <paramref name="now"/> (real seconds).</summary>
    public void ApplyDue(double now, InputState input)
    {
        while (_next < _events.Count)
        {
            var e = _events[_next];
            if (e.Kind == InputEventKind.Wait)
            {
                if (!IsMet(_waitsPassed))
                {
                    break;
                }

                _waitsPassed++;
                _next++;
                _partStart = now;
                continue;
            }

            if (_partStart + e.Time > now || ChangedThisFrame(e, input))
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
                case InputEventKind.Quit:
                    QuitRequested = true;
                    break;
            }
        }
    }

    private bool IsMet(int wait)
    {
        lock (_waitsGate)
        {
            return wait < _waitsMet;
        }
    }

    private void AddWait(string[] p)
    {
        var what = p.Length > 1 ? p[1] : throw new FormatException("wait needs 'scene NAME' or 'log TEXT'");
        if (p.Length < 3)
        {
            throw new FormatException($"wait {what} needs what to wait for");
        }

        var line = what switch
        {
            "scene" when p.Length == 3 => SceneManager.EnteredLine(p[2]),
            "scene" => throw new FormatException("a scene name is one word"),
            "log" => string.Join(' ', p, 2, p.Length - 2),
            _ => throw new FormatException($"unknown wait '{what}'; waits are 'scene NAME' and 'log TEXT'"),
        };

        EndPart();
        _waitLines.Add(line);
        _events.Add(new InputEvent(0, InputEventKind.Wait) { Text = line });
    }

    /// <summary>Events of one part play in time order; a part never runs ahead of the wait that opens it.</summary>
    private void EndPart()
    {
        // Stable, so two events written for the same moment keep their order.
        _events.AddRange(_part.OrderBy(static e => e.Time));
        _part.Clear();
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
            case "quit":
                Add(new InputEvent(time, InputEventKind.Quit));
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

    private void Add(InputEvent e) => _part.Add(e);

    /// <summary>Where the pointer is by <paramref name="time"/> of this part: its last earlier event here, or in the parts before.</summary>
    private Vector2 LastPointer(double time)
    {
        for (var i = _part.Count - 1; i >= 0; i--)
        {
            var e = _part[i];
            if (e.Time <= time && IsPointer(e))
            {
                return e.Position;
            }
        }

        return _events.FindLast(IsPointer)?.Position ?? Vector2.Zero;
    }

    private static bool IsPointer(InputEvent e) => e.Kind is InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp;

    /// <summary>
    /// Reads with the invariant culture, so "0.5" means the same on every machine. A missing part,
    /// NaN or infinity is refused like any non-number; the index in the message counts from the
    /// time as 0.
    /// </summary>
    private static double Number(string[] p, int index)
    {
        if (index >= p.Length || !double.TryParse(p[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
        {
            throw new FormatException($"argument {index} must be a number");
        }

        return value;
    }

    private static Vector2 Point(string[] p, int index) => new((float)Number(p, index), (float)Number(p, index + 1));

    /// <summary>
    /// The range check is needed because None and Count are enum names too and would otherwise
    /// parse as keys.
    /// </summary>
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

    private sealed class LogListener(InputScript script) : ILogSink, IDisposable
    {
        public LogLevel MinimumLevel => LogLevel.Debug;

        public void Write(LogLevel level, string message) => script.Notice(message);

        public void Dispose() => Log.RemoveSink(this);
    }
}
