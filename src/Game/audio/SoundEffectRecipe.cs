using Engine.Assets;
using Engine.Procedural;

namespace GameSystem.Audio;

/// <summary>
/// Content kind of a synthesised one-shot (content/sounds/*.yaml); the file name is the name the
/// game plays it by.
/// </summary>
[AssetKind]
public sealed class SoundEffectRecipe : DataAsset
{
    public SoundRecipe Recipe { get; set; } = new();

    public override void Validate(AssetValidation v) => v.NotNull(nameof(Recipe), Recipe);
}
