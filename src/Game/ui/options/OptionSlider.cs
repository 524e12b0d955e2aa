/*
 * Ties one Slider to one option through a read and a write delegate: enabling loads the stored
 * value, and each later move goes through Options.Change.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>A slider row of the options window: shows the option as a percentage and saves each move at once.</summary>
public sealed class OptionSlider : Component
{
    internal Slider _slider = null!;

    internal Text _valueText = null!;

    internal Func<PlayerOptions, float> _read = static _ => 0f;

    internal Func<PlayerOptions, float, PlayerOptions> _write = static (o, _) => o;

    private Action<float>? _changed;

    protected override void OnEnable()
    {
        // Set without notifying, and before the listener is added, so that showing the row does
        // not save the options.
        _slider.SetValueWithoutNotify(_read(Options.Of(EngineContext.Current).Current));
        ShowValue();
        _slider.onValueChanged.AddListener(_changed ??= Changed);
    }

    protected override void OnDisable() => _slider.onValueChanged.RemoveListener(_changed!);

    private void Changed(float value)
    {
        Options.Of(EngineContext.Current).Change(o => _write(o, value));
        ShowValue();
    }

    /// <summary>
    /// MathF.Round takes a tie to the even number, so 0.125 shows as 12%.
    /// </summary>
    private void ShowValue() => _valueText.Content = ((int)MathF.Round(_slider.Value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
