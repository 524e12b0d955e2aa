using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>
/// Moves an actor's body: walking at a steady speed, the dash, standing, and being pushed back by
/// hits. Also turns the body sprite to face the way it goes and drives the walk and dash flags.
/// </summary>
public sealed class MoveModule : Module
{
    /// <summary>Push speed lost every physics step.</summary>
    public const float PushDecay = 0.5f;

    /// <summary>How close a push must come to a chain point to turn toward the next.</summary>
    public const float PushPointReach = 0.25f;

    /// <summary>The body steered; when unset, the rigid body on this object or above it.</summary>
    public IMoveBody? _rigidbody;

    public BaseMoveData _baseMove = new();

    public SpecialMoveData _specMove = new();

    public Transform? _bodyTransform;

    /// <summary>An optional chain of world points a push is steered through.</summary>
    public Vector3[] _pushRicochetePoints = [];

    public int _maxRicocheteNumber = 20;

    private MoveStates _moveState = MoveStates.IDLE;
    private bool _canSpecMove = true;
    private float _curPushPower;
    private Vector3 _curPushDir;
    private int _curRicocheteNumber;
    private Action? _allowSpecMove;

    public IMoveBody? Body => _rigidbody;

    public MoveStates CurMoveState => _moveState;

    public bool CanSpecMove => _canSpecMove;

    public float CurPushPower => _curPushPower;

    public override void InitModule()
    {
        _canSpecMove = true;
        SetMoveState(MoveStates.IDLE);
        // A pooled body may come back still carrying its last life's push or walk.
        _curPushPower = 0f;
        SetVelocity(Vector2.Zero);
        _baseMove = (BaseMoveData)_baseMove.Clone();
        _specMove = (SpecialMoveData)_specMove.Clone();
        _baseMove.SetModule(this);
        _specMove.SetModule(this);
    }

    public void SetMoveState(MoveStates mode)
    {
        if (mode == _moveState)
        {
            return;
        }

        _moveState = mode;
        var anim = EntityController?.AnimController;
        switch (mode)
        {
            case MoveStates.WALK:
                anim?.SetBool(_baseMove.AnimType, true);
                break;
            case MoveStates.SPECIAL:
                anim?.SetTrigger(_specMove.AnimType);
                break;
            default:
                anim?.SetBool(_baseMove.AnimType, false);
                break;
        }
    }

    /// <summary>Walks along <paramref name="dir"/>; its length does not change the speed.</summary>
    public void Move(Vector3 dir)
    {
        if (_moveState is MoveStates.SPECIAL or MoveStates.PUSH)
        {
            return;
        }

        SetMoveState(MoveStates.WALK);
        _baseMove.Move(Unit(dir) * _baseMove.CurSpeed);
        SetBodyDirection(dir);
    }

    public void SpecialMove(Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-10f || _moveState is MoveStates.SPECIAL or MoveStates.PUSH || !_canSpecMove)
        {
            return;
        }

        SetMoveState(MoveStates.SPECIAL);
        _canSpecMove = false;
        _specMove.Move(Unit(dir));
        _allowSpecMove ??= () => _canSpecMove = true;
        // Real time and not owned: the cooldown runs through pauses and hidden spells alike.
        EngineContext.Current.Scheduler.Delay(_specMove.CoolDown, _allowSpecMove, realTime: true);
        SetBodyDirection(dir);
    }

    /// <summary>Stands still; a push is not cut short.</summary>
    public void StopMove()
    {
        if (_moveState == MoveStates.PUSH)
        {
            return;
        }

        SetMoveState(MoveStates.IDLE);
        SetVelocity(Vector2.Zero);
    }

    public void Push(Vector2 dir, float power)
    {
        _curPushDir = new Vector3(dir, 0f);
        _curPushPower = power;
        SetMoveState(MoveStates.PUSH);
    }

    public void SetBodyDirection(Vector3 dir)
    {
        if (_bodyTransform is null)
        {
            return;
        }

        if (dir.X < 0f)
        {
            _bodyTransform.LocalScale = new Vector2(-1f, 1f);
        }
        else if (dir.X > 0f)
        {
            _bodyTransform.LocalScale = Vector2.One;
        }
    }

    public void InitBaseMoveSpeed(float speed) => _baseMove.SetDeffaultSpeed(speed);

    public void SetDeffaultMoveSpeed(float speed) => _baseMove.SetDeffaultSpeed(speed);

    public override void FixedProcces()
    {
        if (_moveState != MoveStates.PUSH)
        {
            return;
        }

        var factor = _curPushPower * GetModValue(ModiffType.STATUS_MOVE_VALUE);
        SetVelocity(new Vector2(_curPushDir.X, _curPushDir.Y) * factor);
        _curPushPower -= PushDecay;

        if (FollowPushChain())
        {
            return;
        }

        if (_curPushPower <= 0f)
        {
            EndPush();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (_rigidbody is null && GetComponentInParent<Rigidbody2D>() is { } body)
        {
            _rigidbody = new PhysicsMoveBody(body);
        }
    }

    protected override void SetMods() => _modiffs =
    [
        new Modiff(ModiffType.BASE_MOWE_BUST, 1f),
        new Modiff(ModiffType.SPECIAL_DISTANCE_BUST, 1f),
        new Modiff(ModiffType.SPECIAT_TIME_BUST, 1f),
        new Modiff(ModiffType.STATUS_MOVE_VALUE, 1f),
    ];

    /// <summary>Steers the push to the next chain point once it reaches the current one.</summary>
    private bool FollowPushChain()
    {
        if (_rigidbody is null || _curRicocheteNumber >= _pushRicochetePoints.Length)
        {
            return false;
        }

        var point = _pushRicochetePoints[_curRicocheteNumber];
        var here = _rigidbody.Position;
        if (Vector2.Distance(here, new Vector2(point.X, point.Y)) > PushPointReach)
        {
            return false;
        }

        _curRicocheteNumber++;
        _curPushDir = _curRicocheteNumber < _pushRicochetePoints.Length
            ? Unit(_pushRicochetePoints[_curRicocheteNumber] - new Vector3(here, 0f))
            : Vector3.Zero;
        if (_curRicocheteNumber >= _maxRicocheteNumber)
        {
            EndPush();
        }

        return true;
    }

    private void EndPush()
    {
        _curPushPower = 0f;
        SetMoveState(MoveStates.IDLE);
        StopMove();
    }

    private void SetVelocity(Vector2 velocity)
    {
        if (_rigidbody is not null)
        {
            _rigidbody.Velocity = velocity;
        }
    }

    private static Vector3 Unit(Vector3 dir)
    {
        var length = dir.Length();
        return length <= 1e-5f ? Vector3.Zero : dir / length;
    }
}
