/*
 * Writes a set of stat definitions and the caller's YAML texts to a temporary folder, loads them
 * through a real AssetDatabase and deletes the folder even when loading throws. Tests for broken
 * content use LoadFails, which runs the same path and hands back the exception.
 */
using Engine.Assets;

namespace Game.Tests.player;

/// <summary>Loads a few YAML files through the real asset database, as the game would.</summary>
public static class ContentFixture
{
    /// <summary>Stat kinds the fixtures refer to as stats/hp and so on.</summary>
    public const string StatKinds = """
        !StatDataBase
        _stat: HP
        _statName: Health
        """;

    public static AssetDatabase Load(params (string Path, string Yaml)[] files)
    {
        var folder = Directory.CreateTempSubdirectory("rotor-squad-defs-");
        try
        {
            Write(folder.FullName, "stats/hp", StatKinds);
            // Each pair gives the stat value and the file name, so SPEED ends up in stats/speed.
            foreach (var (stat, name) in new[] { ("SPEED", "speed"), ("DAMAGE", "damage"), ("ATTACK_FREQUENCY", "attack_frequency"), ("MAGAZINE_SIZE", "magazine_size") })
            {
                Write(folder.FullName, $"stats/{name}", $"!StatDataBase\n_stat: {stat}\n_statName: {name}\n");
            }

            // Written after the stats, so a caller can replace one by passing the same path.
            foreach (var (path, yaml) in files)
            {
                Write(folder.FullName, path, yaml);
            }

            var database = new AssetDatabase();
            database.RegisterKinds(typeof(GameSystem.CharacterData).Assembly);
            database.Load(folder.FullName);
            return database;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Assert.Throws accepts exactly ContentException; a derived type or a load that succeeds fails
    /// the test.
    /// </summary>
    public static ContentException LoadFails(params (string Path, string Yaml)[] files) =>
        Assert.Throws<ContentException>(() => Load(files));

    private static void Write(string folder, string path, string yaml)
    {
        var file = Path.Combine(folder, path + ".yaml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, yaml);
    }
}
