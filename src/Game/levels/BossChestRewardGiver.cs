namespace GameSystem;

/// <summary>A chest giver that only gives in a boss level.</summary>
public sealed class BossChestRewardGiver : ChestRewardGiver
{
    public override bool CanGive() => _giverController?.IsBossRoom ?? false;
}
