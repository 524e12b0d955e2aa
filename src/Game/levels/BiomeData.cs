using Engine.Assets;

namespace GameSystem;

/// <summary>
/// One look of a generated map (content: abyss/biomes/*): the tiles its rooms are laid with, the
/// boxes that stand about, and the enemies and bosses that belong there.
/// </summary>
[AssetKind]
public sealed class BiomeData : DataAsset
{
    public SpriteArtRecipe? wallTile;

    public SpriteArtRecipe? borderTile;

    public SpriteArtRecipe[] floorTiles = [];

    public SpriteArtRecipe[] underWallTiles = [];

    public DropBoxData[] distructibleDecorations = [];

    public int enemyMultiplier = 1;

    public UnitData[] probableEnemies = [];

    public BossData[] bosses = [];

    /// <summary>Random source of the picks below; tests seed their own.</summary>
    [NotAuthored]
    public Random Rng { get; set; } = GameRandom.Shared;

    public SpriteArtRecipe? WallTile => wallTile;

    public SpriteArtRecipe? BorderTile => borderTile;

    public IReadOnlyList<UnitData> ProbableEnemies => probableEnemies;

    public int GetEnemyMultiplier => enemyMultiplier;

    public DropBoxData? GetDistructible => Pick(distructibleDecorations);

    public SpriteArtRecipe? FloorTile => Pick(floorTiles);

    public SpriteArtRecipe? DirtTile => Pick(underWallTiles);

    public BossData? GetBoss => Pick(bosses);

    // Shared look, no per-actor state.
    public override DataAsset Clone() => this;

    public override void Validate(AssetValidation v)
    {
        v.NotNull(nameof(wallTile), wallTile);
        v.NotNull(nameof(borderTile), borderTile);
        v.NotEmpty(nameof(floorTiles), floorTiles);
        v.NotEmpty(nameof(underWallTiles), underWallTiles);
        v.Positive(nameof(enemyMultiplier), enemyMultiplier);
        v.NotEmpty(nameof(probableEnemies), probableEnemies);
        v.NotEmpty(nameof(bosses), bosses);
        NoGaps(v, nameof(floorTiles), floorTiles);
        NoGaps(v, nameof(underWallTiles), underWallTiles);
        NoGaps(v, nameof(distructibleDecorations), distructibleDecorations);
        NoGaps(v, nameof(probableEnemies), probableEnemies);
        NoGaps(v, nameof(bosses), bosses);
    }

    private static void NoGaps<T>(AssetValidation v, string field, T[] items)
        where T : class
    {
        for (var i = 0; i < items.Length; i++)
        {
            v.Check(items[i] is not null, $"{field}[{i}]", "is empty");
        }
    }

    private T? Pick<T>(T[] items)
        where T : class => items.Length > 0 ? items[Rng.Next(items.Length)] : null;
}
