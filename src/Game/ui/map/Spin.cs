using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Turns a decoration at a steady rate on real time, like the abyss portal's swirl.</summary>
public sealed class Spin : Component
{
    internal RectTransform _target = null!;
    internal float _degreesPerSecond = 45f;

    protected override void Update() =>
        _target.Transform.LocalRotation = (_target.Transform.LocalRotation + (_degreesPerSecond * EngineContext.Current.Clock.UnscaledDeltaTime)) % 360f;
}
