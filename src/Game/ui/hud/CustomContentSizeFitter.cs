using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Lays a row of widgets out left to right with even gaps and makes the holder exactly as wide as the row.</summary>
public sealed class CustomContentSizeFitter : Component
{
    public RectTransform? _contentHolder;
    public RectTransform[] _content = [];
    public float _padding;

    public void UpdateSize()
    {
        var total = 0f;
        for (var i = 0; i < _content.Length; i++)
        {
            total += _content[i].Size.X;
        }

        _contentHolder?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, total + (_padding * (_content.Length + 1)));

        var x = _padding;
        for (var i = 0; i < _content.Length; i++)
        {
            var element = _content[i];
            element.AnchoredPosition = new Vector2(x, element.AnchoredPosition.Y);
            x += _padding + element.Size.X;
        }
    }
}
