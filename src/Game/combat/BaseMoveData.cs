using System.Numerics;
using Engine.Assets;

namespace GameSystem;

/// <summary>Walking: a speed and the animation flag that is on while walking. Cloned per actor.</summary>
[AssetKind]
public sealed class BaseMoveData : DataAsset
{
    [Authored]
    private float _defSpeed = 3f;

    [Authored]
    private AnimType _animType = AnimType.WALK_1;

    private MoveModule? _module;

    /// <summary>World units per second, with the walking bonus of the actor's items.</summary>
    public float CurSpeed => _defSpeed * (_module?.GetModValue(ModiffType.BASE_MOWE_BUST) ?? Module.NeutralModValue);

    public AnimType AnimType => _animType;

    public void SetDeffaultSpeed(float speed) => _defSpeed = speed;

    public void SetModule(MoveModule module) => _module = module;

    public void Move(Vector3 velocity)
    {
        if (_module?.Body is { } body)
        {
            body.Velocity = new Vector2(velocity.X, velocity.Y);
        }
    }

    public override void Validate(AssetValidation v) => v.NotNegative(nameof(_defSpeed), _defSpeed);
}
