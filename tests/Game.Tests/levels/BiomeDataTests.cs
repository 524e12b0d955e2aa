/*
 * Checks the biome assets of the four acts and how BiomeData behaves when badly filled in. Real
 * biomes are read from the repository content by act name, while the faulty and empty ones are
 * made in code, so those cases do not depend on the content.
 */
using Engine.Assets;
using GameSystem;

namespace Game.Tests.levels;

public class BiomeDataTests
{
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    [Theory]
    [InlineData("desert", "desert_tank")]
    [InlineData("forest", "forest_spider")]
    [InlineData("tundra", "tundra_fortress")]
    [InlineData("city", "city_warlord")]
    public void Each_act_look_has_its_own_tiles_enemies_and_boss(string act, string boss)
    {
        Assert.True(Content.Value.TryGet<BiomeData>($"abyss/biomes/{act}", out var biome));

        Assert.Equal($"art/rooms/{act}/wall", biome.WallTile!.Path);
        Assert.StartsWith($"art/rooms/{act}/", biome.FloorTile!.Path, StringComparison.Ordinal);
        Assert.StartsWith($"art/rooms/{act}/", biome.DirtTile!.Path, StringComparison.Ordinal);
        Assert.Equal($"units/bosses/{boss}", biome.GetBoss!.Path);
        // Tested by membership, so the order of the decorations does not matter.
        Assert.Contains(biome.GetDistructible, biome.distructibleDecorations);
        Assert.NotEmpty(biome.ProbableEnemies);
        Assert.True(biome.GetEnemyMultiplier >= 1);
    }

    [Fact]
    public void A_biome_missing_its_walls_bosses_or_a_multiplier_is_refused_field_by_field()
    {
        // The single null tile makes validation report an index, floorTiles[0]; the multiplier of
        // 0 is below the allowed minimum, and the other fields expected below are simply left
        // unset.
        var errors = AssetValidation.Check(new BiomeData { enemyMultiplier = 0, floorTiles = [null!] });

        var messages = string.Join("\n", errors.Select(e => e.Reason));
        foreach (var field in new[] { "wallTile", "borderTile", "floorTiles[0]", "underWallTiles", "enemyMultiplier", "probableEnemies", "bosses" })
        {
            Assert.Contains($"BiomeData.{field}:", messages, StringComparison.Ordinal);
        }

        // The decorations were left unset as well, but they are optional and must raise no error.
        Assert.DoesNotContain("distructibleDecorations", messages, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_biome_picks_nothing_rather_than_failing()
    {
        var biome = new BiomeData();

        Assert.Null(biome.FloorTile);
        Assert.Null(biome.GetBoss);
        Assert.Null(biome.GetDistructible);
    }
}
