using Engine.Assets;
using Engine.Core;

namespace GameSystem;

/// <summary>The whole hostage: captive, following once freed, saved in a zone. Builds three states.</summary>
[AssetKind]
public sealed class HostageData : UnitStateData
{
    public float _minRadius = 1f;

    public float _maxRadius = 2.5f;

    public float _changPosDelay = 1.5f;

    /// <summary>Radius of the area that meets save zones.</summary>
    public float _saveRadius = 0.5f;

    /// <summary>The mark over a captive.</summary>
    public SpriteArtRecipe? _markArt;

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_radius), _radius);
        v.Check(_maxRadius >= _minRadius, nameof(_maxRadius), "must not be below the minimum radius");
        v.Positive(nameof(_saveRadius), _saveRadius);
    }

    // The radius is the follow area, which sits on the follow state's own object.
    protected override bool HasArea => false;

    /// <summary>The captive state, current at spawn; the follow and save states sit beside it.</summary>
    protected override UnitState Create(UnitParts parts, GameObject child)
    {
        var follow = UnitLayers.Area(child, "follow", _radius);
        var body = parts.Body is Engine.Physics.CircleCollider2D circle ? circle.Radius : 0.4f;
        parts.States.Add(follow.AddComponent(new HostageMainState
        {
            _minRadius = _minRadius,
            _maxRadius = _maxRadius,
            _bodySize = body,
            _changPosDelay = _changPosDelay,
            _interactibleItem = UnitTemplates.HostageHand,
        }));
        var save = UnitLayers.Area(child, "save", _saveRadius);
        parts.States.Add(save.AddComponent(new HostagerSavedState { _animationsController = parts.Animation, _collider = parts.Body, _hpFiller = parts.HpBar, _saveEffect = UnitTemplates.Flash }));
        return new HostageCalmState { _collider = parts.Body, _hpFiller = parts.HpBar, _exclamationMark = UnitTemplates.MarkOn(parts.Root, _markArt) };
    }
}
