using Engine.Assets;

namespace GameSystem.UI.Hints;

/// <summary>The character's hint arrow (content: ui/hud/TargetHints): when it shows, how far out it circles, and its look per kind of target.</summary>
[AssetKind]
public sealed class TargetHintsData : DataAsset
{
    public const string PATH = "ui/hud/TargetHints";

    /// <summary>A target nearer than this, world units, is in sight: the arrow hides.</summary>
    public float hideDistance = 5f;

    /// <summary>How far from the character's centre the arrow circles, world units.</summary>
    public float radius = 0.9f;

    public List<Style> styles = [];

    /// <summary>The content's arrow, or null without content: then there is no arrow.</summary>
    public static TargetHintsData? Current => GameContent.Find<TargetHintsData>(PATH);

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(hideDistance), hideDistance);
        v.InRange(nameof(radius), radius, 0, 5);
        v.NotEmpty(nameof(styles), styles);
        for (var i = 0; i < styles.Count; i++)
        {
            v.NotNull($"{nameof(styles)}[{i}].{nameof(Style.frame)}", styles[i].frame);
        }
    }

    public sealed class Style
    {
        public HintType hintType;

        public SpriteArtRecipe? frame;
    }
}
