using System.Text.RegularExpressions;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// Keeps a text field to what our fonts draw and names may hold: Latin letters, digits, white
/// space and - + . , ! ? @ $. Anything else is dropped as it is typed or pasted.
/// </summary>
public sealed partial class EnglishInputField : Component
{
    public InputField? _inputField;

    private Func<string, string>? _filter;

    public static string Filter(string text) => Disallowed().Replace(text ?? string.Empty, string.Empty);

    protected override void Awake() => _inputField ??= GetComponent<InputField>();

    protected override void OnEnable()
    {
        if (_inputField is null)
        {
            return;
        }

        _filter ??= Filter;
        _inputField.ContentFilter = _filter;
        // Text set while the filter was off passes it now.
        _inputField.SetTextWithoutNotify(Filter(_inputField.Text));
    }

    protected override void OnDisable()
    {
        if (_inputField is not null && _inputField.ContentFilter == _filter)
        {
            _inputField.ContentFilter = null;
        }
    }

    [GeneratedRegex(@"[^a-zA-Z0-9\s\-\+\.\,\!\?\@\$]+")]
    private static partial Regex Disallowed();
}
