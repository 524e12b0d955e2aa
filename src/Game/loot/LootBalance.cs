/*
 * Lets a chest roll currency: LootChestData stores the amount through Generate, and Claim later
 * hands that amount to the authored award.
 */
using Engine.Assets;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>Gold or diamonds.</summary>
[AssetKind]
public sealed class LootBalance : LootBase
{
    [Authored]
    private BalanceAward? _balanceAward = null;

    /// <summary>
    /// With no award set, the getters fall back to neutral values and Claim does nothing.
    /// </summary>
    public override ItemsIDs GetItemID() => _balanceAward?.GetItemId ?? ItemsIDs.none;

    public override ResourcesTypes GetResourcesType() => _balanceAward?.GetResourceType ?? ResourcesTypes.BALANCE;

    public override Sprite? GetIcon() => _balanceAward?.GetIcon;

    public override Rares GetRare() => _balanceAward?.Rare ?? Rares.simple;

    public override void Claim() => _balanceAward?.Claim(_resultValue);

    /// <summary>
    /// Currency has no target to level up, so both counts are 0.
    /// </summary>
    public override int GetTargetCount() => 0;

    public override int GetCurCount() => 0;

    public override void Validate(AssetValidation v) => v.NotNull(nameof(_balanceAward), _balanceAward);
}
