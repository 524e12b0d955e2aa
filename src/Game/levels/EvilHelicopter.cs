using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweening;

namespace GameSystem;

/// <summary>The enemy transport: flies to a point, lets its units down one by one, flies off.</summary>
public sealed class EvilHelicopter : Component
{
    public const float DropMinRadius = 0.25f;
    public const float DropMaxRadius = 0.75f;
    public const float UnitDropInterval = 0.2f;

    /// <summary>World units per second.</summary>
    public float _flyingSpeed = 8f;

    public HelicopterAnimationsController? _animator;

    public Collider? _bobyCollider;

    private Tween? _moveTween;

    private Routine? _routine;

    public void UnitsDescentSimulation(Entity[] units, Vector3 startPoint, Vector3 targetPoint, Vector3 outPoint, Action? OnComplete)
    {
        _routine?.Stop();
        _routine = StartRoutine(Descent(units, startPoint, targetPoint, outPoint, OnComplete));
    }

    /// <summary>Flies straight to the target and gives the flight time; the body is off while flying.</summary>
    public float MoveTo(Vector3 target) => HelicopterFlight.MoveTo(Transform, ref _moveTween, _bobyCollider, _animator, target, _flyingSpeed);

    private IEnumerator Descent(Entity[] units, Vector3 startPoint, Vector3 targetPoint, Vector3 outPoint, Action? onComplete)
    {
        Transform.Position = new Vector2(startPoint.X, startPoint.Y);
        yield return Wait.Seconds(MoveTo(targetPoint));
        foreach (var unit in units)
        {
            var at = FreePositions.GetMayPos(targetPoint, DropMinRadius, DropMaxRadius, 0.3f);
            unit.SetActiveVisual(true);
            unit.Teleportade(at);
            unit.SwitchOn();
            unit.Fantom(false);
            yield return Wait.Seconds(UnitDropInterval);
        }

        onComplete?.Invoke();
        MoveTo(outPoint);
    }

    protected override void OnDisable()
    {
        _routine?.Stop();
        _moveTween?.Kill();
    }
}
