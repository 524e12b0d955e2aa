using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>The progress bar of parts and experience: a fill, an optional "cur/target" text, and a shine when full.</summary>
public sealed class Filler : Component
{
    internal Image _filler = null!;

    internal Text? _counter;

    internal Sprite? _fullFillerSprite;

    internal Sprite? _simpleFillerSprite;

    internal GameObject? _shine;

    /// <summary>Tints for the two states when the bar is a plain fill rather than sprites.</summary>
    internal Engine.Color? _fullColor;

    internal Engine.Color? _simpleColor;

    /// <summary>The counter's colour over a full bar, where the usual one would not read.</summary>
    internal Engine.Color? _fullCounterColor;

    private Engine.Color? _counterColor;

    public void UpdateValues(float curValue, float targetValue)
    {
        var full = curValue >= targetValue;
        // An empty target counts as reached rather than dividing by zero.
        _filler.FillAmount = targetValue > 0f ? curValue / targetValue : full ? 1f : 0f;
        var sprite = full ? _fullFillerSprite : _simpleFillerSprite;
        if (sprite is not null)
        {
            _filler.Sprite = sprite;
        }

        if ((full ? _fullColor : _simpleColor) is { } tint)
        {
            _filler.Color = tint;
        }

        _shine?.SetActive(full);
        if (_counter is not null)
        {
            if (_fullCounterColor is { } fullCounter)
            {
                _counterColor ??= _counter.Color;
                _counter.Color = full ? fullCounter : _counterColor.Value;
            }

            _counter.Content = curValue.ToString(CultureInfo.InvariantCulture) + "/" + targetValue.ToString(CultureInfo.InvariantCulture);
        }
    }
}
