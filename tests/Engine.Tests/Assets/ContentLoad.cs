/*
 * Turns inline YAML into a loaded database: Load writes each path and text pair to a temporary
 * folder and loads its root into a fresh database, while Fails runs the same path and hands back
 * the ContentException it must raise.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

/// <summary>Writes content files into a temp folder and loads them with the test kinds.</summary>
internal static class ContentLoad
{
    public static AssetDatabase NewDatabase()
    {
        var database = new AssetDatabase();
        // Registration comes before any load, so the kinds declared in this assembly are known
        // when files are read.
        database.RegisterKinds(typeof(ContentLoad).Assembly);
        return database;
    }

    public static AssetDatabase Load(params (string Path, string Yaml)[] files)
    {
        // Disposed when Load returns or throws, so callers get the database but must not count on
        // the files.
        using var folder = new TempFolder();
        foreach (var (path, yaml) in files)
        {
            folder.Write(path, yaml);
        }

        var database = NewDatabase();
        database.Load(folder.Root);
        return database;
    }

    public static ContentException Fails(params (string Path, string Yaml)[] files) =>
        Assert.Throws<ContentException>(() => Load(files));
}
