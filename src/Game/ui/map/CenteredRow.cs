using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Lines up the shown ones of a set of widgets side by side, centred on the row, so hidden ones leave no gap.</summary>
public sealed class CenteredRow : Component
{
    internal RectTransform[] _items = [];
    internal float _spacing = 16f;

    public void Arrange()
    {
        var width = 0f;
        var shown = 0;
        foreach (var item in _items)
        {
            if (item.GameObject.ActiveSelf)
            {
                width += item.Size.X;
                shown++;
            }
        }

        var x = -(width + (_spacing * Math.Max(0, shown - 1))) / 2f;
        foreach (var item in _items)
        {
            if (!item.GameObject.ActiveSelf)
            {
                continue;
            }

            item.AnchoredPosition = new Vector2(x + (item.Size.X * item.Pivot.X), item.AnchoredPosition.Y);
            x += item.Size.X + _spacing;
        }
    }
}
