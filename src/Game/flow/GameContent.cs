using Engine.Assets;
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// The authored content of this run: every YAML asset under content/, read once at start-up with
/// the game's kinds. A bad file stops the start with a <see cref="ContentException"/>.
/// </summary>
public static class GameContent
{
    public const string SAVING_DATA_ASSEMBLER = "save/SavingDataAssembler";

    /// <summary>Null until <see cref="Load"/> ran (tests build scenes without content).</summary>
    public static AssetDatabase? Database
    {
        get => Scoped.Database;
        private set => Scoped.Database = value;
    }

    private static readonly Lock ReadGate = new();
    // One read per content folder: tests side by side may point at different folders.
    private static readonly Dictionary<string, AssetDatabase> ReadByRoot = new(StringComparer.Ordinal);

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
        var database = Read(contentFolder);
        Use(database);
        return database;
    }

    /// <summary>Reads the folder into a new database without making it this run's; safe on a worker thread.</summary>
    public static AssetDatabase Read(string contentFolder)
    {
        var database = CreateDatabase();
        database.Load(contentFolder);
        return database;
    }

    /// <summary>Makes a database read by <see cref="Read"/> this run's content.</summary>
    public static void Use(AssetDatabase database) => Database = database;

    /// <summary>
    /// This run's content, or content/ read now when start-up has not loaded it (a menu built on
    /// its own). The whole folder is read, since an asset may refer to one in another folder, and
    /// kept for the next such caller. A bad file is logged with what stands in for it, and whatever
    /// was read is used.
    /// </summary>
    public static AssetDatabase LoadedOrRead(string standsIn)
    {
        if (Database is { } loaded)
        {
            return loaded;
        }

        lock (ReadGate)
        {
            var root = Resources.Root;
            if (ReadByRoot.TryGetValue(root, out var read))
            {
                return read;
            }

            var database = CreateDatabase();
            try
            {
                database.Load(root);
            }
            catch (ContentException e)
            {
                Log.Error($"Content could not be read, {standsIn}: {e.Message}");
            }

            ReadByRoot[root] = database;
            return database;
        }
    }

    /// <summary>The asset at a path, or null without content or without that asset.</summary>
    public static T? Find<T>(string path)
        where T : DataAsset =>
        Database is not null && Database.TryGet<T>(path, out var asset) ? asset : null;

    internal static void ResetForTests() => Database = null;

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public AssetDatabase? Database;
    }
}
