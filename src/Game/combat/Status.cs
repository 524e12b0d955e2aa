using Engine;
using Engine.Assets;

namespace GameSystem;

/// <summary>
/// An elemental status (burning, freezing, poison): built up by hits, lost a little every frame
/// while not fed, active for a while once the build-up reaches 1, ticking at an interval.
/// Shared by every actor it lands on; the per-actor state lives in <see cref="StatusOnChar"/>.
/// </summary>
public abstract class Status : DataAsset
{
    [Authored]
    protected ParticleType _particleType = ParticleType.FIRE;

    [Authored]
    protected float _removePerFixed = 0.01f;

    [Authored]
    protected float _timeInActiv = 3f;

    [Authored]
    protected float _activeDelay = 1f;

    [Authored]
    protected Color _barColor = Color.White;

    public float ActiveDelay => _activeDelay;

    public float RemovePerFixed => _removePerFixed;

    public float TimeInActiv => _timeInActiv;

    public ParticleType ParticleType => _particleType;

    public Color BarColor => _barColor;

    /// <summary>One tick while active, credited to <paramref name="owner"/>.</summary>
    public abstract void DelayActivate(Entity target, Entity? owner);

    public abstract void FirstActivate(Entity target);

    /// <summary>
    /// The entry leaves the actor. It runs also for a build-up that decayed without activating, so
    /// <paramref name="wasActive"/> tells whether <see cref="FirstActivate"/> ran for it.
    /// </summary>
    public abstract void EndActivate(Entity target, bool wasActive);

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_removePerFixed), _removePerFixed);
        v.Positive(nameof(_timeInActiv), _timeInActiv);
        v.Positive(nameof(_activeDelay), _activeDelay);
    }
}
