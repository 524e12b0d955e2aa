using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Keeps a backing image as opaque as the text it backs, so a fading toast takes its pill with it.</summary>
public sealed class FollowAlpha : Component
{
    internal Text _source = null!;

    internal Image _target = null!;

    internal float _alpha = 1f;

    protected override void LateUpdate() =>
        _target.Color = _target.Color.WithAlpha(Math.Clamp(_source.Color.A, 0f, 1f) * _alpha);
}
