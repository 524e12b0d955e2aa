namespace GameSystem;

/// <summary>What a reward giver needs to know about its room.</summary>
public interface RoomRewardGiverController
{
    bool IsBossRoom { get; }

    int Power { get; }
}
