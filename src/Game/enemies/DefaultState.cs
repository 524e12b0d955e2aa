using System.Numerics;

namespace GameSystem;

/// <summary>Wandering: short walks to random free points around where the unit stands.</summary>
public class DefaultState : UnitState
{
    /// <summary>Radius of wandering.</summary>
    public float _cubSize = 3f;

    /// <summary>The unit's body radius, for the free-position query.</summary>
    public float _bodySize = 0.4f;

    public float _startDelay = 0.5f;

    public float _changPosDelay = 1f;

    private bool isEndStart;
    private Vector3 _curTarget;
    private Action? _onArrive;

    /// <summary>The first wander move after spawning has ended.</summary>
    public bool IsEndStart => isEndStart;

    public Vector3 CurTarget => _curTarget;

    public override void OnInit() => isEndStart = false;

    public override void StartState() => CallAction(ActionType.ChangePos, _startDelay);

    public override void ChangePos()
    {
        var origin = new Vector3(Transform.Position, 0f);
        _curTarget = FreePositions.GetMayPos(origin, 0f, _cubSize, _bodySize);
        _enemyController.MoveTo(new Vector2(_curTarget.X, _curTarget.Y), _onArrive ??= Arrive);
    }

    public override void FixedProces()
    {
        base.FixedProces();
        _enemyController.AimDirection = _enemyController.Transform.Position.X < _curTarget.X ? Vector3.UnitX : -Vector3.UnitX;
    }

    /// <summary>A fresh unit finishes its first walk before anything can take over.</summary>
    public override bool CanExitState() => isEndStart;

    public override void OnExitState() => _enemyController.StopMove();

    private void Arrive()
    {
        isEndStart = true;
        CallAction(ActionType.ChangePos, _changPosDelay);
    }
}
