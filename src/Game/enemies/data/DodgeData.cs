/*
 * Holds the authored dodge settings and checks them in Validate; Create makes a DodgeState, and
 * Fill copies onto it the settings and the unit parts it needs.
 */
using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>A sideways dash from incoming shots; the state's radius is its watch area.</summary>
[AssetKind]
public class DodgeData : UnitStateData
{
    public float _coolDown = 2f;

    public float _dodgeChanse = 50f;

    public float _dodgeTime = 0.25f;

    public float _dodgeDist = 2f;

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_radius), _radius);
        // Zero is allowed here, unlike for the radius, time and distance.
        v.NotNegative(nameof(_coolDown), _coolDown);
        v.InRange(nameof(_dodgeChanse), _dodgeChanse, 0, 100);
        v.Positive(nameof(_dodgeTime), _dodgeTime);
        v.Positive(nameof(_dodgeDist), _dodgeDist);
    }

    protected override UnitState Create(UnitParts parts, GameObject child) => Fill(new DodgeState(), parts);

    // The watch area looks for shots only.
    protected override int AreaLayer => UnitLayers.SHOT_SENSES;

    /// <summary>
    /// Generic so that a subclass can fill its own kind of DodgeState and get it back with its type
    /// kept.
    /// </summary>
    protected T Fill<T>(T state, UnitParts parts)
        where T : DodgeState
    {
        state._movesT = parts.MovingParts();
        state._animationController = parts.Animation;
        state._collider = parts.Body;
        state._coolDown = _coolDown;
        // A body that is missing or not a circle counts as 0.4 in radius.
        state._bodyRadius = parts.Body is Engine.Physics.CircleCollider2D circle ? circle.Radius : 0.4f;
        state._dodgeChanse = _dodgeChanse;
        state._dodgeTime = _dodgeTime;
        state._dodgeDist = _dodgeDist;
        return state;
    }
}
