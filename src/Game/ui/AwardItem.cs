using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>One reward tile: an icon, an optional rarity frame and a text (usually the amount).</summary>
public sealed class AwardItem : Component
{
    internal Image _icon = null!;
    internal Image? _frame;
    internal Text _textField = null!;

    public void Show(Sprite? iconSprite, Sprite? frameSprite, string textMessage)
    {
        GameObject.SetActive(true);
        _icon.Sprite = iconSprite;
        if (_frame is not null)
        {
            _frame.Sprite = frameSprite;
        }

        _textField.Content = textMessage;
    }

    public void Hide() => GameObject.SetActive(false);
}
