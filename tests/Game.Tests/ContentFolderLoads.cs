using Engine.Assets;

namespace Game.Tests;

/// <summary>
/// The lint pass: the repository's own content must load cleanly, so a bad file fails the tests
/// instead of the game's start-up.
/// </summary>
public class ContentFolderLoads
{
    [Fact]
    public void The_repository_content_folder_loads_without_errors()
    {
        try
        {
            LoadRepositoryContent();
        }
        catch (ContentException e)
        {
            // The message lists every bad file with its line: exactly what the author needs to read.
            Assert.Fail(e.Message);
        }
    }

    /// <summary>The repository's content, with the game's kinds.</summary>
    public static AssetDatabase LoadRepositoryContent()
    {
        var database = GameSystem.GameContent.CreateDatabase();
        database.Load(RepositoryContentFolder());
        return database;
    }

    public static string RepositoryContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "RotorSquad.slnx")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException($"No repository above {AppContext.BaseDirectory}");
    }
}
