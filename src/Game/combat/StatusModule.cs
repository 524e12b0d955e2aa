using Engine.IO;

namespace GameSystem;

/// <summary>
/// The statuses hits have built up on this actor, updated in list order every frame. Entries are
/// reused, so feeding statuses allocates nothing once warmed up.
/// </summary>
public sealed class StatusModule : Module
{
    public ParticleData[] _particleDatas = [];

    private readonly List<StatusOnChar> _statusOnChars = [];
    private readonly Stack<StatusOnChar> _spare = new();
    private Action<StatusOnChar>? _removeAction;
    private Action<ParticleType>? _particlePlay;
    private Action<ParticleType>? _particleStop;
    private HealthModule? _health;

    public event Action<Damage>? onTryAddStatus;

    public event Action<ParticleType>? onShowStatus;

    public event Action<ParticleType>? onHideStatus;

    public IReadOnlyList<StatusOnChar> Statuses => _statusOnChars;

    public override void InitModule()
    {
        // An actor put back in its pool mid-status (a cleared room) must not carry the status,
        // its effect or its change to movement into the next life.
        ClearStatus();
        // Once per module, not per summon: a pooled actor lives many lives.
        if (_health is null)
        {
            _health = EntityController.TryGetModule<HealthModule>();
            if (_health is not null)
            {
                _health.OnDeathStart += OnOwnerDeath;
            }
        }
    }

    public void TryAddStatus(Damage damage)
    {
        var info = damage.StatusInfo;
        if (info?.Status is not { } status)
        {
            return;
        }

        onTryAddStatus?.Invoke(damage);
        var value = info.ValuePerShot;
        if (_statusOnChars.Count == 0)
        {
            Add(damage.Owner, status, value);
            return;
        }

        // A hit feeds its own build-up and starves the others; it starts a new entry only after
        // an active status of another kind at the end of the list.
        var n = _statusOnChars.Count;
        for (var i = 0; i < n; i++)
        {
            var entry = _statusOnChars[i];
            var same = ReferenceEquals(entry.Status, status);
            if (!entry.IsActive)
            {
                entry.ChangeValue(damage.Owner, same ? value : -value);
            }
            else if (!same && i == n - 1)
            {
                Add(damage.Owner, status, value);
                return;
            }
        }
    }

    public override void UpdateProcces()
    {
        var i = 0;
        while (i < _statusOnChars.Count)
        {
            var entry = _statusOnChars[i];
            entry.OnUpdateProcces();
            if (i < _statusOnChars.Count && ReferenceEquals(_statusOnChars[i], entry))
            {
                i++;
            }
        }
    }

    /// <summary>Ends every status at once (an evasion that shakes them off).</summary>
    public void ClearStatus()
    {
        RemoveAll();
        for (var i = 0; i < _particleDatas.Length; i++)
        {
            StopParticle(_particleDatas[i].ParticleType);
        }
    }

    public void PlayParticle(ParticleType type)
    {
        onShowStatus?.Invoke(type);
        SetParticles(type, true);
    }

    public void StopParticle(ParticleType type)
    {
        onHideStatus?.Invoke(type);
        SetParticles(type, false);
    }

    protected override void OnDestroy()
    {
        if (_health is not null)
        {
            _health.OnDeathStart -= OnOwnerDeath;
        }
    }

    private void Add(Entity? owner, Status status, float value)
    {
        _removeAction ??= RemoveStatus;
        _particlePlay ??= PlayParticle;
        _particleStop ??= StopParticle;
        var entry = _spare.Count > 0 ? _spare.Pop() : new StatusOnChar();
        entry.Init(owner, EntityController, status, value, _removeAction, _particlePlay, _particleStop);
        _statusOnChars.Add(entry);
    }

    private void RemoveStatus(StatusOnChar entry)
    {
        // An entry may end in the frame its actor died, after death already removed it.
        if (!_statusOnChars.Remove(entry))
        {
            return;
        }

        entry.OnRemove();
        _spare.Push(entry);
    }

    private void OnOwnerDeath() => RemoveAll();

    private void RemoveAll()
    {
        for (var i = 0; i < _statusOnChars.Count; i++)
        {
            _statusOnChars[i].OnRemove();
            _spare.Push(_statusOnChars[i]);
        }

        _statusOnChars.Clear();
    }

    private void SetParticles(ParticleType type, bool play)
    {
        for (var i = 0; i < _particleDatas.Length; i++)
        {
            if (_particleDatas[i].ParticleType != type)
            {
                continue;
            }

            if (play)
            {
                _particleDatas[i].Particle.Play();
            }
            else
            {
                _particleDatas[i].Particle.Stop();
            }
        }
    }
}
