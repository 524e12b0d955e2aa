using Engine.Assets;
using Engine.Procedural;
using Engine.Rendering;

namespace GameSystem;

/// <summary>
/// Content kind of a procedural sprite (content/art/**.yaml): a shape recipe, checked while the
/// content loads so that a bad colour or shape stops start-up with its file and line, and painted
/// when first drawn.
/// </summary>
[AssetKind]
public sealed class SpriteArtRecipe : DataAsset
{
    private readonly Lock _bakeLock = new();
    private Sprite? _sprite;

    public SpriteRecipe Recipe { get; set; } = new();

    /// <summary>Pixels per world unit: at 100 a 64 px sprite is 0.64 units across.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The baked sprite, shared by everyone who shows this art.</summary>
    public Sprite GetSprite()
    {
        lock (_bakeLock)
        {
            return _sprite ??= SpriteBaker.BakeOnFirstUse(Recipe, Path, PixelsPerUnit);
        }
    }

    // The sprite is shared art, never per-actor state.
    public override DataAsset Clone() => this;

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(PixelsPerUnit), PixelsPerUnit);
        if (Recipe is null)
        {
            v.NotNull(nameof(Recipe), Recipe);
            return;
        }

        v.NotEmpty($"{nameof(Recipe)}.{nameof(SpriteRecipe.Layers)}", Recipe.Layers);
        try
        {
            GetSprite();
        }
        catch (RecipeException e)
        {
            v.Error(nameof(Recipe), e.Message);
        }
    }
}
