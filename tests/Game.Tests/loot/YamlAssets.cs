/*
 * Writes the given YAML texts into a uniquely named temporary folder, registers the kinds of the
 * game assembly on a new asset database, loads the folder into it and returns the database. The
 * folder goes away in the finally block, so a load that throws cleans up too.
 */
using Engine.Assets;

namespace Game.Tests.loot;

/// <summary>A tiny content folder written for one test and loaded with the game's kinds.</summary>
public static class YamlAssets
{
    public static AssetDatabase Load(params (string Path, string Yaml)[] files)
    {
        var folder = Path.Combine(Path.GetTempPath(), "rotor-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var (path, yaml) in files)
            {
                // A path such as o/kill becomes o/kill.yaml, so its subfolder must exist before
                // the write.
                var file = Path.Combine(folder, path + ".yaml");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, yaml);
            }

            var database = new AssetDatabase();
            database.RegisterKinds(typeof(GameSystem.PlayerData).Assembly);
            database.Load(folder);
            return database;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
