/*
 * Drives an InputField through simulated frames: pointer, key and text input is queued on the
 * headless host and takes effect when Host.Step runs. The constructor builds a 600x90 box, which
 * covers 400x60 pixels around (640, 360), with text and placeholder children. Listeners write to
 * _changes and _ends, so the tests can check how often an event fired as well as the final text.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed partial class InputFieldTests : UiFixture
{
    private readonly InputField _field;
    private readonly Engine.UI.Text _placeholder;
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];

    public InputFieldTests()
    {
        var box = Widget("field", new Vector2(0.5f, 0.5f), new Vector2(600, 90));
        Panel(box);
        var text = Add(UiFactory.CreateWidget("text", box), new Engine.UI.Text { Alignment = Engine.Rendering.TextAlign.Left });
        text.RectTransform.Stretch();
        _placeholder = Add(UiFactory.CreateWidget("placeholder", box), new Engine.UI.Text { Content = "Name..." });
        _placeholder.RectTransform.Stretch();
        _field = Add(box, new InputField { TextComponent = text, Placeholder = _placeholder });
        _field.onValueChanged.AddListener(_changes.Add);
        _field.onEndEdit.AddListener(_ends.Add);
        Host.Step();
    }

    /// <summary>
    /// Matches runs of characters outside the listed set, so replacing them with nothing keeps
    /// ASCII letters, digits, white space and a few signs, while é and ö are dropped.
    /// </summary>
    [GeneratedRegex(@"[^a-zA-Z0-9\s\-\+\.\,\!\?\@\$]+")]
    private static partial Regex NotEnglish();

    [Fact]
    public void A_click_focuses_the_field_and_typing_goes_in()
    {
        Type("ignored");
        Assert.Equal(string.Empty, _field.Text);

        Click(640, 360);
        Assert.True(_field.IsFocused);
        Type("Hi");
        Type(" you");

        Assert.Equal("Hi you", _field.Text);
        Assert.Equal("Hi you", _field.TextComponent!.Content);
        Assert.False(_placeholder.Enabled);
        Assert.Equal(["Hi", "Hi you"], _changes);
        Assert.True(_field.Caret is not null);
    }

    /// <summary>
    /// The filter runs before the limit: "Héllo wörld!" becomes "Hllo wrld!", 10 characters, which
    /// is then cut to 8. Typing into the full field changes nothing and raises no event.
    /// </summary>
    [Fact]
    public void The_filter_rewrites_every_change_and_the_limit_cuts_the_rest()
    {
        _field.ContentFilter = static s => NotEnglish().Replace(s, string.Empty);
        _field.CharacterLimit = 8;
        Click(640, 360);

        Type("Héllo wörld!");
        Assert.Equal("Hllo wrl", _field.Text);
        Type("more");
        Assert.Equal("Hllo wrl", _field.Text);
        Assert.Single(_changes);
    }

    [Fact]
    public void Backspace_deletes_and_repeats_while_held()
    {
        Click(640, 360);
        Type("abcdefghij");

        Host.Input.SetKey(Key.Backspace, true);
        Host.Step();
        Assert.Equal("abcdefghi", _field.Text);
        // The press itself deletes one character, and holding the key 0.3 seconds longer deletes
        // no more. Over the next 0.4 seconds 2 to 6 further deletions pass, so the exact repeat
        // rate is not pinned.
        Host.RunSeconds(0.3f);
        Assert.Equal("abcdefghi", _field.Text);
        Host.RunSeconds(0.4f);
        Host.Input.SetKey(Key.Backspace, false);
        Host.Step();

        Assert.InRange(_field.Text.Length, 3, 7);
    }

    [Fact]
    public void Enter_ends_the_edit_once_and_a_press_elsewhere_does_too()
    {
        Click(640, 360);
        Type("one");
        Tap(Key.Enter);
        Assert.False(_field.IsFocused);
        Assert.Equal(["one"], _ends);
        Type("x");
        Assert.Equal("one", _field.Text);

        // Focusing again keeps the old text and typing appends to it, hence "onetwo". The press at
        // (10, 10) lies outside the box and ends the edit.
        Click(640, 360);
        Type("two");
        Click(10, 10);

        Assert.False(_field.IsFocused);
        Assert.Equal(["one", "onetwo"], _ends);
        Assert.False(_field.Caret!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Setting_the_text_passes_the_filter_and_clearing_shows_the_placeholder()
    {
        _field.ContentFilter = static s => s.ToUpperInvariant();
        _field.Text = "abc";
        Assert.Equal("ABC", _field.Text);

        // This setter skips onValueChanged, so _changes still holds only "ABC".
        _field.SetTextWithoutNotify(string.Empty);
        Host.Step();
        Assert.True(_placeholder.Enabled);
        Assert.Equal(["ABC"], _changes);
    }

    private void Type(string text)
    {
        // The characters all go into one frame, so Type("Hi") records the single change "Hi" and
        // not "H" first.
        foreach (var c in text)
        {
            Host.Input.AddText(c);
        }

        Host.Step();
    }

    private void Tap(Key key)
    {
        // A frame runs between down and up, so the field sees the key held before it is let go.
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }
}
