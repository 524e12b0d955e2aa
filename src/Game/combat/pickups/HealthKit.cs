/*
 * Heals whoever takes the pick-up by a fixed, authored number of points, and refuses when there is
 * nothing to heal.
 */
using Engine.Assets;
using Engine.Rendering;

namespace GameSystem;

/// <summary>Hit points; refused at full health, so the pack stays for later.</summary>
[AssetKind]
public sealed class HealthKit : Kit
{
    [Authored]
    private int _healthPoint = 0;

    [Authored]
    private SpriteArtRecipe? _icon = null;

    public int HealthPoint => _healthPoint;

    public override Sprite? Icon => _icon?.GetSprite();

    public override bool Activate(Entity entity)
    {
        var health = entity.TryGetModule<HealthModule>();
        // Returning false makes KitCarrier.Take stop before it sets IsPicked, so the same carrier
        // can be tried again later.
        if (health is null || health.CurHP >= health.MaxHP)
        {
            return false;
        }

        health.TryAddHP(_healthPoint);
        return true;
    }

    public override void Validate(AssetValidation v) => v.Positive(nameof(_healthPoint), _healthPoint);
}
