using Engine.Assets;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// One entry a chest can roll. Entries are the shared authored assets themselves: a roll writes
/// its amount (and, for parts, its chosen target) into them, valid until the next roll.
/// </summary>
public abstract class LootBase : DataAsset
{
    [NotAuthored]
    protected int _resultValue;

    /// <summary>The amount of the last roll.</summary>
    public int GetAmount => _resultValue;

    public abstract ItemsIDs GetItemID();

    public abstract ResourcesTypes GetResourcesType();

    public abstract Sprite? GetIcon();

    public abstract Rares GetRare();

    /// <summary>Kinds that choose a target choose it here.</summary>
    public virtual void Init()
    {
    }

    public virtual void Generate(int amount) => _resultValue = amount;

    public virtual bool IsAwaked() => false;

    /// <summary>Grants the last roll's amount.</summary>
    public abstract void Claim();

    public virtual bool CanBeDropped() => true;

    /// <summary>Parts needed for the target's next level.</summary>
    public abstract int GetTargetCount();

    /// <summary>Parts the player holds for the target.</summary>
    public abstract int GetCurCount();

    /// <summary>Adds <paramref name="weight"/> to the odds of the rarity (by value) this entry gives when drawn.</summary>
    public virtual void AddRarityOdds(float[] odds, float weight) => odds[(int)GetRare()] += weight;

    public override DataAsset Clone() => this;

    /// <summary>
    /// The entry in a game's own copy of a loot table: rolls write their results into it on
    /// purpose, as the chest reads them back after the roll. Awards and art stay shared.
    /// </summary>
    public LootBase CopyForRolls() => (LootBase)MemberwiseClone();
}
