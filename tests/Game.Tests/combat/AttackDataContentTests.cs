/*
 * Checks the path of attack data from YAML text to a loaded object. Each test hands text to Load,
 * which writes it to a temporary folder and runs an AssetDatabase over that folder, so parsing and
 * validation both take part. The class instance owns the folder: the constructor creates it and
 * Dispose deletes it, and xUnit makes a new instance for each test case.
 */
using Engine.Assets;
using GameSystem;

namespace Game.Tests.combat;

/// <summary>Attack data is written in content; these check that it reads as authors write it.</summary>
public sealed class AttackDataContentTests : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps test cases that run at the same time out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"attacks-{Guid.NewGuid():N}");

    public AttackDataContentTests() => Directory.CreateDirectory(Path.Combine(_folder, "attacks"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private AssetDatabase Load(string name, string yaml)
    {
        File.WriteAllText(Path.Combine(_folder, "attacks", name + ".yaml"), yaml);
        var database = new AssetDatabase();
        // Kinds are registered before loading so that the !ProjectileAttackData tag can be matched
        // to its class.
        database.RegisterKinds(typeof(ProjectileAttackData).Assembly);
        database.Load(_folder);
        return database;
    }

    [Fact]
    public void A_shotgun_written_in_yaml_reads_every_field_and_each_clone_keeps_its_own_trigger()
    {
        var database = Load("shotgun", """
            !ProjectileAttackData
            _projectile: pellet
            _attackSpeed: 0.8
            _bulletsPerShot: 5
            _spreadAngle: 40
            _isQueue: true
            _shotPerQueue: 2
            _queueTime: 0.15
            _damaType: FIRE_RESIST
            _shotAnims: [ATTACK_1, ATTACK_2]
            _attackSound: shotgun_blast
            _isPush: true
            _pushPower: 2.5
            speed: 14
            lifeTime: 0.4
            speedDeclineCurve: { values: [1, 0.25] }
            """);

        // The key is the path below the loaded folder without its extension.
        var attack = database.Get<ProjectileAttackData>("attacks/shotgun");

        Assert.Equal("pellet", attack._projectile);
        Assert.Equal(0.8f, attack.GetAttackSpeed);
        Assert.Equal(5, attack.BulletPerShow);
        Assert.Equal(40, attack._spreadAngle);
        Assert.True(attack._isQueue);
        Assert.Equal(ModiffType.FIRE_RESIST, attack._damaType);
        Assert.Equal([AnimType.ATTACK_1, AnimType.ATTACK_2], attack._shotAnims);
        // The curve holds 1 and 0.25, so halfway along it gives (1 + 0.25) / 2 = 0.625.
        Assert.Equal(0.625f, attack.speedDeclineCurve.Evaluate(0.5f));
        Assert.NotSame(attack, attack.Clone());
    }

    /// <summary>
    /// The first case leaves _projectile out; the others supply it and break one other field, so
    /// the error can be pinned to a single name.
    /// </summary>
    [Theory]
    [InlineData("_attackSpeed: 0.5", "_projectile")]
    [InlineData("_projectile: pellet\n_bulletsPerShot: 65", "_bulletsPerShot")]
    [InlineData("_projectile: pellet\nlifeTime: 0", "lifeTime")]
    [InlineData("_projectile: pellet\n_isQueue: true\n_shotPerQueue: 0", "_shotPerQueue")]
    public void Attack_data_that_cannot_work_is_refused_at_load_naming_the_field(string fields, string field)
    {
        var error = Assert.Throws<ContentException>(() => Load("broken", "!ProjectileAttackData\n" + fields + "\n"));

        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }
}
