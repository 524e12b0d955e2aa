using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.IO;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// What a pick-up gives. Shared data: the carrier in the level holds one and asks it to apply
/// itself to whoever took it.
/// </summary>
public abstract class Kit : DataAsset
{
    /// <summary>How long a single interaction effect plays.</summary>
    public const float EFFECT_TIME = 1f;

    [Authored]
    protected ItemsIDs _itemId = ItemsIDs.none;

    [Authored]
    private string[] _interactionSounds = [];

    /// <summary>What the run's loot counter records.</summary>
    public ItemsIDs ItemId => _itemId;

    public IReadOnlyList<string> InteractionSounds => _interactionSounds;

    /// <summary>How the kit looks lying in the level; null for kits drawn some other way.</summary>
    public virtual Sprite? Icon => null;

    /// <summary>The pop-up shown where the kit was taken; templates are built in code, so the scene sets it.</summary>
    [NotAuthored]
    public Template? PopUpTemplate { get; set; }

    /// <summary>The effect played where the kit was taken; set by the scene like the pop-up.</summary>
    [NotAuthored]
    public Template? InteractionEffect { get; set; }

    // Kits are shared by every carrier; none keeps per-carrier state.
    public override DataAsset Clone() => this;

    /// <summary>Applies the kit; false refuses it and the carrier stays for later.</summary>
    public abstract bool Activate(Entity entity);

    /// <summary>The pop-up, a random interaction sound and the effect, where the kit was taken.</summary>
    public virtual void PopUpMessage(Vector3 point)
    {
        var factory = Factory.instance;
        if (PopUpTemplate is not null)
        {
            factory?.Summon<SceneObject>(point, PopUpTemplate);
        }

        PickupSounds.PlayAt(_interactionSounds, new Vector2(point.X, point.Y));
        if (InteractionEffect is not null)
        {
            factory?.Summon<ParticleEffect>(point, InteractionEffect)?.Summon(point, false, EFFECT_TIME);
        }
    }

    /// <summary>A carrier took this kit after it was summoned; only wearable items show themselves on it.</summary>
    public virtual void OnSetkit(BonusKit bonusKit) =>
        Log.Warning($"{Path}: a {GetType().Name} cannot be handed to a carrier at run time; author the carrier with its kit.");
}
