/*
 * Builds a DefaultState from the authored area size and delays, adding the unit's body size.
 */
using Engine.Assets;
using Engine.Core;

namespace GameSystem;

[AssetKind]
public sealed class WanderData : UnitStateData
{
    public float _cubSize = 3f;

    public float _startDelay = 0.5f;

    public float _changPosDelay = 1f;

    public override void Validate(AssetValidation v)
    {
        // The base check lets a zero radius through, so this behaviour may go without a trigger
        // area.
        base.Validate(v);
        v.Positive(nameof(_cubSize), _cubSize);
        v.NotNegative(nameof(_startDelay), _startDelay);
        v.NotNegative(nameof(_changPosDelay), _changPosDelay);
    }

    /// <summary>
    /// The body size is the circle's radius, or 0.4 for any other collider shape.
    /// </summary>
    protected override UnitState Create(UnitParts parts, GameObject child) => new DefaultState
    {
        _cubSize = _cubSize,
        _bodySize = parts.Body is Engine.Physics.CircleCollider2D circle ? circle.Radius : 0.4f,
        _startDelay = _startDelay,
        _changPosDelay = _changPosDelay,
    };
}
