/*
 * Builds a CopterRelocate from the authored delay, distances and flight time, plus what it needs
 * from the unit itself: the moving picture, its sorting group, the animation and the body
 * collider.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace GameSystem;

/// <summary>Relocation beside a player who has been around for the delay.</summary>
[AssetKind]
public sealed class CopterData : UnitStateData
{
    public float _delay = 3f;

    public float _minD = 2.5f;

    public float _maxD = 4f;

    public float _flyDuration = 0.8f;

    public override void Validate(AssetValidation v)
    {
        // Stricter than the base check, which accepts zero: a zero radius would make HasArea false
        // and Build would create a plain child without an area.
        v.Positive(nameof(_radius), _radius);
        v.Positive(nameof(_delay), _delay);
        v.Check(_maxD >= _minD, nameof(_maxD), "must not be below the minimum distance");
        v.Positive(nameof(_flyDuration), _flyDuration);
    }

    protected override UnitState Create(UnitParts parts, GameObject child) => new CopterRelocate
    {
        _movesT = parts.MovingParts(),
        _animationController = parts.Animation,
        _sortingGroup = parts.Visual.GetComponent<SortingGroup>(),
        _flyStartEffectPrefab = UnitTemplates.Dust,
        _landingEffectPrefab = UnitTemplates.Dust,
        _collider = parts.Body,
        _delay = _delay,
        _minD = _minD,
        _maxD = _maxD,
        _flyDuration = _flyDuration,
    };
}
