using Engine.Assets;

namespace GameSystem;

/// <summary>
/// The authored content of this run: every YAML asset under content/, read once at start-up with
/// the game's kinds. A bad file stops the start with a <see cref="ContentException"/>.
/// </summary>
public static class GameContent
{
    public const string SAVING_DATA_ASSEMBLER = "save/SavingDataAssembler";

    /// <summary>Null until <see cref="Load"/> ran (tests build scenes without content).</summary>
    public static AssetDatabase? Database { get; private set; }

    /// <summary>A database that knows the game's asset kinds; nothing loaded yet.</summary>
    public static AssetDatabase CreateDatabase()
    {
        var database = new AssetDatabase();
        database.RegisterKinds(typeof(GameContent).Assembly);
        return database;
    }

    /// <summary>Loads the folder and makes it this run's content.</summary>
    public static AssetDatabase Load(string contentFolder)
    {
        var database = CreateDatabase();
        database.Load(contentFolder);
        Database = database;
        return database;
    }

    /// <summary>The asset at a path, or null without content or without that asset.</summary>
    public static T? Find<T>(string path)
        where T : DataAsset =>
        Database is not null && Database.TryGet<T>(path, out var asset) ? asset : null;

    internal static void ResetForTests() => Database = null;
}
