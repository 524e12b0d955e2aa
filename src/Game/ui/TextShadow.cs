using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>A dark copy of a text drawn just below it: follows the text's content and fade every frame.</summary>
public sealed class TextShadow : Component
{
    internal Text _source = null!;

    internal Text _shadow = null!;

    /// <summary>The shadow's alpha when the text is fully opaque.</summary>
    internal float _alpha = 0.65f;

    protected override void LateUpdate()
    {
        // A face switched off takes its shadow with it.
        _shadow.GameObject.SetActive(_source.GameObject.ActiveSelf);
        _shadow.Content = _source.Content;
        _shadow.FontSize = _source.FontSize;
        _shadow.BestFit = _source.BestFit;
        _shadow.BestFitMinSize = _source.BestFitMinSize;
        _shadow.BestFitMaxSize = _source.BestFitMaxSize;
        _shadow.Wrap = _source.Wrap;
        _shadow.Color = _shadow.Color.WithAlpha(Math.Clamp(_source.Color.A, 0f, 1f) * _alpha);
    }
}
