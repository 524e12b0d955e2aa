using Engine.Assets;
using Engine.Procedural;

namespace GameSystem.Audio;

/// <summary>Content kind of a synthesised music loop; the file name is the name the game plays it by.</summary>
[AssetKind]
public sealed class MusicLoopRecipe : DataAsset
{
    public MusicRecipe Recipe { get; set; } = new();

    public override void Validate(AssetValidation v) => v.NotNull(nameof(Recipe), Recipe);
}
