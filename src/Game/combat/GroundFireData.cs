using Engine.Assets;

namespace GameSystem;

/// <summary>How the burning ground a fire bottle leaves behaves: how long, how wide, how often it bites.</summary>
[AssetKind]
public sealed class GroundFireData : DataAsset
{
    /// <summary>Seconds of game time the ground burns.</summary>
    public float _lifeTime = 4f;

    /// <summary>Seconds between two bites.</summary>
    public float _tickDelay = 0.5f;

    /// <summary>World units from the centre that burn.</summary>
    public float _radius = 1.2f;

    /// <summary>Each bite hurts this share of the bottle's own damage, so the fire grows with the thrower's power.</summary>
    public float _damageShare = 0.25f;

    /// <summary>What every bite builds up on whoever stands in it.</summary>
    public StatusInfo? _statusInfo;

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_lifeTime), _lifeTime);
        v.Positive(nameof(_tickDelay), _tickDelay);
        v.Positive(nameof(_radius), _radius);
        v.InRange(nameof(_damageShare), _damageShare, 0, 1);
    }
}
