using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace GameSystem;

/// <summary>
/// A scrolling backdrop plane (clouds under a flying helicopter, the abyss swirl). It scrolls an
/// offset in tiles and moves its <see cref="mover"/> by it, wrapping back once a whole tile has passed.
/// </summary>
public sealed class ParalaxPlan : Component
{
    public float speed = 0.2f;

    public Vector2 _dir = new(1f, 1f);

    public bool canMove = true;

    public Vector2 offset;

    /// <summary>World size of one tile of the plane.</summary>
    public float tileSize = 1f;

    public Transform? mover;

    private float _startSpeed;

    private Tween? _stopTween;

    public bool CanMove
    {
        get => canMove;
        set => canMove = value;
    }

    public void SetRelativeSpeed(float p) => speed = _startSpeed * p;

    public void ProccesStop(float t)
    {
        _stopTween?.Kill();
        _stopTween = Tweens.Value(speed, 0f, t, v => speed = v).SetEase(Ease.Linear);
    }

    protected override void Awake() => _startSpeed = speed;

    protected override void Update()
    {
        if (!canMove)
        {
            return;
        }

        offset += speed * _dir * Time.DeltaTime;
        if (offset.X is < -1f or > 1f)
        {
            offset = Vector2.Zero;
        }

        if (mover is not null)
        {
            mover.LocalPosition = -offset * tileSize;
        }
    }

    protected override void OnDisable() => _stopTween?.Kill();
}
