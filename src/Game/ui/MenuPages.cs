namespace GameSystem.UI;

/// <summary>
/// The main-menu pages that can be opened by name, so a launch can start straight on one of them.
/// A new page joins with one line in <see cref="Table"/>: its name and the hub field that holds it.
/// </summary>
public static class MenuPages
{
    private static readonly (string Name, Func<MainMenu, BaseMenu?> Page)[] Table =
    [
        ("Heroes", static hub => hub._characterSettingsMenu),
        ("Arsenal", static hub => hub._weaponsMenu),
        ("Shop", static hub => hub._shopMenu),
        ("Quests", static hub => hub._questsMenu),
        ("Daily", static hub => hub._dailyRewardsMenu),
        ("Rewards", static hub => hub._levelRewardsMenu),
    ];

    private static readonly AsyncLocal<string?> Requested = new();

    /// <summary>The names a launch accepts, in menu order.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Table, static row => row.Name);

    /// <summary>The page the next main menu opens on instead of itself; taken once.</summary>
    public static string? StartPage
    {
        get => Requested.Value;
        set => Requested.Value = value;
    }

    /// <summary>The page of that name on this hub; null for an unknown name or a page the hub lacks.</summary>
    public static BaseMenu? Find(MainMenu hub, string name)
    {
        foreach (var (pageName, page) in Table)
        {
            if (string.Equals(pageName, name, StringComparison.OrdinalIgnoreCase))
            {
                return page(hub);
            }
        }

        return null;
    }

    /// <summary>The asked-for start page, cleared so that a later visit of the main menu opens the hub.</summary>
    internal static string? TakeStartPage()
    {
        var name = Requested.Value;
        Requested.Value = null;
        return name;
    }
}
