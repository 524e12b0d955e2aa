using static GameSystem.Enums;

namespace GameSystem;

/// <summary>The quest goals something in the game advances; a quest of any other goal could never be completed.</summary>
public static class QuestGoals
{
    private static readonly QuestGoal[] Advanced =
    [
        QuestGoal.KILL_ENEMIES, QuestGoal.KILL_BOSSES, QuestGoal.DEAL_DAMAGE, QuestGoal.SAVED_HOSTAGES,
        QuestGoal.BOUNTY_HUNTING, QuestGoal.SAVED_HP, QuestGoal.TIME_LIMIT, QuestGoal.OPEN_CHESTS_ON_LEVEL,
        QuestGoal.EARN_GOLD, QuestGoal.SPEND_GOLD, QuestGoal.WATCH_ADS,
    ];

    public static IReadOnlyList<QuestGoal> All => Advanced;

    public static bool CanAdvance(QuestGoal goal) => Array.IndexOf(Advanced, goal) >= 0;
}
