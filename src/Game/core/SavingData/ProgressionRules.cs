namespace GameSystem.SavingData;

/// <summary>
/// The growth rules characters and weapons share: level 1 to 15, gold and parts per level,
/// and the change of regime at the awake level 9. All figures are computed in 32-bit floats
/// and truncated, as the upgrade windows show them.
/// </summary>
public static class ProgressionRules
{
    public const int AWAKE_LEVEL = 9;
    public const int MAX_LEVEL = 15;
    public const float START_GOLD = 50.0f;
    public const float STEP_GOLD = 75.0f;
    public const float LEVE_GOLD_MULTIPLIER = 1.25f;
    public const float AWAKE_GOLD_MULTIPLIER = 1.75f;
    public const float START_PARTS = 6.0f;
    public const float STEP_PARTS = 12.0f;
    public const float LEVE_PARTS_MULTIPLIER = 1.75f;
    public const float AWAKE_PARTS_MULTIPLIER = 2.25f;

    /// <summary>Gold for the step from <paramref name="level"/> to the next one.</summary>
    public static int UpgradePrice(int level)
    {
        var m = IsAwaked(level) ? AWAKE_GOLD_MULTIPLIER : 1f;
        return (int)(m * ((level * STEP_GOLD) * (level * LEVE_GOLD_MULTIPLIER)) + START_GOLD);
    }

    /// <summary>Parts target of <paramref name="lvl"/>; the awake multiplier follows the item's own level.</summary>
    public static int TargetParts(int currentLevel, int lvl)
    {
        var m = IsAwaked(currentLevel) ? AWAKE_PARTS_MULTIPLIER : 1f;
        return (int)(m * ((lvl * STEP_PARTS) * (lvl * LEVE_PARTS_MULTIPLIER)) + START_PARTS);
    }

    public static int LevelAfter(int level) => Math.Clamp(level + 1, 0, MAX_LEVEL);

    /// <summary>
    /// Below the awake level parts go to the item; from it on only parts bought with cards do,
    /// and at the top level none: the rest turn into card parts.
    /// </summary>
    public static bool PartsStayWithItem(int level, bool byCards) =>
        !IsMaxLevel(level) && (level < AWAKE_LEVEL || byCards);

    public static bool IsMaxLevel(int level) => level > MAX_LEVEL - 1;

    public static bool IsAwaked(int level) => level > AWAKE_LEVEL - 1;
}
