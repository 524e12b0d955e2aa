using Engine.Core;

namespace GameSystem;

/// <summary>
/// One status on one actor: building up (fed by hits, decaying every frame) until it reaches 1,
/// then active for a while and ticking. Counts game time, so it stands still while paused.
/// </summary>
public sealed class StatusOnChar
{
    private float _timeLeft;
    private Entity? _owner;
    private Entity _target = null!;
    private Status _status = null!;
    private float _value;
    private float _activeTimeLeft;
    private bool _isAtivate;
    private Action<StatusOnChar> _removeAction = null!;
    private Action<ParticleType> _particlePlay = null!;
    private Action<ParticleType> _particleStop = null!;

    public Status Status => _status;

    public Entity? Owner => _owner;

    public float Value => _value;

    public bool IsActive => _isAtivate;

    public float ActiveTimeLeft => _activeTimeLeft;

    /// <summary>Fills a fresh (or reused) entry; entries are pooled by their status module.</summary>
    public void Init(
        Entity? owner,
        Entity target,
        Status status,
        float value,
        Action<StatusOnChar> removeAction,
        Action<ParticleType> particlePlay,
        Action<ParticleType> particleStop)
    {
        _owner = owner;
        _target = target;
        _status = status;
        _value = value;
        _timeLeft = status.ActiveDelay;
        _activeTimeLeft = 0f;
        _isAtivate = false;
        _removeAction = removeAction;
        _particlePlay = particlePlay;
        _particleStop = particleStop;
    }

    /// <summary>Feeds a building entry; answers whether the entry is already active.</summary>
    public bool ChangeValue(Entity? owner, float value)
    {
        if (!_isAtivate)
        {
            _owner = owner;
            _value += value;
        }

        return _isAtivate;
    }

    public void OnUpdateProcces()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        if (_isAtivate)
        {
            _activeTimeLeft -= dt;
            _timeLeft -= dt;
            if (_timeLeft <= 0f)
            {
                _status.DelayActivate(_target, _owner);
                _timeLeft = _status.ActiveDelay;
            }
        }
        else if (_value >= 1f)
        {
            _particlePlay(_status.ParticleType);
            _status.FirstActivate(_target);
            _isAtivate = true;
            _activeTimeLeft = _status.TimeInActiv;
            return;
        }
        else
        {
            _value -= _status.RemovePerFixed;
        }

        if (_isAtivate ? _activeTimeLeft <= 0f : _value <= 0f)
        {
            if (_isAtivate)
            {
                _particleStop(_status.ParticleType);
            }

            _removeAction(this);
        }
    }

    public void OnRemove()
    {
        _status.EndActivate(_target, _isAtivate);
        _particleStop(_status.ParticleType);
    }
}
