using Engine.UI;

namespace GameSystem.UI;

/// <summary>A button that steps through a few values: a click or Enter goes to the next, left and right go either way.</summary>
public sealed class OptionChoice : Button
{
    internal Text _valueText = null!;

    internal string[] _values = [];

    /// <summary>Reads the option's current value as an index into the values.</summary>
    internal Func<int> _read = static () => 0;

    /// <summary>Takes the chosen index.</summary>
    internal Action<int> _write = static _ => { };

    public int Index => Math.Clamp(_read(), 0, Math.Max(0, _values.Length - 1));

    public override void OnSubmit()
    {
        base.OnSubmit();
        OnStep(1);
    }

    public override bool OnStep(int direction)
    {
        if (!IsInteractable() || _values.Length == 0)
        {
            return false;
        }

        _write((Index + direction + _values.Length) % _values.Length);
        Refresh();
        return true;
    }

    public void Refresh() => _valueText.Content = _values.Length == 0 ? string.Empty : _values[Index];

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }
}
