using System.Numerics;

namespace GameSystem;

/// <summary>
/// One source of harm. A shot, explosion or hazard keeps one record for all its hits and only
/// rewrites <see cref="DamageCausePoint"/> before each delivery.
/// </summary>
public sealed class Damage
{
    private readonly ModiffType _damageType;
    private readonly Entity? _owner;
    private readonly StatusInfo? _statusinfo;
    private int _damage;

    public Damage(int damage, ModiffType damageType, Entity? owner, StatusInfo? statusInfo)
    {
        _damage = damage;
        _damageType = damageType;
        _owner = owner;
        _statusinfo = statusInfo;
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
