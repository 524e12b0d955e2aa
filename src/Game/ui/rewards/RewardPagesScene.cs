using Engine.Assets;
using Engine.IO;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// Adds the quests, calendar and level pages to the main menu's canvas, hidden until asked for.
/// A page whose content is missing is left out, and its button says "Coming Soon!".
/// </summary>
public static class RewardPagesScene
{
    public static void Build(RectTransform canvas, MainMenu mainMenu)
    {
        var database = GameContent.LoadedOrRead("the reward pages are left out");
        if (Find<QuestsMenuData>(database, QuestsMenuData.PATH) is { } quests)
        {
            mainMenu._questsMenu = QuestsPageBuilder.Build(canvas, mainMenu, quests);
        }

        if (Find<DailyRewardsData>(database, DailyRewardsData.PATH) is { } daily)
        {
            mainMenu._dailyRewardsMenu = DailyRewardsPageBuilder.Build(canvas, mainMenu, daily);
        }

        if (Find<LevelRewardsData>(database, LevelRewardsData.PATH) is { } levels)
        {
            mainMenu._levelRewardsMenu = LevelRewardsPageBuilder.Build(canvas, mainMenu, levels);
            mainMenu._levelRewards = levels;
        }
    }

    private static T? Find<T>(AssetDatabase database, string path)
        where T : DataAsset
    {
        if (database.TryGet<T>(path, out var asset))
        {
            return asset;
        }

        Log.Warning($"Content '{path}' is missing; its page is left out.");
        return null;
    }
}
