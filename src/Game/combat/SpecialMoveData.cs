using System.Numerics;
using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>
/// The dash: an impulse, an immune period and a cooldown, both on real time so a pause does not
/// stretch them. Cloned per actor, since it remembers its module.
/// </summary>
[AssetKind]
public sealed class SpecialMoveData : DataAsset
{
    [Authored]
    private float _defaulTime = 0.25f;

    [Authored]
    private float _defaultForce = 8f;

    [Authored]
    private AnimType _animType = AnimType.DASH_1;

    [Authored]
    private float _coolDown = 1f;

    private MoveModule? _module;
    private Action? _endMove;

    /// <summary>Seconds from the start of one dash until the next is allowed.</summary>
    public float CoolDown => _coolDown;

    /// <summary>Seconds the dash lasts and its actor stays immune.</summary>
    public float DefaulTime => _defaulTime;

    public float DefaultForce => _defaultForce;

    public AnimType AnimType => _animType;

    public void SetModule(MoveModule module) => _module = module;

    public override DataAsset Clone()
    {
        var copy = (SpecialMoveData)base.Clone();
        copy._endMove = null;
        return copy;
    }

    /// <summary>Dashes along the unit direction <paramref name="dir"/>.</summary>
    public void Move(Vector3 dir)
    {
        if (_module is null)
        {
            return;
        }

        var health = _module.EntityController?.TryGetModule<HealthModule>();
        if (health is not null)
        {
            health.Interactible = false;
        }

        _module.Body?.AddImpulse(new Vector2(dir.X, dir.Y) * _defaultForce);
        _endMove ??= EndMove;
        // Not owned by the actor: a body hidden meanwhile still has to end its dash.
        EngineContext.Current.Scheduler.Delay(_defaulTime, _endMove, realTime: true);
    }

    public override void Validate(AssetValidation v)
    {
        v.NotNegative(nameof(_defaulTime), _defaulTime);
        v.NotNegative(nameof(_defaultForce), _defaultForce);
        v.NotNegative(nameof(_coolDown), _coolDown);
    }

    private void EndMove()
    {
        if (_module is null)
        {
            return;
        }

        var health = _module.EntityController?.TryGetModule<HealthModule>();
        if (health is not null)
        {
            health.Interactible = true;
        }

        _module.StopMove();
    }
}
