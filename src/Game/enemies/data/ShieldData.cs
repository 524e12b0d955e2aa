using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>Under fire: a stone shield first when ready, else a dash when one is authored.</summary>
[AssetKind]
public sealed class ShieldData : UnitStateData
{
    public float _invincibleTime = 2f;

    public float _shieldCoolDown = 4f;

    /// <summary>0 for no dash strategy.</summary>
    public float _dodgeDist;

    public float _dodgeChanse = 60f;

    public float _dodgeCoolDown = 1.5f;

    public float _dodgeTime = 0.25f;

    /// <summary>The stone that stands in the unit's place while it is shielded.</summary>
    public SpriteArtRecipe? _stoneArt;

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_radius), _radius);
        v.Positive(nameof(_invincibleTime), _invincibleTime);
        v.NotNegative(nameof(_shieldCoolDown), _shieldCoolDown);
        // Zero must pass here, because it is the authored way to leave out the dash.
        v.NotNegative(nameof(_dodgeDist), _dodgeDist);
        v.InRange(nameof(_dodgeChanse), _dodgeChanse, 0, 100);
    }

    // The shield goes up for shots in its area, nothing else.
    protected override int AreaLayer => UnitLayers.SHOT_SENSES;

    protected override UnitState Create(UnitParts parts, GameObject child)
    {
        // The stone hangs on the unit's root, not on the state's child, and the shield strategy
        // keeps the reference to it.
        var stone = UnitTemplates.ShieldStoneOn(parts.Root, _stoneArt);
        var shield = child.AddComponent(new InvincibleAvoidType { _invincibleTime = _invincibleTime, _coolDown = _shieldCoolDown, _shieldStone = stone, _collider = parts.Body });
        AvoidDamageType[] types = [shield];
        if (_dodgeDist > 0f)
        {
            var dash = child.AddComponent(new DodgeType
            {
                _movesT = parts.MovingParts(),
                _animationController = parts.Animation,
                _collider = parts.Body,
                _dodgeDist = _dodgeDist,
                _dodgeChanse = _dodgeChanse,
                _dodgeTime = _dodgeTime,
                _coolDown = _dodgeCoolDown,
            });
            // The shield stays at index 0 and the dash follows; keep this order, since the shield
            // is meant to be tried first. With a distance of 0 the array holds the shield alone.
            types = [shield, dash];
        }

        return new AvoidDamageState { _types = types };
    }
}
