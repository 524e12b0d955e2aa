using System.Numerics;

namespace GameSystem;

/// <summary>
/// One source of harm. A shot, explosion or hazard keeps one record for all its hits and only
/// rewrites <see cref="DamageCausePoint"/> before each delivery.
/// </summary>
public sealed class Damage
{
    private ModiffType _damageType;
    private Entity? _owner;
    private StatusInfo? _statusinfo;
    private int _damage;

    public Damage(int damage, ModiffType damageType, Entity? owner, StatusInfo? statusInfo)
    {
        _damage = damage;
        _damageType = damageType;
        _owner = owner;
        _statusinfo = statusInfo;
    }

    /// <summary>
    /// Rewrites the record for a new source. Pooled shots keep one record each and refill it at
    /// launch instead of allocating one per shot; nobody keeps a record past its delivery.
    /// </summary>
    public void Set(int damage, ModiffType damageType, Entity? owner, StatusInfo? statusInfo)
    {
        _damage = damage;
        _damageType = damageType;
        _owner = owner;
        _statusinfo = statusInfo;
        DamageCausePoint = default;
    }

    public int DamageParam
    {
        get => _damage;
        set => _damage = value;
    }

    /// <summary>The resistance kind that applies: fire, poison, ice or physical.</summary>
    public ModiffType DamageType => _damageType;

    public Entity? Owner => _owner;

    public StatusInfo? StatusInfo => _statusinfo;

    /// <summary>Where the hit came from; (0, 0) unless the deliverer wrote it.</summary>
    public Vector2 DamageCausePoint { get; set; }
}
