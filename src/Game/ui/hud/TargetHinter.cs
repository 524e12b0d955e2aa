using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace GameSystem.UI.Hints;

/// <summary>
/// An arrow by the character pointing at something far away (a hostage, the exit, a bounty); it
/// hides once the thing is close enough to see.
/// </summary>
public sealed class TargetHinter : Component
{
    private const float RadToDeg = 57.29578f;

    public Transform? _rotator;
    public float _hideDistance = 6f;
    public HinterStyle[] _hinterStyles = [];
    public SpriteRenderer? _hintVisual;

    private Transform? _curTarget;

    public Transform? CurrentTarget => _curTarget;

    public void SetTarget(Transform target, HintType hintType)
    {
        _curTarget = target;
        SetHint(hintType);
    }

    /// <summary>Gives the arrow the look of <paramref name="hintType"/>; the target is spotted by whoever set it.</summary>
    public void SetHint(HintType hintType)
    {
        if (_hintVisual is null)
        {
            return;
        }

        for (var i = 0; i < _hinterStyles.Length; i++)
        {
            if (_hinterStyles[i]._hintType == hintType)
            {
                _hintVisual.Sprite = _hinterStyles[i]._hinterFrame;
                break;
            }
        }
    }

    public void ClearTartget() => _curTarget = null;

    /// <summary>Nothing to point at: the arrow goes away until the next <see cref="Spot"/>.</summary>
    public void Hide()
    {
        if (_hintVisual is not null)
        {
            _hintVisual.Enabled = false;
        }
    }

    /// <summary>Shows the arrow turned towards <paramref name="position"/> when it is far, hides it when near.</summary>
    public void Spot(Vector2 position)
    {
        var delta = position - Transform.Position;
        var far = delta.Length() > _hideDistance;
        if (_hintVisual is not null)
        {
            _hintVisual.Enabled = far;
        }

        if (far && _rotator is not null)
        {
            _rotator.Rotation = MathF.Atan2(delta.Y, delta.X) * RadToDeg;
        }
    }

    protected override void FixedUpdate()
    {
        if (_curTarget is not null)
        {
            Spot(_curTarget.Position);
        }
    }

    /// <summary>The frame sprite of one kind of hint.</summary>
    public sealed class HinterStyle(HintType hintType, Sprite? hinterFrame)
    {
        public HintType _hintType = hintType;
        public Sprite? _hinterFrame = hinterFrame;
    }
}
