using Engine.Core;

namespace GameSystem.SavingData;

/// <summary>
/// The growth rules characters and weapons share: level 1 to 15, the change of regime at the awake
/// level 9, and where each kind's upgrade table comes from.
/// </summary>
public static class ProgressionRules
{
    public const int AWAKE_LEVEL = 9;
    public const int MAX_LEVEL = 15;

    public static UpgradeTable Characters => Scoped.Characters ?? Authored(UpgradeTable.CHARACTERS);

    public static UpgradeTable Weapons => Scoped.Weapons ?? Authored(UpgradeTable.WEAPONS);

    private static TestTables Scoped => ServiceScope.Slot<TestTables>();

    public static int LevelAfter(int level) => Math.Clamp(level + 1, 0, MAX_LEVEL);

    /// <summary>
    /// Below the awake level parts go to the item; from it on only parts bought with cards do,
    /// and at the top level none: the rest turn into card parts.
    /// </summary>
    public static bool PartsStayWithItem(int level, bool byCards) =>
        !IsMaxLevel(level) && (level < AWAKE_LEVEL || byCards);

    public static bool IsMaxLevel(int level) => level > MAX_LEVEL - 1;

    public static bool IsAwaked(int level) => level > AWAKE_LEVEL - 1;

    /// <summary>Tables of a test's own in place of the content's; null goes back to the content.</summary>
    internal static void UseTablesForTests(UpgradeTable? characters, UpgradeTable? weapons)
    {
        Scoped.Characters = characters;
        Scoped.Weapons = weapons;
    }

    // Without its table nothing could be priced, and the content lint makes sure it ships.
    private static UpgradeTable Authored(string path) =>
        GameContent.LoadedOrRead("upgrades cannot be priced").TryGet<UpgradeTable>(path, out var table)
            ? table
            : throw new InvalidOperationException($"The content has no upgrade table {path}.");

    // A test's own tables live in its scope, so tests side by side never see each other's.
    private sealed class TestTables
    {
        public UpgradeTable? Characters;
        public UpgradeTable? Weapons;
    }
}
