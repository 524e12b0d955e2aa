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

    [Fact]
    public void Every_character_of_the_content_has_a_glyph_in_the_ui_font()
    {
        // The font draws a fixed set; anything else would show as '?' in the game.
        var drawn = Engine.Desktop.Rendering.FontSet.Codepoints().ToHashSet();
        var missing = Directory.EnumerateFiles(RepositoryContentFolder(), "*.yaml", SearchOption.AllDirectories)
            .SelectMany(file => File.ReadAllText(file).EnumerateRunes()
                .Where(rune => rune.Value >= ' ' && !drawn.Contains(rune.Value))
                .Select(rune => $"{Path.GetFileName(file)}: '{rune}' (U+{rune.Value:X4})"))
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, string.Join('\n', missing));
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
