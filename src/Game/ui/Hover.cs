using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Idle motion for menu decoration: a gentle bob, and optionally a squeeze on x that reads as a spinning rotor.</summary>
public sealed class Hover : Component
{
    internal RectTransform _target = null!;

    internal Vector2 _amplitude = new(0f, 12f);

    internal float _period = 3f;

    /// <summary>When set, x scale runs between this and 1 at the rotor's rate instead of bobbing.</summary>
    internal float _spinMinScale = -1f;

    private Vector2 _origin;
    private float _time;

    protected override void Start() => _origin = _target.AnchoredPosition;

    protected override void Update()
    {
        _time += EngineContext.Current.Clock.UnscaledDeltaTime;
        var phase = _time / MathF.Max(0.01f, _period) * MathF.Tau;
        if (_spinMinScale >= 0f)
        {
            var x = _spinMinScale + ((1f - _spinMinScale) * MathF.Abs(MathF.Cos(phase)));
            _target.Transform.LocalScale = new Vector2(x, 1f);
            return;
        }

        _target.AnchoredPosition = _origin + (_amplitude * MathF.Sin(phase));
    }
}
