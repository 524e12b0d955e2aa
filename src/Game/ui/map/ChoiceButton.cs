using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>A button that is one of a set of choices: on when chosen, off when another is.</summary>
public sealed class ChoiceButton : Component
{
    internal Image? _image;
    internal Button _button = null!;
    internal Sprite? _onSprite;
    internal Sprite? _offSprite;

    /// <summary>Replaces whatever the button did with <paramref name="value"/>, followed by switching on.</summary>
    public Action OnClick
    {
        set
        {
            _button.onClick.RemoveAllListeners();
            _button.onClick.AddListener(value);
            _button.onClick.AddListener(SwitchOn);
        }
    }

    public void SwitchOn()
    {
        if (_image is not null)
        {
            _image.Sprite = _onSprite;
        }
    }

    public void SwitchOff()
    {
        if (_image is not null)
        {
            _image.Sprite = _offSprite;
        }
    }
}
