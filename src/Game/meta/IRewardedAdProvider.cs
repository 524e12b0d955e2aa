namespace GameSystem;

/// <summary>
/// What the game needs of an advertising service: whether a rewarded advertisement is ready, to
/// show one, and to hear that one was watched to the end. Nothing else of a provider is used.
/// </summary>
public interface IRewardedAdProvider
{
    /// <summary>Raised on the main thread when a rewarded advertisement has been watched to the end.</summary>
    event Action? RewardedAdCompleted;

    bool IsRewardedReady();

    void ShowRewarded();
}
