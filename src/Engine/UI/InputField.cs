/*
 * Keeps a single string and edits it only at its end, from keyboard state polled each frame while
 * the field is focused. Focus and the event system's selection move together: either side can
 * start the change, and the focus flag stops the calls from going round in circles. User edits and
 * assigned values all go through SetText, which filters, limits, stores, redraws and then
 * notifies. Update redraws every frame even without a change, because the caret's blink depends on
 * the clock.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: a press focuses it, typed characters go in at the end, Backspace takes
/// the last one off (repeating while held), Enter or a press elsewhere ends the edit. Every
/// change passes <see cref="ContentFilter"/> and the <see cref="CharacterLimit"/> before it lands.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;
    private const float CaretWidth = 3f;
    private const float BlinkPeriod = 1f;

    private string _text = string.Empty;
    private double _focusTime;
    /// <summary>
    /// Seconds Backspace has been held since its press, compared with _nextRepeat, the hold time at
    /// which the next character goes.
    /// </summary>
    private float _backspaceHeld;
    private float _nextRepeat;
    /// <summary>
    /// The string instance that _shownWidth was measured for, so an unchanged text is not measured
    /// again every frame.
    /// </summary>
    private string? _shownText;
    private float _shownWidth;

    public Text? TextComponent { get; set; }

    /// <summary>Shown instead of the text while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Made under the text on first focus when not given.</summary>
    public Image? Caret { get; set; }

    /// <summary>Longest text in characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Rewrites every new text before it is taken (for example, strips unwanted characters).</summary>
    public Func<string, string>? ContentFilter { get; set; }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends.</summary>
    public UiEvent<string> onEndEdit { get; } = new();

    /// <summary>
    /// The filter and the limit still apply; only onValueChanged is skipped.
    /// </summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void OnSelect(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Focus();
        }
    }

    public void OnDeselect(PointerEventData eventData)
    {
        if (IsFocused)
        {
            EndEdit();
        }
    }

    /// <summary>Enter on the focused field starts typing in it.</summary>
    public override void OnSubmit()
    {
        if (IsInteractable())
        {
            Focus();
        }
    }

    /// <summary>Takes the keyboard, as a press on the field would.</summary>
    public void Focus()
    {
        if (IsFocused)
        {
            return;
        }

        // Set before SetSelected, which sends OnSelect back to this field and so calls Focus
        // again; that second call must return at the check above.
        IsFocused = true;
        _focusTime = EngineContext.Current.Clock.UnscaledTime;
        _backspaceHeld = 0f;
        var events = EventSystem.Current;
        if (events is not null && events.CurrentSelected != GameObject)
        {
            events.SetSelected(GameObject);
        }
    }

    /// <summary>Gives the keyboard back and reports the text.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        // Cleared first because deselecting below sends OnDeselect, which would otherwise end the
        // edit a second time and raise onEndEdit twice.
        IsFocused = false;
        var events = EventSystem.Current;
        // After a press elsewhere the event system has already stored the new selection, so it is
        // left alone; only an edit ended from here, such as by Enter, clears it.
        if (events is not null && events.CurrentSelected == GameObject)
        {
            events.SetSelected(null);
        }

        ShowText();
        onEndEdit.Invoke(_text);
    }

    protected internal override void Start() => ShowText();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    protected internal override void Update()
    {
        base.Update();
        if (IsFocused)
        {
            // A field that stops being interactable in mid-edit still reports its text through
            // onEndEdit.
            if (!IsInteractable())
            {
                EndEdit();
                return;
            }

            ReadKeyboard(EngineContext.Current.Input);
        }

        ShowText();
    }

    private void ReadKeyboard(InputState input)
    {
        // Typed text goes in before Backspace and Enter are looked at, so characters arriving in
        // the same frame as Enter are part of the reported text.
        if (input.HasTypedText)
        {
            SetText(_text + input.TypedText, true);
        }

        if (input.IsDown(Key.Backspace))
        {
            var deltaTime = EngineContext.Current.Clock.UnscaledDeltaTime;
            if (input.WasPressed(Key.Backspace))
            {
                _backspaceHeld = 0f;
                _nextRepeat = RepeatDelay;
                DeleteLast();
            }
            else
            {
                _backspaceHeld += deltaTime;
                // A loop, so a slow frame catches up: with 0.5 s held and the next repeat due at
                // 0.55, a 0.12 s frame reaches 0.62 and deletes twice, leaving the next at 0.65.
                while (_backspaceHeld >= _nextRepeat && _text.Length > 0)
                {
                    _nextRepeat += RepeatInterval;
                    DeleteLast();
                }
            }
        }

        if (input.WasPressed(Key.Enter))
        {
            EndEdit();
        }
    }

    private void DeleteLast()
    {
        if (_text.Length == 0)
        {
            return;
        }

        // A character outside the basic plane, such as an emoji, takes two chars; removing one
        // would leave half a pair behind.
        var cut = _text.Length >= 2 && char.IsSurrogatePair(_text[^2], _text[^1]) ? 2 : 1;
        SetText(_text[..^cut], true);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (ContentFilter is not null)
        {
            value = ContentFilter(value) ?? string.Empty;
        }

        // The limit counts UTF-16 chars of the filtered text, so what the filter strips uses up no
        // room.
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        // Typing that the filter or limit fully rejects ends here, with no event.
        if (value == _text)
        {
            return;
        }

        // Stored and shown before the event, so a listener reading Text sees the new value.
        _text = value;
        ShowText();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowText()
    {
        if (TextComponent is not null)
        {
            TextComponent.Content = _text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }

        ShowCaret();
    }

    private void ShowCaret()
    {
        if (TextComponent is null)
        {
            return;
        }

        if (!IsFocused)
        {
            Caret?.GameObject.SetActive(false);
            return;
        }

        var caret = Caret ??= MakeCaret(TextComponent);
        // Shown for the first half of each period, counted from the focus: focused at 10.0 s, it
        // is visible at 10.3 and hidden at 10.7.
        var blinkOn = (EngineContext.Current.Clock.UnscaledTime - _focusTime) % BlinkPeriod < BlinkPeriod * 0.5;
        caret.GameObject.SetActive(blinkOn);
        if (!blinkOn)
        {
            return;
        }

        var measurer = EngineContext.Current.TextMeasurer;
        var fontSize = TextComponent.AppliedFontSize;
        if (!ReferenceEquals(_shownText, _text))
        {
            _shownText = _text;
            _shownWidth = measurer.Measure(_text, fontSize).X;
        }

        // Columns and rows of the alignment: left/centre/right, top/middle/bottom.
        var box = TextComponent.RectTransform.Size;
        var width = MathF.Min(_shownWidth, box.X);
        var lineHeight = TextLayout.LineHeight(measurer, fontSize);
        // Relies on the alignment values running row by row, three to a row: 5 gives column 2 and
        // row 1, right and middle.
        var column = (int)TextComponent.Alignment % 3;
        var row = (int)TextComponent.Alignment / 3;
        // The text's right end, where the next character goes: 80 units of text in a box of 200
        // give 80, 140 or 200 for left, centre or right.
        var x = column switch
        {
            0 => width,
            1 => (box.X + width) * 0.5f,
            _ => box.X,
        };
        // Measured upwards from the box's bottom edge, to match the zero anchors below: in a box
        // 40 high with a line height of 20, the rows give 30, 20 and 10.
        var y = row switch
        {
            0 => box.Y - (lineHeight * 0.5f),
            1 => box.Y * 0.5f,
            _ => lineHeight * 0.5f,
        };
        caret.Color = TextComponent.Color;
        var rect = caret.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(CaretWidth, lineHeight * 0.9f);
        rect.AnchoredPosition = new Vector2(x + 1f, y);
    }

    private static Image MakeCaret(Text text)
    {
        var caret = text.GameObject.CreateChild("Caret");
        caret.AddComponent(new RectTransform());
        return caret.AddComponent(new Image { RaycastTarget = false });
    }
}
